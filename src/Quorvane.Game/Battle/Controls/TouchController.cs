namespace Quorvane.Game.Battle.Controls;

/// <summary>Reads the first finger, or the mouse, whatever the interface makes of it.</summary>
public sealed class TouchController
{
    private TouchController() { }

    public static TouchController Instance { get; } = new();

    public bool IsTouchDown => Pointer.WasPressed;
    public bool IsTouching => Pointer.IsDown;
    public bool IsTouchUp => Pointer.WasReleased;
    public Vector2 TouchScreenPosition => Pointer.Position;

    /// <summary>The object whose collider lies under it.</summary>
    public SceneObject? TouchScreenSceneObject =>
        Camera.Main is { } camera ? Colliders.At(camera.ScreenToWorld(TouchScreenPosition))?.Object : null;
}
