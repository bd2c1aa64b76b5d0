using System.CommandLine;
using System.Diagnostics;
using Quorvane.Tools.Publish;

namespace Quorvane.Tools.Bench.Published;

/// <summary>
/// ./dev.sh bench published: the player's copy of the game, published and started as a player starts it, played for an
/// evening through a real mouse and keyboard on a server of its own, with its resident memory read from beside it.
/// Its growth is what it holds at the end of its last round beyond what it held at the end of the first, in the lobby
/// both times.
/// </summary>
internal static class PublishedBench
{
    private static readonly TimeSpan SignInPatience = TimeSpan.FromMinutes(2);

    [Tool(IsBench = true)]
    private static Command Create()
    {
        var minutes = new Option<int>("--minutes")
        {
            Description = "The least time to play, in minutes; whole rounds are played, at least two.",
            DefaultValueFactory = _ => 30,
        };
        var republish = new Option<bool>("--publish")
        {
            Description = "Publishes the game anew, where it would otherwise take the copy published before.",
        };
        var pictures = new Option<string>("--pictures")
        {
            Description = "Where the pictures of each step go.",
            DefaultValueFactory = _ =>
                Path.Combine(Path.GetDirectoryName(ContentLocator.Find())!, "artifacts", "bench-published"),
        };
        var command = new Command("published", "The published game's memory over an evening of real input.")
        {
            minutes,
            republish,
            pictures,
        };
        command.SetAction(line =>
            Run(line.GetValue(minutes), line.GetValue(republish), Path.GetFullPath(line.GetRequiredValue(pictures)))
        );
        return command;
    }

    private static int Run(int minutes, bool republish, string pictures)
    {
        var report = new Report();
        var program = PublishedProgram(republish);
        if (Directory.Exists(pictures))
            Directory.Delete(pictures, recursive: true);
        Directory.CreateDirectory(pictures);
        var scratch = Directory.CreateTempSubdirectory("quorvane-evening-").FullName;
        try
        {
            using var server = new CopysServer(program, Path.Combine(scratch, "server"));
            Report.Progress($"The published server listens on {server.Address}");
            var account = PreparedAccount.Make(E_CAMP.ANGEL);

            var guideData = Path.Combine(scratch, "guide");
            var copyData = Path.Combine(scratch, "player");
            // Each signs in once, so that the server knows whose account to prepare, and then starts again on it.
            using (var guide = new GuideWindow(guideData, server.Address))
                account.GiveTo(server, SignedInUser(guide.Log, () => guide.HasExited));
            using (var copy = new PlayersCopy(program, copyData, server.Address))
                account.GiveTo(server, SignedInUser(copy.Log, () => copy.HasExited));

            using var player = new PlayersCopy(program, copyData, server.Address);
            using var watch = new MemoryWatch(player.Id);
            var started = Stopwatch.StartNew();
            using var guideWindow = new GuideWindow(guideData, server.Address);
            var twins = new Twins(player, guideWindow, pictures);
            var evening = new RealEvening(twins);
            evening.Enter();
            Report.Progress($"In the lobby after {started.Elapsed.TotalSeconds:0} s: {Holders(player, watch)}");

            var (rounds, firstRound) = (0, default(ProcessMemory));
            while (rounds < 2 || started.Elapsed.TotalMinutes < minutes)
            {
                evening.PlayRound(line =>
                    Report.Progress(
                        $"round {rounds + 1}, {started.Elapsed.TotalMinutes:0.0} min: {line}; {Holders(player, watch)}"
                    )
                );
                rounds++;
                Report.Progress(
                    $"after round {rounds}: {Holders(player, watch)}; the largest: {ProcessMemory.Largest(player.Id)}"
                );
                if (rounds == 1)
                    firstRound = watch.Now();
            }

            var end = watch.Now();
            Report.Progress(
                $"At the end: {ProcessMemory.Rollup(player.Id)}; the largest: {ProcessMemory.Largest(player.Id)}"
            );
            // The game tells its managed heap at each change of scene.
            var managed = new GameLog(player.Log).NewLines().LastOrDefault(line => line.Contains("use memory"));
            Report.Progress($"The copy's own log: {managed}");
            return report.Finish(
                new
                {
                    rounds,
                    gameMinutes = Math.Round(started.Elapsed.TotalMinutes, 1),
                    peakMb = Math.Round(watch.PeakMb),
                    firstRoundMb = Math.Round(firstRound.ResidentMb),
                    growthAfterFirstRoundMb = Math.Round(end.ResidentMb - firstRound.ResidentMb, 1),
                    anonymousGrowthMb = Math.Round(end.AnonymousMb - firstRound.AnonymousMb, 1),
                }
            );
        }
        catch (InvalidOperationException failure)
        {
            report.Problem(failure.Message);
            return report.Finish(new { peakMb = 0 });
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>The program of the copy published for this machine, published first if there is none or if asked.</summary>
    private static string PublishedProgram(bool republish)
    {
        var output = Path.Combine(Path.GetDirectoryName(ContentLocator.Find())!, "artifacts", "publish");
        var platform = Platform.All.Single(platform => platform.Rid == TitleCheck.ThisMachine);
        var release = new Release(platform, output, Release.GameVersion);
        var program = Path.Combine(release.ProgramFolder, platform.Program);
        if (republish || !File.Exists(program))
        {
            Report.Progress($"Publishing for {platform.Name}");
            release.Build();
        }
        return program;
    }

    // A copy that starts for the first time signs in with an identity of its own, and says as whom in its log.
    private static string SignedInUser(string log, Func<bool> hasExited)
    {
        const string Heading = "USERID:";
        var line = new GameLog(log).WaitFor(Heading, SignInPatience);
        if (line is null || hasExited())
            throw new InvalidOperationException($"A copy of the game did not sign in; its log is {log}.");
        return line[(line.IndexOf(Heading, StringComparison.Ordinal) + Heading.Length)..].Trim();
    }

    private static string Holders(PlayersCopy player, MemoryWatch watch)
    {
        var now = watch.Now();
        return $"resident {now.ResidentMb:0}, anonymous {now.AnonymousMb:0}, files {now.FileMb:0}, highest {watch.PeakMb:0} MB";
    }
}
