namespace Quorvane.Game.Shell.Styling.Motions;

/// <summary>Turns its object steadily, also while the game is paused.</summary>
public sealed class Spin : Component
{
    public required float DegreesPerSecond { get; init; }

    protected override void OnUpdate() =>
        Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Time.UnscaledDelta) % 360;
}
