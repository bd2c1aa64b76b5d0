/*
 * Empties SDL's event queue into the engine's input queue and application state. FrameLoop calls
 * Drain before it steps the runtime, so each step works with the input that arrived before it.
 * Dispatch picks the action by event type and ignores events that match no case.
 */
using Quorvane.Engine.Input;
using static SDL.SDL_EventType;

namespace Quorvane.Desktop.Windowing;

/// <summary>Hands the window's events to the engine.</summary>
public sealed unsafe class EventPump(GameWindow window)
{
    public void Drain()
    {
        using var mainThread = Runtime.Current.Enter();
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Dispatch(next);
        // Read once the queue is empty, so a resize reaches the engine without a case of its own.
        Screen.Size = window.PixelSize;
    }

    private void Dispatch(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                App.SetMinimised(true);
                break;
            // A minimised window may come back maximised, so either event lets FrameLoop present
            // frames again.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                App.SetMinimised(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // Once the focus is gone, releases may go to another window, so whatever is held
                // is let go here.
                InputQueue.ReleaseAll();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                InputQueue.PointerMove(OnScreen(next.motion.x, next.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                InputQueue.PointerDown(OnScreen(next.button.x, next.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                InputQueue.PointerUp(OnScreen(next.button.x, next.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputQueue.Wheel(new Vector2(next.wheel.x, next.wheel.y));
                break;
            // Keys that KeyMap does not know are dropped here; typed characters arrive separately,
            // as text input.
            case SDL_EVENT_KEY_DOWN when KeyMap.KeyOf(next.key) is not Key.None and var key:
                InputQueue.KeyDown(key, KeyMap.ModifiersOf(next.key.mod));
                break;
            case SDL_EVENT_KEY_UP when KeyMap.KeyOf(next.key) is not Key.None and var key:
                InputQueue.KeyUp(key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputQueue.Text(next.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                InputQueue.Composition(next.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Turns points from the top into pixels from the bottom: at density 2 and a height of 1440
    /// pixels, (100, 50) becomes (200, 1340).
    /// </summary>
    private Vector2 OnScreen(float x, float y) =>
        new(x * window.PixelDensity, window.PixelSize.Y - y * window.PixelDensity);
}
