namespace Quorvane.Game.Skills.Wards;

/// <summary>Summons a <see cref="RageWard"/>. Its traits are the shot speed given, HP, range and drain.</summary>
public sealed class RageWardSkill : BaseWardSkill
{
    public const string PATH = "Prefabs/InGame/Wards/Spawn_Statue_Rage";

    public UnitBuff_Info BuffInfo { get; } = new();

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        BuffInfo.Add(E_UNIT_BUFF_TYPE.RATIO_SHOT_SPEED, TraitValue_1());
    }

    /// <summary>Every client that sees a contact sends this; a buff given or taken twice counts once.</summary>
    [RemoteCall]
    public void Buff_RPC(bool isActive, int playerViewID)
    {
        var unit = NetView.Find(playerViewID)?.Get<BaseUnit>();
        if (isActive)
            unit?.AddBuff(BuffInfo);
        else
            unit?.RemoveBuff(BuffInfo);
    }

    protected override WardUnit SpawnWard(Vector2 pos, int sentTime, int viewID)
    {
        var ward = Place<RageWard>(PATH, pos);
        ward.Initialize(this, E_TARGET_PRIORITY.NONE, TraitValue_4(), WardHp, viewID, sentTime);
        ward.AddRangeRatio(TraitValue_3());
        return ward;
    }
}
