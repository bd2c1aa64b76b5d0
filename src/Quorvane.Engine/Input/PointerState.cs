namespace Quorvane.Engine.Input;

/// <summary>One pointer in this frame. A quick tap is pressed and released in the same frame.</summary>
public readonly record struct PointerState(
    Vector2 Position,
    Vector2 Delta,
    bool IsDown,
    bool WasPressed,
    bool WasReleased
);
