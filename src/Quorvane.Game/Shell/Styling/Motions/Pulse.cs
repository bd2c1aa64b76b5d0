namespace Quorvane.Game.Shell.Styling.Motions;

/// <summary>Lets its object swell and shrink, to catch the eye.</summary>
public sealed class Pulse : Component
{
    private Vector2 restingScale;

    public float Amount { get; init; } = 0.08f;
    public float Period { get; init; } = 1.2f;

    protected override void OnCreate() => restingScale = Transform.LocalScale;

    protected override void OnUpdate() =>
        Transform.LocalScale = restingScale * (1 + Amount * (float)Math.Sin(Time.Realtime / Period * Math.Tau));
}
