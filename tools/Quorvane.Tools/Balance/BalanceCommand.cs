using System.CommandLine;
using System.Text.Json;

namespace Quorvane.Tools.Balance;

/// <summary>
/// ./dev.sh balance: the computer against itself at equal level, on the virtual clock, each match putting two bows and
/// two skills of one grade against each other. Prints how long the matches lasted and how often each card won, by grade.
/// A long run is split into batches in processes of their own, and their tallies added up; --threads bounds the whole
/// run, so the batches that play at once share it out among themselves. --card plays only matches of one bow, one skill
/// or both against the others of their grades, for a quick look at the cards being tuned. --fight FirstMatches plays a
/// new account's first five quick matches instead, and --fight Boss two new players against the boss.
/// </summary>
internal static class BalanceCommand
{
    private const int MatchesPerProcess = 25;
    private const int MostThreadsPerProcess = 4;

    // Salts that keep the bows' schedule and the skills' from drawing in step with each other.
    private const int BowSalt = 17;
    private const int SkillSalt = 29;

    [Tool]
    private static Command Create()
    {
        var (matches, seed) = (CommonOptions.Matches(40), CommonOptions.Seed());
        var threads = new Option<int>("--threads")
        {
            Description = "How many matches to play at once in this process.",
            DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2),
        };
        var tally = new Option<bool>("--tally")
        {
            Description = "Print the raw tally, for a run that adds batches up.",
        };
        var card = new Option<string[]>("--card")
        {
            Description = "Play only matches of this bow or skill against its grade; may name a bow and a skill.",
        };
        var fight = new Option<BalanceFight>("--fight")
        {
            Description =
                "Duels: the computer against itself by card; FirstMatches: a new account's first five quick matches "
                + "(--matches counts accounts); Boss: two new players against the boss.",
            DefaultValueFactory = _ => BalanceFight.Duels,
        };
        var evasion = new Option<int>("--evasion")
        {
            Description = "In the first matches, the chance in percent that the player notices an arrow and dodges it.",
            DefaultValueFactory = _ => FirstMatches.DodgingNewcomer,
        };
        var frames = new Option<string>("--frames")
        {
            Description = "For the first matches or the boss, a folder for sheets of pictures of the fights as played.",
        };
        var command = new Command("balance", "Plays the computer against itself and prints win rates by card.")
        {
            matches,
            seed,
            threads,
            tally,
            card,
            fight,
            evasion,
            frames,
        };
        command.SetAction(given =>
        {
            var kind = given.GetValue(fight);
            return kind == BalanceFight.Duels
                ? Run(
                    given.GetValue(matches),
                    given.GetValue(seed),
                    given.GetValue(threads),
                    given.GetValue(tally),
                    given.GetValue(card) ?? []
                )
                : BalanceFights.Run(
                    kind,
                    given.GetValue(matches),
                    given.GetValue(seed),
                    given.GetValue(threads),
                    given.GetValue(tally),
                    given.GetValue(evasion),
                    given.GetValue(frames)
                );
        });
        return command;
    }

    private static int Run(int matches, int firstSeed, int threads, bool rawTally, string[] named)
    {
        var (report, cards) = (new Report(), BalanceCards.Read());
        foreach (var unknown in named.Where(name => !cards.Bows.Concat(cards.Skills).Any(card => card.Name == name)))
            report.Problem($"No bow or skill is called {unknown}.");
        if (report.ProblemCount > 0)
            return report.Finish(new { });

        var tally =
            matches > MatchesPerProcess
                ? InBatches(
                    matches,
                    MatchesPerProcess,
                    firstSeed,
                    threads,
                    [.. named.SelectMany(static card => new[] { "--card", card })],
                    report
                )
                : Play(matches, firstSeed, threads, named, cards, report);
        if (rawTally)
            return report.Finish(tally);

        var summary = new BalanceSummary(tally, cards);
        foreach (var line in summary.Table())
            Report.Progress(line);
        return report.Finish(summary.Figures());
    }

    private static BalanceTally Play(
        int matches,
        int firstSeed,
        int threads,
        string[] named,
        BalanceCards cards,
        Report report
    )
    {
        var tally = new BalanceTally();
        var (bows, skills) = (new BalanceSchedule(cards.Bows, BowSalt), new BalanceSchedule(cards.Skills, SkillSalt));
        Parallel.For(
            firstSeed,
            firstSeed + matches,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) },
            seed =>
            {
                var match = BalanceMatch.Draw(seed, bows, skills, named);
                try
                {
                    tally.Add(match.Play(cards));
                    Report.Progress(
                        $"seed {seed}: {match}, {(match.LeftWon ? "the first" : "the second")} won in {match.Seconds:0} s"
                    );
                }
                catch (Exception failure)
                {
                    tally.AddError();
                    report.Problem($"seed {seed}: {match}: {failure}");
                }
            }
        );
        return tally;
    }

    /// <summary>Plays the run as batches in other processes of this program, and adds up their tallies.</summary>
    /// <param name="options">What each batch is to play besides its seeds, as this command's options.</param>
    internal static BalanceTally InBatches(
        int seeds,
        int seedsPerProcess,
        int firstSeed,
        int threads,
        string[] options,
        Report report
    )
    {
        var tally = new BalanceTally();
        var threadsPerProcess = Math.Clamp(threads, 1, MostThreadsPerProcess);
        var processesAtOnce = Math.Max(1, threads / threadsPerProcess);
        var batches = Enumerable.Range(0, (seeds + seedsPerProcess - 1) / seedsPerProcess);
        Parallel.ForEach(
            batches,
            new ParallelOptions { MaxDegreeOfParallelism = processesAtOnce },
            batch =>
            {
                var (seed, size) = (
                    firstSeed + batch * seedsPerProcess,
                    Math.Min(seedsPerProcess, seeds - batch * seedsPerProcess)
                );
                string[] arguments = ["balance", "--matches", $"{size}", "--seed", $"{seed}", .. options];
                var (figures, exitCode) = Batches.RunOne([
                    .. arguments,
                    "--threads",
                    $"{threadsPerProcess}",
                    "--tally",
                ]);
                if (figures.Count > 0)
                    tally.Add(figures.Deserialize<BalanceTally>()!);
                if (exitCode != 0)
                    report.Problem($"{string.Join(' ', arguments)} ended with exit code {exitCode}.");
                Report.Progress($"balance: {size} from seed {seed} done");
            }
        );
        return tally;
    }
}
