using System.Diagnostics;
using Quorvane.Testing.Windows;

namespace Quorvane.Tools.Bench.Published;

/// <summary>
/// A second copy of the same game, from this checkout, in a window of the same size on a display of its own, whose
/// lookout answers where each control is. It is played with the same input as the player's copy, so both show the
/// same screen, and the player's copy is clicked where the guide's own game lays its controls out.
/// </summary>
internal sealed class GuideWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly GameOnDisplay window;

    public GuideWindow(string data, Uri server)
    {
        var tools = Environment.GetCommandLineArgs()[0];
        window = new GameOnDisplay(
            display =>
            {
                var start = display.Command(
                    "dotnet",
                    tools,
                    "window",
                    "--data",
                    data,
                    "--profile",
                    "default",
                    "--server",
                    $"{server}"
                );
                start.RedirectStandardInput = start.RedirectStandardOutput = true;
                return start;
            },
            data
        );
    }

    public XHands Hands => window.Hands;

    /// <summary>The guide's own log, where it says which user it signed in as.</summary>
    public string Log => window.Log;

    public bool HasExited => window.Process.HasExited;

    /// <summary>Asks its lookout one question, and answers what it said.</summary>
    public string Ask(string question)
    {
        window.Process.StandardInput.WriteLine(question);
        window.Process.StandardInput.Flush();
        var answer = Task.Run(() =>
        {
            while (window.Process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith('='))
                    return line[1..];
            return null;
        });
        if (!answer.Wait(Patience) || answer.Result is null)
            throw new InvalidOperationException($"The guide did not answer \"{question}\".");
        return answer.Result;
    }

    /// <summary>Where a control is, once it is within reach and has stopped sliding; null if it never came.</summary>
    public (int X, int Y)? Find(string name, TimeSpan patience)
    {
        (int, int)? before = null;
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < patience; Thread.Sleep(50))
        {
            var now = Ask($"find {name}").Split(' ') is [var x, var y]
                ? (int.Parse(x), int.Parse(y))
                : ((int, int)?)null;
            if (now is not null && now == before)
                return now;
            before = now;
        }
        return null;
    }

    public void Dispose() => window.Dispose();
}
