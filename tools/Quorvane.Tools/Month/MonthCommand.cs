using System.CommandLine;

namespace Quorvane.Tools.Month;

/// <summary>
/// ./dev.sh month: a new player's first weeks of free play on the virtual clock, one line a day, to see whether cards
/// and upgrades come at a steady pace and whether any day leaves nothing to earn or spend.
/// </summary>
internal static class MonthCommand
{
    /// <summary>A pace is uneven when so many days in a row bring no new card and no upgrade.</summary>
    private const int LongestStandstill = 4;

    [Tool]
    private static Command Create()
    {
        var days = new Option<int>("--days") { Description = "How many days to play.", DefaultValueFactory = _ => 30 };
        var seed = CommonOptions.Seed("The seed of the player's choices.");
        var command = new Command("month", "Plays a fresh account through its first days of free play.") { days, seed };
        command.SetAction(given => Run(given.GetValue(days), given.GetValue(seed)));
        return command;
    }

    private static int Run(int days, int seed)
    {
        var report = new Report();
        using var world = TestWorld.Start(seed: seed);
        var player = new FreePlayer(world, new SeededRng(seed));
        var played = new List<MonthDay>();
        for (var day = 1; day <= days; day++)
        {
            var today = player.PlayDay(day);
            played.Add(today);
            Console.WriteLine(today);
            today.Problems.ForEach(problem => report.Problem($"day {day}: {problem}"));

            // The next day begins at the same hour as this one did.
            var next = world.Server.Game.Now.Date.AddDays(1).AddHours(12);
            world.Clock.Advance(next - world.Server.Game.Now);
        }

        var (first, last) = (played[0], played[^1]);
        var gains = played.Zip(
            played.Skip(1),
            static (before, after) => after.Cards - before.Cards + after.Levels - before.Levels
        );
        return report.Finish(
            new
            {
                days,
                matches = played.Sum(static day => day.Matches),
                hunts = played.Sum(static day => day.Hunts),
                cards = $"{first.Cards} on day 1, {last.Cards} on day {last.Day}",
                levels = $"{first.Levels} on day 1, {last.Levels} on day {last.Day}",
                gold = last.Gold,
                soulStones = last.SoulStones,
                daysWithNothingNew = played.Where(static day => !day.HadSomethingNew).Select(static day => day.Day),
                longestStandstill = LongestRun(gains, static gain => gain == 0),
                standstillLimit = LongestStandstill,
                problems = report.ProblemCount,
            }
        );
    }

    private static int LongestRun<T>(IEnumerable<T> items, Func<T, bool> holds)
    {
        var (longest, current) = (0, 0);
        foreach (var item in items)
        {
            current = holds(item) ? current + 1 : 0;
            longest = Math.Max(longest, current);
        }

        return longest;
    }
}
