using System.Diagnostics;
using Quorvane.Testing.Windows;

namespace Quorvane.Tools.Bench.Published;

/// <summary>
/// A game process in a window on a virtual display of its own, with hands for that display and the path of the log
/// that its default profile writes. Its error stream is read and dropped, so that a chatty game never blocks on it.
/// </summary>
internal sealed class GameOnDisplay : IDisposable
{
    private readonly VirtualDisplay display = new();

    /// <param name="starting">Makes the start for the display's name; standard output is the caller's to redirect.</param>
    /// <param name="data">The game's data folder.</param>
    public GameOnDisplay(Func<VirtualDisplay, ProcessStartInfo> starting, string data)
    {
        var start = starting(display);
        start.RedirectStandardError = true;
        Process = Process.Start(start)!;
        Process.ErrorDataReceived += (_, _) => { };
        Process.BeginErrorReadLine();
        Hands = new XHands(display.Name);
        Log = Path.Combine(data, "profiles", "default", "game.log");
    }

    public Process Process { get; }

    public XHands Hands { get; }

    /// <summary>The game's own log, in its data folder.</summary>
    public string Log { get; }

    /// <summary>The window as the screen shows it now, in a PNG.</summary>
    public void Shoot(string file) => display.Shoot(file, Hands.Area());

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }
        Process.Dispose();
        display.Dispose();
    }
}
