/*
 * Act adds the buff and restarts a timer that OnUpdate drives, and OnCompleteBuff takes the buff
 * off when the timer ends or the act is cancelled.
 */
namespace Quorvane.Game.Skills.Boons;

/// <summary>Raises one of its caster's stats by trait 2 for the seconds of trait 1.</summary>
public class UnitBuff : InstantSkill
{
    private readonly UnitBuff_Info buffInfo = new();
    private EventTimer? eventDurationTimer;

    public required E_UNIT_BUFF_TYPE BuffType { get; init; }
    public required string EffectName { get; init; }
    public Vector2 EffectOffset { get; init; }

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        buffInfo.Add(BuffType, TraitValue_2());
        eventDurationTimer = new EventTimer(OnCompleteBuff, TraitValue_1());
    }

    public override void CancelAct()
    {
        // A stopped timer will not report its end, so the buff is removed by hand on the next
        // line.
        eventDurationTimer?.Stop();
        OnCompleteBuff();
        base.CancelAct();
    }

    protected override void Act()
    {
        BattleEffect.At(Unit.Transform.Position + EffectOffset, EffectName);
        Unit.AddBuff(buffInfo);
        // The duration is read afresh at each use, and a repeated use starts the count over.
        eventDurationTimer?.DelayTime = TraitValue_1();
        eventDurationTimer?.Replay();
    }

    /// <summary>
    /// An override must call this base method, or the buff outlasts its time.
    /// </summary>
    protected virtual void OnCompleteBuff() => Unit.RemoveBuff(buffInfo);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        eventDurationTimer?.UpdateTime(Time.Delta);
    }
}
