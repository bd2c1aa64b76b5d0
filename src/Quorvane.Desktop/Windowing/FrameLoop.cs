using System.Diagnostics;
using Quorvane.Engine.Drawing;

namespace Quorvane.Desktop.Windowing;

/// <summary>Steps and draws the engine sixty times a second.</summary>
public static class FrameLoop
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>Runs until the game quits or its window is closed.</summary>
    public static void Run(Runtime runtime, GameWindow window)
    {
        var events = new EventPump(window);
        var lastFrame = Stopwatch.GetTimestamp();
        while (!App.IsQuitting)
        {
            var now = Stopwatch.GetTimestamp();
            events.Drain();
            runtime.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;

            if (!App.IsMinimised)
                window.Present(Renderer.Draw);

            // On a 60 Hz monitor the swap has already waited; a faster one, or none, leaves time over.
            var spare = FrameLength - Stopwatch.GetElapsedTime(now);
            if (spare > TimeSpan.FromMilliseconds(1))
                SDL_DelayNS((ulong)spare.TotalNanoseconds);
        }
    }
}
