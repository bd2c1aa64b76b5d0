using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Quorvane.Desktop.Windowing;
using Quorvane.Testing.Players;
using Quorvane.Testing.Windows;
using SkiaSharp;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>
/// ./dev.sh bench memory: what one player's game holds in memory through an evening of play in one process, drawn in a
/// window as a player's is, and whether it stays flat once every screen has been seen: its growth is what it holds at
/// the end of its last round beyond what it held at the end of the first, both in the lobby after a round's last
/// fight. The system may take back pages of mapped files from a busy machine and hand them in again later, which
/// the growth of its anonymous memory leaves out.
/// </summary>
internal static class MemoryBench
{
    // What a frame leaves in memory is made when a picture is first drawn, and particles live for many frames, so
    // drawing one frame in a few keeps what a player's process holds and saves most of the time.
    private const int FramesPerDrawing = 4;
    private const int FramesPerSample = 30;

    [Tool(IsBench = true)]
    private static Command Create()
    {
        var minutes = new Option<int>("--minutes")
        {
            Description = "The least game time to play, in minutes; whole rounds are played, at least two.",
            DefaultValueFactory = _ => 30,
        };
        var command = new Command("memory", "Memory over an evening of play in one process.") { minutes };
        command.SetAction(line =>
            VirtualDisplay.IsNeeded ? VirtualDisplay.RunThisProgram() : Run(line.GetValue(minutes))
        );
        return command;
    }

    /// <summary>
    /// Runs this bench in a process of its own, whose memory holds nothing but the one game and its server, as a
    /// player's does; answers its peak and what it gained after its first round.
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
        return (figures.GetProperty("peakMb").GetDouble(), figures.GetProperty("growthAfterFirstRoundMb").GetDouble());
    }

    private static int Run(int minutes)
    {
        var report = new Report();
        using var window = new GameWindow("Quorvane memory") { WaitsForScreen = false };
        using var world = TestWorld.Start();
        world.ClientOptions = new ClientOptions { ScreenSize = window.PixelSize };
        var player = world.PlayerInLobby(E_CAMP.ANGEL, Evening.Prosper);

        // The friend plays on another machine, and only the player's game is drawn here. Its game still rasterises
        // a fight's pictures ahead, in main memory, for a screen of the size it believes it has: the smallest window
        // keeps what a player's process would never hold to a quarter.
        world.ClientOptions = new ClientOptions { ScreenSize = new Vector2(640, 360) };
        var friend = world.PlayerInLobby(E_CAMP.DEVIL, Evening.Prosper);
        player.ExpectsErrors = friend.ExpectsErrors = true;

        var (frames, highest) = (0L, 0.0);
        GRContext? device = null;
        world.Stepped += () =>
        {
            if (++frames % FramesPerDrawing == 0)
                window.Present(canvas =>
                {
                    device = canvas.Context as GRContext;
                    player.Run(() => Renderer.Draw(canvas));
                });
            if (frames % FramesPerSample == 0)
                highest = Math.Max(highest, ResidentMemory.Now().ResidentMb);
        };

        var evening = new Evening(world, player, friend);
        var (rounds, firstRound) = (0, default(ResidentMemory));
        double GameMinutes() => frames * TestWorld.FrameSeconds / 60;
        while (rounds < 2 || GameMinutes() < minutes)
        {
            evening.PlayRound(line =>
                Report.Progress($"round {rounds + 1}, {GameMinutes():0.0} min: {line}; {Holders(device)}")
            );
            rounds++;
            Report.Progress($"after round {rounds}: {Holders(device)}, highest {highest:0} MB");
            highest = 0;
            if (rounds == 1)
                firstRound = ResidentMemory.Now();
        }

        foreach (var error in player.TakeErrors().Concat(friend.TakeErrors()).Distinct())
            report.Problem($"logged: {error}");
        return report.Finish(
            new
            {
                rounds,
                gameMinutes = Math.Round(GameMinutes(), 1),
                peakMb = Math.Round(ResidentMemory.Now().PeakMb),
                firstRoundMb = Math.Round(firstRound.ResidentMb),
                growthAfterFirstRoundMb = Math.Round(ResidentMemory.Now().ResidentMb - firstRound.ResidentMb, 1),
                anonymousGrowthMb = Math.Round(ResidentMemory.Now().AnonymousMb - firstRound.AnonymousMb, 1),
            }
        );
    }

    /// <summary>Who holds what now, in megabytes: the system's count, the managed heap, and the drawing library's caches.</summary>
    private static string Holders(GRContext? device)
    {
        var resident = ResidentMemory.Now();
        var managed = GC.GetGCMemoryInfo();
        var heap = NativeHeap.Now();
        return string.Join(
            ", ",
            $"resident {resident.ResidentMb:0}",
            $"anonymous {resident.AnonymousMb:0}",
            $"files {resident.FileMb:0}",
            $"managed {GC.GetTotalMemory(false) / 1048576.0:0} of {managed.TotalCommittedBytes / 1048576.0:0} committed",
            $"C heaps {heap.HeapsMb:0} with {heap.FreeMb:0} free, {heap.ApartMb:0} apart",
            $"device cache {(device is null ? 0 : DeviceBytes(device)) / 1048576.0:0.0}"
                + (device is null ? "" : $" in use {DeviceHolders.Of(device)}"),
            $"picture cache {SKGraphics.GetResourceCacheTotalBytesUsed() / 1048576.0:0.0}",
            $"glyph cache {SKGraphics.GetFontCacheUsed() / 1048576.0:0.0} in {SKGraphics.GetFontCacheCountUsed()} sizes"
        );
    }

    private static long DeviceBytes(GRContext device)
    {
        device.GetResourceCacheUsage(out _, out var bytes);
        return bytes;
    }
}
