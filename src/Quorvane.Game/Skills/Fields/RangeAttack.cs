namespace Quorvane.Game.Skills.Fields;

/// <summary>
/// Makes an effect with a collider hurt each unit in it once, for a moment after it is armed. Every client arms its own
/// copy, which hits only the units that this client decides for.
/// </summary>
public sealed class RangeAttack : EffectController
{
    /// <summary>The seconds for which a blast or a strike usually hurts.</summary>
    public const float DefaultWindow = 0.5f;

    private const int NoHitID = -1;

    private readonly List<BaseUnit> units = [];
    private BaseUnit? shooterUnit;
    private int damage;
    private bool onTrigger;

    /// <summary>Played when it is armed.</summary>
    public CameraShake? Shake { get; init; }

    private EventTimer TimerTrigger => field ??= new EventTimer(OffTrigger, DefaultWindow);

    public void Initailize(BaseUnit? shooter, int damage, float triggerActiveTime = DefaultWindow)
    {
        TimerTrigger.DelayTime = triggerActiveTime;
        TimerTrigger.Replay();
        (onTrigger, shooterUnit, this.damage) = (true, shooter, damage);
        units.Clear();
        Shake?.Play();
    }

    public void OffTrigger() => onTrigger = false;

    public override void Release()
    {
        base.Release();
        OffTrigger();
    }

    protected override void OnUpdate() => TimerTrigger.UpdateTime(Time.Delta);

    protected override void OnContactEnter(Collider other)
    {
        if (
            !onTrigger
            || BaseEnchant.GetUnit(other) is not { } unit
            || !unit.IsTargetUnit(shooterUnit)
            || units.Contains(unit)
        )
            return;

        units.Add(unit);
        unit.Hit(damage, E_DAMAGE_TYPE.DEFAULT, NoHitID);
    }
}
