namespace Quorvane.Game.Battle.Cameras;

/// <summary>Mirrors its camera for the player who stands on the right, so that everyone sees themselves on the left.</summary>
public sealed class MirrorFlipCamera : Component
{
    public bool FlipHorizontal
    {
        get => Camera.Mirrored;
        set => Camera.Mirrored = value;
    }

    private Camera Camera => field ??= this.Require<Camera>();
}
