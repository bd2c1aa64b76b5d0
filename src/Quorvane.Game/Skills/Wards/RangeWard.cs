/*
 * Ties a ward to the area it works in: contact events of the WardRange reach the subclass hooks,
 * and the effects start once the ward is active and stop when its destruction begins. Range ratios
 * from the skill and from upgrades add up in ratioRange, and each addition works the area out
 * afresh, narrowing it where it would cross the centre.
 */
namespace Quorvane.Game.Skills.Wards;

/// <summary>A ward that works on the units around it, in an area that stops short of the wall in the middle.</summary>
public abstract class RangeWard : WardUnit
{
    private readonly ParticleEmitter effectWard;
    private float ratioRange;

    /// <param name="effectWard">What shows on the statue itself while it works.</param>
    protected RangeWard(WardStatue statue, WardRange wardRange, ParticleEmitter effectWard)
        : base(statue)
    {
        (WardRange, this.effectWard) = (wardRange, effectWard.Waiting());
        wardRange.Holds += OnUnitInside;
        wardRange.Lost += OnUnitLeft;
    }

    public WardRange WardRange { get; }

    public override void Initialize(
        BaseWardSkill skill,
        E_TARGET_PRIORITY priority,
        float decreaseRatio,
        int hpAmount,
        int viewID,
        int sentTime
    )
    {
        // A pooled ward would otherwise add its new ratios to those of its last use.
        ratioRange = 0;
        base.Initialize(skill, priority, decreaseRatio, hpAmount, viewID, sentTime);
    }

    public override void Upgrade(int value_1, float value_2)
    {
        base.Upgrade(value_1, 0);
        AddRangeRatio(value_2);
    }

    public void AddRangeRatio(float ratioRange)
    {
        this.ratioRange += ratioRange;
        UpdateRangeRatio();
    }

    protected abstract void OnUnitInside(BaseUnit unit);

    protected abstract void OnUnitLeft(BaseUnit unit);

    protected override IEnumerator<Wait> CoActiveWard(int sentTime)
    {
        yield return Wait.For(base.CoActiveWard(sentTime));
        effectWard.Play();
        WardRange.Effect.Play();
    }

    protected override IEnumerator<Wait> CoDestroyWard()
    {
        effectWard.Stop();
        WardRange.Effect.Stop();
        return base.CoDestroyWard();
    }

    private void UpdateRangeRatio()
    {
        // SetRangeToRatio multiplies the present width, so without this reset earlier ratios would
        // compound.
        WardRange.Reset();
        WardRange.SetRangeToRatio(ratioRange);

        var (map, side) = (InGameScene.Current.MapManager, GetSide());
        var over = WardRange.GetEndPointWorld(side).X - (side > 0 ? map.Ground_Center_L : map.Ground_Center_R);
        // Multiplying by side makes an overshoot positive on either half of the field.
        if (over * side <= 0)
            return;

        // Takes the overshoot off the width: 5 wide and 1 over gives a ratio of 0.8, which leaves
        // 4.
        WardRange.SetRangeToRatio(1 - over * side / WardRange.GetColWidthWorld(side));
        WardRange.Transform.Position -= Vector2.UnitX * over;
    }
}
