using System.CommandLine;
using System.Diagnostics;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// An evening of play with a real mouse and keyboard, each game in a process and on a display of its own, on a server
/// of its own on loopback: the player's copy, whose resident memory is read from beside it, and a guide from this
/// checkout, which knows where each control is and is the friend who makes the boss's room. Its growth is what the
/// player's copy holds at the end of its last round beyond what it held at the end of the first, in the lobby both
/// times.
/// </summary>
internal static class WindowedEvening
{
    private static readonly TimeSpan SignInPatience = TimeSpan.FromMinutes(2);

    public static Option<int> MinutesOption() =>
        new("--minutes")
        {
            Description = "The least time to play, in minutes; whole rounds are played, at least two.",
            DefaultValueFactory = _ => 30,
        };

    /// <param name="folder">Its folder's name among the checkout's artifacts, where it goes unless told otherwise.</param>
    public static Option<string> PicturesOption(string folder) =>
        new("--pictures")
        {
            Description = "Where the pictures of each step go.",
            DefaultValueFactory = _ => Path.Combine(Path.GetDirectoryName(ContentLocator.Find())!, "artifacts", folder),
        };

    /// <param name="serve">Starts the server on a data folder.</param>
    /// <param name="startPlayer">Starts the player's copy on a data folder and a server.</param>
    /// <returns>The exit code, once the last line has been printed.</returns>
    public static int Play(
        int minutes,
        string pictures,
        Func<string, LoopbackServer> serve,
        Func<string, Uri, PlayedCopy> startPlayer
    )
    {
        var report = new Report();
        if (Directory.Exists(pictures))
            Directory.Delete(pictures, recursive: true);
        Directory.CreateDirectory(pictures);
        var scratch = Directory.CreateTempSubdirectory("quorvane-evening-").FullName;
        try
        {
            using var server = serve(Path.Combine(scratch, "server"));
            Report.Progress($"The server listens on {server.Address}");
            var account = PreparedAccount.Make(E_CAMP.ANGEL);

            var guideData = Path.Combine(scratch, "guide");
            var copyData = Path.Combine(scratch, "player");
            // Each signs in once, so that the server knows whose account to prepare, and then starts again on it.
            using (var guide = new LookoutWindow(guideData, server.Address))
                account.GiveTo(server, SignedInUser(guide.Log, () => guide.HasExited));
            using (var copy = startPlayer(copyData, server.Address))
                account.GiveTo(server, SignedInUser(copy.Log, () => copy.HasExited));

            using var player = startPlayer(copyData, server.Address);
            using var watch = new MemoryWatch(player.Id);
            var started = Stopwatch.StartNew();
            using var guideWindow = new LookoutWindow(guideData, server.Address);
            using var serverWatch = new MemoryWatch(server.Id);
            using var friendWatch = new MemoryWatch(guideWindow.Id);
            var twins = new Twins(player, guideWindow, pictures);
            var evening = new RealEvening(twins);
            evening.Enter();
            Report.Progress($"In the lobby after {started.Elapsed.TotalSeconds:0} s: {Holders(player, watch)}");

            var (rounds, firstRound) = (0, default(ProcessMemory));
            while (rounds < 2 || started.Elapsed.TotalMinutes < minutes)
            {
                evening.PlayRound(line =>
                    Report.Progress(
                        $"round {rounds + 1}, {started.Elapsed.TotalMinutes:0.0} min: {line}; {Holders(player, watch)}{Frames(player)}"
                    )
                );
                rounds++;
                Report.Progress(
                    $"after round {rounds}: {Holders(player, watch)}; the largest: {ProcessMemory.Largest(player.Id)}; "
                        + $"apart from it, the server {Held(serverWatch)} and the friend {Held(friendWatch)}"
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
                    serverPeakMb = Math.Round(serverWatch.PeakMb),
                    friendPeakMb = Math.Round(friendWatch.PeakMb),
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

    // A copy that starts for the first time signs in with an identity of its own, and says as whom in its log.
    private static string SignedInUser(string log, Func<bool> hasExited)
    {
        const string Heading = "USERID:";
        var line = new GameLog(log).WaitFor(Heading, SignInPatience);
        if (line is null || hasExited())
            throw new InvalidOperationException($"A copy of the game did not sign in; its log is {log}.");
        return line[(line.IndexOf(Heading, StringComparison.Ordinal) + Heading.Length)..].Trim();
    }

    private static string Holders(PlayedCopy player, MemoryWatch watch)
    {
        var now = watch.Now();
        var outside =
            $"resident {now.ResidentMb:0}, anonymous {now.AnonymousMb:0}, files {now.FileMb:0}, highest {watch.PeakMb:0} MB";
        return player.Holdings() is { } inside ? $"{outside}; inside: {inside}" : outside;
    }

    private static string Frames(PlayedCopy player) => player.ShownFrames() is { } frames ? $"; {frames}" : "";

    private static string Held(MemoryWatch watch) => $"{watch.Now().ResidentMb:0} MB (highest {watch.PeakMb:0})";
}
