using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Quorvane.Tools.Bench.Evening;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>
/// ./dev.sh bench memory: what one player's game holds in memory through an evening of play, in a process that holds
/// nothing else, as a player's does: this checkout's game in its real window, drawn by the real renderer, on its server
/// and beside a friend who each run in a process of their own, over loopback. Its lookout tells what it holds inside
/// on each progress line; its figures are read from beside it.
/// </summary>
internal static class MemoryBench
{
    [Tool(IsBench = true)]
    private static Command Create()
    {
        var minutes = WindowedEvening.MinutesOption();
        var pictures = WindowedEvening.PicturesOption("bench-memory");
        var command = new Command("memory", "One player's game's memory over an evening of real input.")
        {
            minutes,
            pictures,
        };
        command.SetAction(line =>
            WindowedEvening.Play(
                line.GetValue(minutes),
                Path.GetFullPath(line.GetRequiredValue(pictures)),
                LoopbackServer.OfCheckout,
                (data, server) => new LookoutWindow(data, server)
            )
        );
        return command;
    }

    /// <summary>Runs this bench from another bench; answers its peak and what it gained after its first round.</summary>
    public static (double PeakMb, double GrowthMb) MeasureApart()
    {
        var tools = Environment.GetCommandLineArgs()[0];
        var start = new ProcessStartInfo("dotnet", [tools, "bench", "memory"]) { RedirectStandardOutput = true };
        using var bench = Process.Start(start)!;
        var lastLine = "";
        while (bench.StandardOutput.ReadLine() is { } line)
            lastLine = line;
        bench.WaitForExit();
        if (bench.ExitCode != 0)
            throw new InvalidOperationException($"The memory bench failed with exit code {bench.ExitCode}.");

        var figures = JsonDocument.Parse(lastLine).RootElement;
        return (figures.GetProperty("peakMb").GetDouble(), figures.GetProperty("growthAfterFirstRoundMb").GetDouble());
    }
}
