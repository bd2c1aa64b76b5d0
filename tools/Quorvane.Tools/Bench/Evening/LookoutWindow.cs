using System.Diagnostics;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// A copy of the game from this checkout, in a window on a display of its own, whose lookout answers where each
/// control is and what it holds. As a guide it is played with the same input as the player's copy, so both
/// show the same screen, and the player's copy is clicked where the guide's own game lays its controls out.
/// </summary>
internal sealed class LookoutWindow(string data, Uri server)
    : PlayedCopy(
        data,
        display =>
        {
            var start = display.Command(
                "dotnet",
                Environment.GetCommandLineArgs()[0],
                "window",
                "--data",
                data,
                "--profile",
                "default",
                "--server",
                $"{server}"
            );
            start.RedirectStandardInput = true;
            return start;
        },
        readsOutput: true
    )
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public override string? Holdings() => Ask("memory");

    public override string? ShownFrames() => Ask("frames");

    /// <summary>Asks its lookout one question, and answers what it said.</summary>
    public string Ask(string question)
    {
        Game.StandardInput.WriteLine(question);
        Game.StandardInput.Flush();
        var answer = Task.Run(() =>
        {
            while (Game.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith('='))
                    return line[1..];
            return null;
        });
        if (!answer.Wait(Patience) || answer.Result is null)
            throw new InvalidOperationException($"The lookout did not answer \"{question}\".");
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
}
