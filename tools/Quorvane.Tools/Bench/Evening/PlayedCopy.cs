using System.Diagnostics;
using Quorvane.Testing.Windows;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// A copy of the game in a window on a display of its own, with a data folder of its own, played with a mouse and
/// keys and read from beside it.
/// </summary>
internal abstract class PlayedCopy : IDisposable
{
    private readonly VirtualDisplay display = new();

    /// <param name="command">How the copy is started on that display.</param>
    /// <param name="readsOutput">Whether the subclass reads what the copy prints; otherwise nobody does.</param>
    protected PlayedCopy(string data, Func<VirtualDisplay, ProcessStartInfo> command, bool readsOutput)
    {
        var start = command(display);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        // A machine without a sound card leaves the game silent, and what it renders and keeps of its sounds out of
        // the count. A device that plays to nowhere has it mix and keep them as it does on a player's machine.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        Game = Process.Start(start)!;
        Game.ErrorDataReceived += (_, _) => { };
        Game.BeginErrorReadLine();
        if (!readsOutput)
        {
            Game.OutputDataReceived += (_, _) => { };
            Game.BeginOutputReadLine();
        }
        Hands = new XHands(display.Name);
        Log = Path.Combine(data, "profiles", "default", "game.log");
    }

    public XHands Hands { get; }

    /// <summary>Its own log, in its data folder, where it says which user it signed in as.</summary>
    public string Log { get; }

    public int Id => Game.Id;

    public bool HasExited => Game.HasExited;

    protected Process Game { get; }

    /// <summary>The window as the screen shows it now, in a PNG.</summary>
    public void Shoot(string file) => display.Shoot(file, Hands.Area());

    /// <summary>What it holds by its own count, where it can tell: its heaps and caches; null where it cannot.</summary>
    public abstract string? Holdings();

    /// <summary>How long its shown frames took since it was last asked, where it can tell; null where it cannot.</summary>
    public virtual string? ShownFrames() => null;

    public void Dispose()
    {
        if (!Game.HasExited)
        {
            Game.Kill(entireProcessTree: true);
            Game.WaitForExit();
        }
        Game.Dispose();
        display.Dispose();
    }
}
