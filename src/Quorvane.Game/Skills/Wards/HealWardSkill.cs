namespace Quorvane.Game.Skills.Wards;

/// <summary>Summons a <see cref="HealWard"/>. Its traits are the heal, HP, range and drain.</summary>
public sealed class HealWardSkill : BaseWardSkill
{
    public const string PATH = "Prefabs/InGame/Wards/Spawn_Statue_Healing";

    protected override WardUnit SpawnWard(Vector2 pos, int sentTime, int viewID)
    {
        var ward = Place<HealWard>(PATH, pos);
        ward.Initialize(this, E_TARGET_PRIORITY.NONE, TraitValue_4(), WardHp, viewID, sentTime);
        ward.AddRangeRatio(TraitValue_3());
        return ward;
    }
}
