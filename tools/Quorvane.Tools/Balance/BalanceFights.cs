/*
 * Plays a range of seeds and turns the outcomes into win rates and lengths. Run plays a short
 * range in this process and hands a longer one to batches, whose raw tallies are added up; either
 * way it ends with one BalanceTally, from which the figures are drawn. Wins are filed under a
 * fight's name, which Play writes and Run reads back, so both take it from MatchName or BossFight.
 */
namespace Quorvane.Tools.Balance;

/// <summary>
/// The balance runs that follow a new player rather than a card: the first quick matches of new accounts, or new players
/// against the boss. Prints each match number's wins with their 95% margin, and how long the fights lasted. A long run
/// is split into batches in processes of their own, as the duels are.
/// </summary>
internal static class BalanceFights
{
    /// <summary>
    /// A range of exactly this size is still played in process, which keeps a batch from splitting
    /// again. 25 seeds make batches of 10, 10 and 5.
    /// </summary>
    private const int SeedsPerProcess = 10;
    private const string BossFight = "boss";

    public static int Run(
        BalanceFight fight,
        int seeds,
        int firstSeed,
        int threads,
        bool rawTally,
        int evasion,
        string? frames
    )
    {
        var report = new Report();
        var tally =
            seeds > SeedsPerProcess
                ? BalanceCommand.InBatches(
                    seeds,
                    SeedsPerProcess,
                    firstSeed,
                    threads,
                    ["--fight", $"{fight}", "--evasion", $"{evasion}"],
                    report
                )
                : Play(fight, seeds, firstSeed, threads, evasion, frames, report);
        // A batch stops here: the process that started it needs counts to add up, as rounded rates
        // could not be combined.
        if (rawTally)
            return report.Finish(tally);

        var names =
            fight == BalanceFight.Boss
                ? [BossFight]
                : Enumerable.Range(1, FirstMatches.Count).Select(MatchName).ToArray();
        // Adds up the counts and not the rates, so that each match weighs the same. For the boss
        // the sum equals its only line, which is why "all" is left out there.
        var all = names
            .Select(tally.Of)
            .Aggregate((0, 0), static (sum, one) => (sum.Item1 + one.Matches, sum.Item2 + one.Wins));
        foreach (var name in names)
            Report.Progress(Line(name, tally.Of(name)));
        if (names.Length > 1)
            Report.Progress(Line("all", all));

        // Sorted because the median, the shortest and the longest are read by position. Of an even
        // number of lengths the median is the upper middle one, the third of four; with none, all
        // three are 0.
        var lengths = tally.Seconds.Order().ToArray();
        Report.Progress($"lengths: {string.Join(", ", lengths.Select(static seconds => $"{seconds:0}"))}");
        return report.Finish(
            new
            {
                fights = all.Item1,
                wins = all.Item2,
                winPercent = Rate(all).Percent,
                marginPercent = Rate(all).Margin,
                errors = tally.Errors,
                medianSeconds = lengths.Length == 0 ? 0 : MathF.Round(lengths[lengths.Length / 2]),
                shortest = MathF.Round(lengths.FirstOrDefault()),
                longest = MathF.Round(lengths.LastOrDefault()),
                within60To120 = lengths.Count(static seconds => seconds is >= 60 and <= 120),
                byMatch = names.ToDictionary(static name => name, name => Line(name, tally.Of(name))),
            }
        );
    }

    private static string MatchName(int number) => $"match {number}";

    private static string Line(string name, (int Matches, int Wins) counts)
    {
        var (percent, margin) = Rate(counts);
        return $"{name, -8} {counts.Matches, 4} {counts.Wins, 4} {percent, 4:0}% ±{margin:0}";
    }

    /// <summary>The rate of wins in percent, and the half width of its 95% interval.</summary>
    private static (double Percent, double Margin) Rate((int Matches, int Wins) counts)
    {
        // Dividing 0 by 0 as doubles would give NaN, so a name without matches gets zeros.
        if (counts.Matches == 0)
            return (0, 0);
        var rate = (double)counts.Wins / counts.Matches;
        // The margin is the normal approximation, 1.96 standard errors. 30 wins of 40 give 75% and
        // 196 * sqrt(0.75 * 0.25 / 40), or 13.4. When all or none are won, the margin comes out as
        // 0, however few the matches.
        return (Math.Round(100 * rate, 1), Math.Round(100 * 1.96 * Math.Sqrt(rate * (1 - rate) / counts.Matches), 1));
    }

    private static BalanceTally Play(
        BalanceFight fight,
        int seeds,
        int firstSeed,
        int threads,
        int evasion,
        string? frames,
        Report report
    )
    {
        var tally = new BalanceTally();
        // Seeds run at once, so the tally and the report are called from several threads, and
        // progress lines come in the order of finishing.
        Parallel.For(
            firstSeed,
            firstSeed + seeds,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) },
            seed =>
            {
                // Caught for each seed, since an exception that left the body would end the whole
                // loop. A failed seed counts as an error, not as a loss.
                try
                {
                    if (fight == BalanceFight.Boss)
                    {
                        var raid = new BossRaid(seed, frames).Play();
                        tally.Add(BossFight, raid.Won, raid.Seconds);
                        Report.Progress($"seed {seed}: {raid}");
                        return;
                    }

                    // One seed is one account and yields a whole series. Nothing is tallied until
                    // Play returns, so a series that throws adds none of its matches.
                    var series = new FirstMatches(seed, evasion, frames).Play();
                    foreach (var (number, (won, seconds, opponent)) in series.Results.Index())
                    {
                        // Index counts from 0, while the names that Run looks up start at "match
                        // 1".
                        tally.Add(MatchName(number + 1), won, seconds);
                        Report.Progress(
                            $"seed {seed}, match {number + 1}: {(won ? "won" : "lost")} in {seconds:0} s against {opponent}"
                        );
                    }
                }
                catch (Exception failure)
                {
                    tally.AddError();
                    report.Problem($"seed {seed}: {failure}");
                }
            }
        );
        return tally;
    }
}
