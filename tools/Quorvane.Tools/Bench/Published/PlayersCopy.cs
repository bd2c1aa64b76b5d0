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
    private readonly GameOnDisplay window;

    public PlayersCopy(string program, string data, Uri server)
    {
        window = new GameOnDisplay(
            display =>
            {
                var start = TitleCheck.PlayerStart(program, data, "--server", $"{server}");
                start.RedirectStandardOutput = true;
                start.Environment["DISPLAY"] = display.Name;
                return start;
            },
            data
        );
        window.Process.OutputDataReceived += (_, _) => { };
        window.Process.BeginOutputReadLine();
    }

    public XHands Hands => window.Hands;

    /// <summary>The copy's own log, in its data folder.</summary>
    public string Log => window.Log;

    public int Id => window.Process.Id;

    public bool HasExited => window.Process.HasExited;

    /// <summary>The window as the screen shows it now, in a PNG.</summary>
    public void Shoot(string file) => window.Shoot(file);

    public void Dispose() => window.Dispose();
}
