/*
 * Keeps an integer value between 0 and Max and draws it with two images: Fill jumps to the new
 * share, and Trail is tweened after it. Refill sets the range and has to come before Set, which
 * clamps to it. While the tween runs IsTrailing is true; Settle ends that state and tells
 * listeners.
 */
namespace Quorvane.Game.Battle.Health;

/// <summary>A gauge that jumps to its value, while a pale bar behind it follows slowly and shows what was lost.</summary>
public sealed class TrailingGauge : Component
{
    private const float TrailTime = 0.5f;

    private Tween? trailing;

    /// <summary>Raised when the pale bar has caught up.</summary>
    public event Action? Settled;

    public required Image Fill { get; init; }
    public required Image Trail { get; init; }
    public int Max { get; private set; }
    public int Value { get; private set; }
    public bool IsTrailing => trailing is not null;

    public static TrailingGauge Build(Hue hue, float width, float height)
    {
        var bar = Kit.Bar(hue, width, height);
        var trail = Image.Of("kit/fill").Named("Trail").Stretched(5).PassThrough();
        (trail.Flat, trail.DetailScale) = (Color.Hex(0xfff3d6), bar.Fill.DetailScale);
        bar.Containing(trail);
        // The trail was added last and would cover the fill; behind it, only the lost part shows.
        bar.Fill.Transform.MoveToFront();
        return bar.Object.Add(new TrailingGauge { Fill = bar.Fill, Trail = trail });
    }

    public void SetSide(bool isLeft) =>
        Fill.FillDirection = Trail.FillDirection = isLeft ? FillDirection.Rightward : FillDirection.Leftward;

    public void Refill(int max)
    {
        trailing?.Kill();
        (Max, Value, trailing) = (max, max, null);
        Fill.FillAmount = Trail.FillAmount = 1;
    }

    public void Set(int value)
    {
        value = Math.Clamp(value, 0, Max);
        // Also keeps a gauge with Max 0 from dividing by zero, since its value can only be 0.
        if (value == Value)
            return;

        Value = value;
        Fill.FillAmount = (float)Value / Max;
        trailing?.Kill();
        trailing = Trail.TweenFill(Fill.FillAmount, TrailTime).Eased(Ease.InQuad).OnComplete(Settle);
    }

    private void Settle()
    {
        // Cleared before the event, because HpBar's handler reads IsTrailing.
        trailing = null;
        Settled?.Invoke();
    }
}
