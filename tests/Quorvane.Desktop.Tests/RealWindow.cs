using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quorvane.Testing.Windows;

namespace Quorvane.Desktop.Tests;

/// <summary>The real window on a virtual display, worked by xdotool and watched through the tools' lookout.</summary>
internal sealed class RealWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly VirtualDisplay display = new();
    private readonly string log;
    private readonly Process game;
    private readonly string id;

    public RealWindow(string dataFolder, params string[] arguments)
    {
        var tools = Path.Combine(AppContext.BaseDirectory, "Quorvane.Tools.dll");
        var start = display.Command(
            "dotnet",
            [tools, "window", "--data", dataFolder, "--profile", "test", .. arguments]
        );
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        game = Process.Start(start)!;
        log = Path.Combine(dataFolder, "profiles", "test", "game.log");

        Ask("size");
        id = XDo("search", "--name", "^Quorvane$").Split('\n')[0];
        XDo("windowmove", id, "0", "0", "windowfocus", id);
    }

    public string[] Texts => Ask("texts").Split('|');

    public IEnumerable<string> Errors => File.ReadLines(log).Where(line => line.Split(' ') is [_, "Error", ..]);

    /// <summary>The answer comes with the game's next frame, so asking in a loop needs no pause.</summary>
    public string Ask(string question)
    {
        game.StandardInput.WriteLine(question);
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith('='))
                return line[1..];
        }

        throw new InvalidOperationException($"The game has ended:\n{File.ReadAllText(log)}");
    }

    /// <summary>Makes the game fail as nothing expects, and answers its log once the process has ended.</summary>
    public string CrashAndReadLog()
    {
        game.StandardInput.WriteLine("crash");
        if (!game.WaitForExit(Patience))
            Assert.Fail("The game went on after an exception that nothing caught.");
        return File.ReadAllText(log);
    }

    public bool Says(string words) => Ask("texts").Contains(words, StringComparison.Ordinal);

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string expectation = "")
    {
        var started = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(started) > Patience)
                Assert.Fail(
                    $"Waited in vain for {expectation}; the window shows {Ask("texts")} and offers {Ask("controls")}"
                );
        }
    }

    /// <summary>Moves the mouse onto a control, once that is within reach and at rest.</summary>
    public void PointAt(string control)
    {
        var point = "";
        WaitUntil(() => point == (point = Ask($"find {control}")) && point != "", control);
        MoveTo(point);
    }

    /// <summary>Moves the mouse onto a point that "find" answered.</summary>
    public void MoveTo(string point)
    {
        XDo(["mousemove", "--window", id, .. point.Split(' ')]);
        Ask("size");
    }

    /// <summary>How many pixels lie between the middles of two controls.</summary>
    public float Gap(string one, string other)
    {
        float[] Place(string control) => [.. Ask($"find {control}").Split(' ').Select(float.Parse)];
        var (a, b) = (Place(one), Place(other));
        return MathF.Sqrt(MathF.Pow(a[0] - b[0], 2) + MathF.Pow(a[1] - b[1], 2));
    }

    public void Click(string control)
    {
        PointAt(control);
        XDo("click", "1");
    }

    public void Resize(int width, int height) => XDo("windowsize", id, $"{width}", $"{height}");

    public void CopyToClipboard(string text)
    {
        var start = display.Command("xclip", "-selection", "clipboard");
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var xclip = Process.Start(start)!;
        xclip.StandardInput.Write(text);
        xclip.StandardInput.Close();
        xclip.WaitForExit();

        // xclip serves the selection from a process of its own, which on a busy machine may not own it yet.
        WaitUntil(() => ReadClipboard() == text, $"the clipboard holds {text}");
    }

    private string ReadClipboard()
    {
        var start = display.Command("xclip", "-selection", "clipboard", "-o");
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var xclip = Process.Start(start)!;
        var text = xclip.StandardOutput.ReadToEnd();
        xclip.WaitForExit();
        return text;
    }

    public string XDo(params string[] arguments)
    {
        var start = display.Command("xdotool", arguments);
        start.RedirectStandardOutput = true;
        using var xdotool = Process.Start(start)!;
        return xdotool.StandardOutput.ReadToEnd();
    }

    public void Dispose()
    {
        game.Kill();
        game.WaitForExit();
        game.Dispose();
        display.Dispose();
    }
}
