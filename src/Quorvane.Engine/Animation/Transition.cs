namespace Quorvane.Engine.Animation;

/// <summary>A way from one state to another, taken on a trigger, on a condition or at the end of the clip.</summary>
internal sealed record Transition(
    string To,
    float FadeSeconds,
    string? Trigger = null,
    Func<Animator, bool>? Condition = null
);
