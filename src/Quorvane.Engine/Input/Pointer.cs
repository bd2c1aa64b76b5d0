namespace Quorvane.Engine.Input;

/// <summary>The mouse, which is pointer 0 and touch 0, whatever lies under it. Positions are screen pixels.</summary>
public static class Pointer
{
    public static Vector2 Position => Get(0).Position;
    public static bool IsDown => Get(0).IsDown;
    public static bool WasPressed => Get(0).WasPressed;
    public static bool WasReleased => Get(0).WasReleased;

    /// <summary>Any pointer by its id; one that does not exist is at rest.</summary>
    public static PointerState Get(int id) =>
        id is >= 0 and < InputSystem.MaxPointers ? Runtime.Service<InputSystem>().Pointers[id] : default;
}
