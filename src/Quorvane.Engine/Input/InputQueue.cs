namespace Quorvane.Engine.Input;

/// <summary>Where a host puts what the player does, for the next frame. Positions are screen pixels, y up.</summary>
public static class InputQueue
{
    public static void PointerMove(Vector2 position, int id = 0) => Add(new(InputKind.PointerMove, id, position));

    public static void PointerDown(Vector2 position, int id = 0) => Add(new(InputKind.PointerDown, id, position));

    public static void PointerUp(Vector2 position, int id = 0) => Add(new(InputKind.PointerUp, id, position));

    /// <summary>Notches turned over the mouse's position: up and right are positive.</summary>
    public static void Wheel(Vector2 notches) => Add(new(InputKind.Wheel, Value: notches));

    /// <summary>Also for the repeats of a held key, which only a text field heeds.</summary>
    public static void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Add(new(InputKind.KeyDown, Key: key, Modifiers: modifiers));

    public static void KeyUp(Key key) => Add(new(InputKind.KeyUp, Key: key));

    /// <summary>Text that was typed, or that an input method has finished composing.</summary>
    public static void Text(string text) => Add(new(InputKind.Text, Text: text));

    /// <summary>The unfinished text of an input method; empty when it is given up.</summary>
    public static void Composition(string text) => Add(new(InputKind.Composition, Text: text));

    /// <summary>Lets go of every key and pointer without a click, for a window that will not see their release.</summary>
    public static void ReleaseAll() => Add(new(InputKind.ReleaseAll));

    private static void Add(InputEvent input) => Runtime.Service<InputSystem>().Enqueue(input);
}
