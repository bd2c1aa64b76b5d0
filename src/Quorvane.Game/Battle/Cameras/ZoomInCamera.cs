namespace Quorvane.Game.Battle.Cameras;

/// <summary>Closes in on a point with a second camera, whose view never leaves the field.</summary>
public sealed class ZoomInCamera : Component
{
    public required Camera IngameCam { get; init; }
    public required Camera ZoomInCam { get; init; }

    /// <summary>How far from the middle of the screen the target is kept, in shares of the screen.</summary>
    public Vector2 OffsetViewport { get; set; }

    /// <param name="callback">Runs when the zoom starts.</param>
    public void StartZoomIn(Vector2 targetPos, float size, float time, Action? callback = null)
    {
        var scale = size / IngameCam.Size;
        var corner = InGameScene.Current.MapManager.TopRightTr.Position;
        var offset = IngameCam.ViewportToWorld(new Vector2(0.5f) - OffsetViewport) * scale;
        var leeway = Vector2.Max(Vector2.Zero, corner - corner * scale);

        if (!ZoomInCam.Enabled)
            (ZoomInCam.Size, ZoomInCam.Viewport, ZoomInCam.Mirrored) = (
                IngameCam.Size,
                IngameCam.Viewport,
                IngameCam.Mirrored
            );
        (ZoomInCam.Depth, ZoomInCam.Enabled) = (IngameCam.Depth + 1, true);
        ZoomInCam.KillTweens();
        ZoomInCam.TweenMove(Vector2.Clamp(targetPos - offset, -leeway, leeway), time);
        Tween.Value(ZoomInCam.Size, size, time, value => ZoomInCam.Size = value).For(ZoomInCam);
        callback?.Invoke();
    }
}
