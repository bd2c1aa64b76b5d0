using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Quorvane.Desktop.Windowing;
using Quorvane.Testing.Players;
using Quorvane.Testing.Windows;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>
/// ./dev.sh bench memory: what one player's game holds in memory, with its server, over many matches against the
/// computer in one process, as a player who never restarts the game would play them, drawn in a window.
/// </summary>
internal static class MemoryBench
{
    private const int FirstCountedMatch = 5;

    // What a frame leaves in memory is made when a picture is first drawn, and particles live for many frames, so
    // drawing one frame in a few keeps what a player's process holds and saves most of the time.
    private const int FramesPerDrawing = 4;

    // Long enough for both archers to shoot and cast, short enough for fifty matches in a minute or two.
    private const float FightSeconds = 20;

    [Tool(IsBench = true)]
    private static Command Create()
    {
        var matches = CommonOptions.Matches(50);
        var command = new Command("memory", "Memory over many matches in one process.") { matches };
        command.SetAction(line =>
            VirtualDisplay.IsNeeded ? VirtualDisplay.RunThisProgram() : Run(line.GetValue(matches))
        );
        return command;
    }

    /// <summary>
    /// Runs this bench in a process of its own, whose memory holds nothing but the one game and its server, as a
    /// player's does; answers its peak and its growth.
    /// </summary>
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
        return (figures.GetProperty("peakMb").GetDouble(), figures.GetProperty("growthMb").GetDouble());
    }

    private static int Run(int matches)
    {
        var report = new Report();
        using var window = new GameWindow("Quorvane memory") { WaitsForScreen = false };
        using var world = TestWorld.Start();
        world.ClientOptions = new ClientOptions { ScreenSize = window.PixelSize };
        var player = world.ReadyToMatch(Duelist.Angel);
        var frames = 0;
        world.Stepped += () =>
        {
            if (++frames % FramesPerDrawing == 0)
                window.Present(canvas => player.Run(() => Renderer.Draw(canvas)));
        };

        var counted = 0.0;
        for (var match = 1; match <= matches; match++)
        {
            PlayOne(world, player);
            if (match == Math.Min(FirstCountedMatch, matches))
                counted = SettledMb();
            Report.Progress($"match {match} of {matches}: {SettledMb():0} MB");
        }

        using var process = Process.GetCurrentProcess();
        return report.Finish(
            new
            {
                matches,
                peakMb = Math.Round(process.PeakWorkingSet64 / 1048576.0),
                growthMb = Math.Round(SettledMb() - counted, 1),
            }
        );
    }

    private static void PlayOne(TestWorld world, TestClient player)
    {
        player.Run(static () => Duels.Matchmaker.OnClickPVPButton_AI());
        world.RunUntil(() => player.IsFighting);
        player.Autoplay();
        world.Run(FightSeconds);
        Report.Progress($"after {FightSeconds} s: {player.Hp} HP against {player.FoeHp}");
        player.Fall();
        player.RunUntil(static () => !RoomClient.IsConnected);
    }

    /// <summary>The managed heap after a full collection, in megabytes.</summary>
    private static double SettledMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }
}
