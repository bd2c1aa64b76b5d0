using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// A player's mouse and keyboard on one X display, through the X server's test extension: the game gets them as it
/// gets a person's, with nothing of ours inside it.
/// </summary>
internal sealed class XHands(string display)
{
    private string? window;

    /// <summary>The game's window on that display, once it has opened; it is the only window there.</summary>
    public string Window => window ??= Run("search", "--sync", "--onlyvisible", "--name", "^Quorvane$").Split('\n')[0];

    /// <summary>Where the window is on the screen.</summary>
    public SKRectI Area()
    {
        var lines = Run("getwindowgeometry", "--shell", Window).Split('\n');
        int Value(string name) =>
            int.Parse(lines.First(line => line.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
        return SKRectI.Create(Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Run("click", "1");
    }

    public void MoveTo(int x, int y) => Run("mousemove", "--window", Window, $"{x}", $"{y}");

    /// <summary>Turns the wheel under the pointer: a negative number of notches scrolls down.</summary>
    public void Wheel(int x, int y, int notches)
    {
        MoveTo(x, y);
        Run("click", "--repeat", $"{Math.Abs(notches)}", "--delay", "60", notches < 0 ? "5" : "4");
    }

    /// <summary>One key pressed and let go, by its X name, such as "Escape", "a" or "3".</summary>
    public void Press(string key) => Run("key", key);

    public void Hold(string key) => Run("keydown", key);

    public void Release(string key) => Run("keyup", key);

    public void Type(string text) => Run("type", "--delay", "80", text);

    private string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display },
        };
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var complaint = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} hung.");
        }
        if (tool.ExitCode != 0)
            throw new InvalidOperationException(
                $"xdotool {string.Join(' ', arguments)} failed: {complaint.Result.Trim()}"
            );
        return output.Result.Trim();
    }
}
