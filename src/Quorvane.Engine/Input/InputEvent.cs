namespace Quorvane.Engine.Input;

/// <summary>One thing that the player did; which fields matter depends on the kind.</summary>
internal readonly record struct InputEvent(
    InputKind Kind,
    int PointerId = 0,
    Vector2 Value = default,
    Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None,
    string Text = ""
);
