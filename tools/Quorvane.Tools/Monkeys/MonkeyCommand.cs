/*
 * Splits the wanted steps into lives, plays them in parallel and sums up what they met. Larger
 * runs are handed to Batches with the limits for one process and one life. Within a process the
 * lives share nothing but the report, and each takes its seed from its position.
 */
using System.CommandLine;

namespace Quorvane.Tools.Monkeys;

/// <summary>./dev.sh monkey: random clicks, drags and keys through the whole game.</summary>
internal static class MonkeyCommand
{
    private const int StepsPerLife = 1000;
    private const int StepsPerProcess = 20 * StepsPerLife;

    [Tool]
    private static Command Create()
    {
        var steps = new Option<int>("--steps") { DefaultValueFactory = _ => 5000 };
        var seed = CommonOptions.Seed("The seed of the first life; each further one takes the next.");
        var command = new Command("monkey", "Plays at random, looking for errors and dead ends.") { steps, seed };
        command.SetAction(given => Run(given.GetValue(steps), given.GetValue(seed)));
        return command;
    }

    /// <summary>Each life has a world and a seed of its own, so that "--steps 1000 --seed S" replays the life S.</summary>
    private static int Run(int steps, int firstSeed)
    {
        // Exactly 20,000 steps still run in this process; only more than that are split into
        // batches.
        if (steps > StepsPerProcess)
            return Batches.Run("monkey", "--steps", steps, firstSeed, StepsPerProcess, StepsPerLife, "controls");

        var report = new Report();
        var lives = Enumerable
            .Range(0, (steps + StepsPerLife - 1) / StepsPerLife)
            .AsParallel()
            .Select(life =>
            {
                var monkey = new Monkey(firstSeed + life, report);
                // The last life takes what is left: 2500 steps make 3 lives, and life 2 gets 2500
                // - 2000 = 500.
                monkey.Live(Math.Min(StepsPerLife, steps - life * StepsPerLife));
                Report.Progress($"Life {firstSeed + life}: {monkey.Errors} errors, stuck {monkey.Stuck} times");
                return monkey;
            })
            .ToList();

        // Steps, errors and stuck are sums, but a control clicked in several lives counts once.
        return report.Finish(
            new
            {
                steps = lives.Sum(life => life.Steps),
                errors = lives.Sum(life => life.Errors),
                stuck = lives.Sum(life => life.Stuck),
                controls = lives.SelectMany(life => life.ControlsClicked).Distinct().Count(),
            }
        );
    }
}
