/*
 * Translates SDL's keys and modifier masks without keeping any state. The public KeyOf checks the
 * digit row by position and leaves the rest to the private overload, which goes by the layout's
 * key code; EventPump ignores a result of Key.None. Letters and digits are mapped by offset, so
 * Key must keep A to Z and Digit1 to Digit9 in unbroken ascending order.
 */
using Quorvane.Engine.Input;

namespace Quorvane.Desktop.Windowing;

/// <summary>Translates the system's keys into the engine's.</summary>
internal static class KeyMap
{
    public static Key KeyOf(in SDL_KeyboardEvent key) =>
        // The digit row goes by position: on a French keyboard it gives digits only with shift.
        key.scancode
            is >= SDL_Scancode.SDL_SCANCODE_1
                and <= SDL_Scancode.SDL_SCANCODE_9
            ? Key.Digit1 + (key.scancode - SDL_Scancode.SDL_SCANCODE_1)
            : KeyOf(key.key);

    /// <summary>
    /// Modifiers held together are combined as flags. The GUI key, which is Command on a Mac,
    /// counts as Control.
    /// </summary>
    public static KeyModifiers ModifiersOf(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
        | ((held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? KeyModifiers.Control : 0)
        | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : 0);

    /// <summary>
    /// SDLK_C lies two after SDLK_A and gives Key.A + 2. The keypad's digits and Enter share the
    /// main keys' values, so SDLK_KP_7 gives Digit1 + 6.
    /// </summary>
    private static Key KeyOf(SDL_Keycode code) =>
        code switch
        {
            >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
            >= SDL_Keycode.SDLK_KP_1 and <= SDL_Keycode.SDLK_KP_9 => Key.Digit1 + (int)(code - SDL_Keycode.SDLK_KP_1),
            SDL_Keycode.SDLK_0 or SDL_Keycode.SDLK_KP_0 => Key.Digit0,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_INSERT => Key.Insert,
            _ => Key.None,
        };
}
