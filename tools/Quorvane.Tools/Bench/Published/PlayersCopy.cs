using System.Diagnostics;
using Quorvane.Testing.Windows;
using Quorvane.Tools.Publish;

namespace Quorvane.Tools.Bench.Published;

/// <summary>
/// The published game started as a player starts it: its own program, its own data folder and home, nothing of the
/// developer's on its path, in a window on a display of its own.
/// </summary>
internal sealed class PlayersCopy : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly Process game;

    public PlayersCopy(string program, string data, Uri server)
    {
        var start = TitleCheck.PlayerStart(program, data, "--server", $"{server}");
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment["DISPLAY"] = display.Name;
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Hands = new XHands(display.Name);
        Log = Path.Combine(data, "profiles", "default", "game.log");
    }

    public XHands Hands { get; }

    /// <summary>The copy's own log, in its data folder.</summary>
    public string Log { get; }

    public int Id => game.Id;

    public bool HasExited => game.HasExited;

    /// <summary>The window as the screen shows it now, in a PNG.</summary>
    public void Shoot(string file) => display.Shoot(file, Hands.Area());

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill();
            game.WaitForExit();
        }
        game.Dispose();
        display.Dispose();
    }
}
