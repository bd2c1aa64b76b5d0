namespace Quorvane.Game.Skills.Wards;

/// <summary>Summons a <see cref="DecoyWard"/>. Its traits are drain and HP.</summary>
public sealed class DecoyWardSkill : BaseWardSkill
{
    public const string PATH = "Prefabs/InGame/Wards/Spawn_Statue_Shield";

    protected override WardUnit SpawnWard(Vector2 pos, int sentTime, int viewID)
    {
        var ward = Place<DecoyWard>(PATH, pos);
        ward.Initialize(this, E_TARGET_PRIORITY.DECOY, TraitValue_1(), WardHp, viewID, sentTime);
        return ward;
    }
}
