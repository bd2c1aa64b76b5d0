namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Grows in three stages: faster shots, faster arrows, and every hit critical. Trait: the gain in either speed.</summary>
public sealed class BowSkill_Growth : SnapshotBowSkill<int>
{
    public const int MaxGrowth = 3;

    private EventTimer? gaugeTimer;

    protected override CallTarget SnapshotTarget => CallTarget.All;

    private int Stage => CurrentActiveValue;

    private UnitBuff_Info[] Buffs =>
        field ??= [
            new(E_UNIT_BUFF_TYPE.RATIO_SHOT_SPEED, Bow.TraitValue_1),
            new(E_UNIT_BUFF_TYPE.RATIO_ARROW_SPEED, Bow.TraitValue_1),
            new(E_UNIT_BUFF_TYPE.CRITICAL_RATIO, 1),
        ];

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        WhenClockIsSet(clock => gaugeTimer = clock.RegistTimeEvent(Growth, bow.ActiveValue));
    }

    /// <summary>The chime of the bow reaching a stage, from 1 to <see cref="MaxGrowth"/>.</summary>
    public static string GlowSoundOf(int stage) => $"Ingame_Effect_BowGlow{stage}";

    public override int GetData() => Stage;

    protected override void SetData(int data)
    {
        SetActiveValue(Math.Clamp(data, 0, MaxGrowth));
        Equip();
    }

    // The gauge shows the time to the next stage, not the stage.
    protected override void SetActiveValue(int? value = null) => CurrentActiveValue = value ?? CurrentActiveValue;

    protected override void Equip()
    {
        var look = Bow.Visual.Look;
        Bow.Visual.Limbs.Sprite = Stage == 0 ? look.Drawing : look.GrowthStages[Stage - 1];
        foreach (var (index, buff) in Buffs.Index())
        {
            if (index < Stage)
                Owner.AddBuff(buff);
            else
                Owner.RemoveBuff(buff);
        }
    }

    protected override void OnUpdate()
    {
        if (gaugeTimer is not null)
            ReportProgress(Stage < MaxGrowth ? gaugeTimer.GetProgress() : 1);
    }

    private void Growth()
    {
        if (Stage == MaxGrowth)
            return;

        ActiveSkill();
        SetActiveValue(Stage + 1);
        Equip();
        Sound(GlowSoundOf(Stage));
        Bow.SpawnShotEffect("Effect_bow_growth");
    }
}
