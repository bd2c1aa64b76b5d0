using System.CommandLine;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Soak;

/// <summary>./dev.sh soak: two clients fight with random bows and decks over good and bad lines; some seeds are hunts.</summary>
internal static class SoakCommand
{
    private const int HuntEvery = 5;
    private const int BossEvery = 7;

    private static readonly LinkQuality[] Links = [new(0, 0, 0), new(80, 30, 0.02), new(250, 80, 0.08)];

    [Tool]
    private static Command Create()
    {
        var matches = new Option<int>("--matches") { Description = "How many to play.", DefaultValueFactory = _ => 12 };
        var seed = new Option<int>("--seed")
        {
            Description = "The seed of the first match; each further one takes the next.",
            DefaultValueFactory = _ => 1,
        };
        var command = new Command("soak", "Plays matches and checks that both clients agree.") { matches, seed };
        command.SetAction(given => Run(given.GetValue(matches), given.GetValue(seed)));
        return command;
    }

    private static int Run(int matches, int firstSeed)
    {
        var report = new Report();
        var (diverged, errors, comparisons) = (0, 0, 0);
        Parallel.For(
            firstSeed,
            firstSeed + matches,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            seed =>
            {
                try
                {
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

                    using var match = new SoakMatch(seed, Links[Math.Abs(seed % Links.Length)]);
                    var difference = match.Play();
                    Interlocked.Add(ref comparisons, match.Comparisons);
                    Report.Progress($"seed {seed}: {match}");
                    if (difference is null)
                        return;

                    Interlocked.Increment(ref diverged);
                    report.Problem($"seed {seed}: {difference}");
                }
                catch (Exception failure)
                {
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
            }
        );
    }
}
