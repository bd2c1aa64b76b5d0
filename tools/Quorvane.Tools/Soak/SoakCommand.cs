/*
 * Turns a number of matches and a first seed into that many consecutive seeds, and plays each in a
 * world of its own, several at once. The seed alone settles the kind of match, the line and
 * whether a duel has trouble, so a reported seed can be played again by itself. The shared
 * counters and tallies gather what the seeds found, and the report closes with them once the last
 * seed is done.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Soak;

/// <summary>
/// ./dev.sh soak: two clients fight with random bows and decks over good and bad lines, and some lose their line or are
/// killed; some seeds are matches against the computer, some hunts, some boss fights.
/// </summary>
internal static class SoakCommand
{
    private const int MatchesPerProcess = 40;
    private const int HuntEvery = 5;
    private const int ComputerEvery = 4;
    private const int BossEvery = 7;

    private static readonly LinkQuality[] Links = [new(0, 0, 0), new(80, 30, 0.02), new(250, 80, 0.08)];

    [Tool]
    private static Command Create()
    {
        var (matches, seed) = (CommonOptions.Matches(12), CommonOptions.Seed());
        var command = new Command("soak", "Plays matches and checks that both clients agree.") { matches, seed };
        command.SetAction(given => Run(given.GetValue(matches), given.GetValue(seed)));
        return command;
    }

    private static int Run(int matches, int firstSeed)
    {
        // From 41 matches on, nothing is played in this call: Batches gets the whole run, with 40
        // as the limit for one process. The names "skills" and "bows" are spelt as in the summary
        // below.
        if (matches > MatchesPerProcess)
            return Batches.Run("soak", "--matches", matches, firstSeed, MatchesPerProcess, 1, "skills", "bows");

        var report = new Report();
        // The seeds run on several threads and share these, hence Interlocked for the counters and
        // concurrent dictionaries for the tallies.
        var (diverged, errors, comparisons, leftOver) = (0, 0, 0, 0);
        var (skills, bows) = (new ConcurrentDictionary<E_Skill_ID, int>(), new ConcurrentDictionary<E_BOW_ID, int>());
        Parallel.For(
            firstSeed,
            firstSeed + matches,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            seed =>
            {
                try
                {
                    // The order of these tests decides seeds that fit more than one: 35 is a boss
                    // fight though 5 divides it, and 20 is a hunt though 4 does. Seed 11 fits none
                    // and becomes a duel.
                    if (seed % BossEvery == 0)
                    {
                        Report.Progress($"seed {seed}: {SoakBoss.Play(seed)}");
                        return;
                    }

                    if (seed % HuntEvery == 0)
                    {
                        Report.Progress($"seed {seed}: {SoakHunt.Play(seed)}");
                        return;
                    }

                    // The remainder of a negative seed is negative, so Abs keeps the index in
                    // range: seed 11 gives 2, and seed -4 gives 1.
                    var link = Links[Math.Abs(seed % Links.Length)];
                    if (seed % ComputerEvery == 0)
                    {
                        Report.Progress($"seed {seed}: {SoakComputerMatch.Play(seed, link)}");
                        return;
                    }

                    // Every other duel has its lines cut and its clients killed now and then.
                    using var match = new SoakMatch(seed, link, withTrouble: seed % 2 == 1);
                    var difference = match.Play();
                    Interlocked.Add(ref comparisons, match.Comparisons);
                    Report.Progress($"seed {seed}: {match}");
                    Tally(skills, match.Cast);
                    Tally(bows, match.Bows);
                    if (match.LeftOver is { } lent)
                    {
                        Interlocked.Increment(ref leftOver);
                        report.Problem($"seed {seed}: {lent}");
                    }

                    if (difference is null)
                        return;

                    Interlocked.Increment(ref diverged);
                    report.Problem($"seed {seed}: {difference}");
                }
                catch (Exception failure)
                {
                    // Caught for each seed, because an exception that left the loop body would
                    // keep Parallel.For from starting further seeds and lose the summary.
                    Interlocked.Increment(ref errors);
                    report.Problem($"seed {seed}: {failure}");
                }
            }
        );
        return report.Finish(
            new
            {
                matches,
                diverged,
                errors,
                comparisons,
                leftOver,
                skills = skills.Count,
                bows = bows.Count,
            }
        );
    }

    private static void Tally<T>(ConcurrentDictionary<T, int> counts, IEnumerable<T> seen)
        where T : notnull
    {
        // The summary uses only the number of keys, so it tells how many different skills and bows
        // turned up, not how often.
        foreach (var each in seen)
            counts.AddOrUpdate(each, 1, static (_, count) => count + 1);
    }
}
