namespace Quorvane.Engine.Input;

/// <summary>The keys in this frame. Those that go to a text field do not show here.</summary>
public static class Keyboard
{
    public static bool WasPressed(Key key) => Runtime.Service<InputSystem>().PressedKeys.Contains(key);
}
