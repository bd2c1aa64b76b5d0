namespace Quorvane.Game.Skills.Wards;

/// <summary>Summons an <see cref="ArrowWard"/>. Its traits are damage, HP and drain.</summary>
public sealed class ArrowWardSkill : BaseWardSkill
{
    public const string PATH = "Prefabs/InGame/Wards/Spawn_Statue_Bow";

    protected override WardUnit SpawnWard(Vector2 pos, int sentTime, int viewID)
    {
        var ward = Place<ArrowWard>(PATH, pos);
        ward.Initialize(this, E_TARGET_PRIORITY.NONE, TraitValue_3(), WardHp, viewID, sentTime);
        return ward;
    }
}
