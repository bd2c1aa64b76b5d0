namespace Quorvane.Engine.Input;

/// <summary>What an input event reports.</summary>
internal enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
    Composition,
    ReleaseAll,
}
