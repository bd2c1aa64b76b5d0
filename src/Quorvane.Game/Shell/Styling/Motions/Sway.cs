namespace Quorvane.Game.Shell.Styling.Motions;

/// <summary>Lets its object drift to and fro about where it started: clouds, floating stones, a pointing hand.</summary>
public sealed class Sway : Component
{
    private Vector2 applied;

    /// <summary>How far it goes each way, in its parent's units.</summary>
    public required Vector2 Reach { get; init; }

    public float Period { get; init; } = 3;

    /// <summary>A share of the period, so that neighbours do not move in step.</summary>
    public float Phase { get; init; }

    protected override void OnUpdate()
    {
        var offset = Reach * (float)Math.Sin((Time.Realtime / Period + Phase) * Math.Tau);
        Transform.LocalPosition += offset - applied;
        applied = offset;
    }
}
