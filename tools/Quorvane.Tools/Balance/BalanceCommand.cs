using System.Collections.Concurrent;
using System.CommandLine;

namespace Quorvane.Tools.Balance;

/// <summary>
/// ./dev.sh balance: the computer against itself at equal level, on the virtual clock, each match putting two bows or
/// two skills of one grade against each other. Prints how long the matches lasted and how often each card won.
/// </summary>
internal static class BalanceCommand
{
    private const float ShortestFair = 30;
    private const float LongestFair = 90;

    [Tool]
    private static Command Create()
    {
        var matches = new Option<int>("--matches") { Description = "How many to play.", DefaultValueFactory = _ => 40 };
        var seed = new Option<int>("--seed")
        {
            Description = "The seed of the first match; each further one takes the next.",
            DefaultValueFactory = _ => 1,
        };
        var command = new Command("balance", "Plays the computer against itself and prints win rates by card.")
        {
            matches,
            seed,
        };
        command.SetAction(given => Run(given.GetValue(matches), given.GetValue(seed)));
        return command;
    }

    private static int Run(int matches, int firstSeed)
    {
        var (report, cards, played) = (new Report(), BalanceCards.Read(), new ConcurrentBag<BalanceMatch>());
        Parallel.For(
            firstSeed,
            firstSeed + matches,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            seed =>
            {
                var match = BalanceMatch.Draw(seed, cards);
                try
                {
                    played.Add(match.Play(cards));
                    var winner = match.LeftWon == true ? match.Left : match.Right;
                    Report.Progress(
                        $"seed {seed}: {match.Left} against {match.Right}, {winner} won in {match.Seconds:0} s"
                    );
                }
                catch (Exception failure)
                {
                    report.Problem($"seed {seed}: {match.Left} against {match.Right}: {failure}");
                }
            }
        );

        var lengths = played.Select(static match => match.Seconds).Order().ToArray();
        return report.Finish(
            new
            {
                matches = lengths.Length,
                errors = report.ProblemCount,
                medianSeconds = lengths.Length == 0 ? 0 : MathF.Round(lengths[lengths.Length / 2]),
                shortest = lengths.FirstOrDefault(),
                longest = lengths.LastOrDefault(),
                within30To90 = lengths.Count(static seconds => seconds is >= ShortestFair and <= LongestFair),
                bows = WinRates(played, "bow"),
                skills = WinRates(played, "skill"),
            }
        );
    }

    /// <summary>For each card, its wins in percent and the number of its matches, from the weakest up.</summary>
    private static Dictionary<string, string> WinRates(IEnumerable<BalanceMatch> played, string kind) =>
        played
            .Where(match => match.Kind == kind)
            .SelectMany(static match =>
                new[] { (match.Left, Won: match.LeftWon == true), (match.Right, Won: match.LeftWon == false) }
            )
            .GroupBy(static side => side.Item1)
            .Select(static card =>
                (card.Key, Rate: 100 * card.Count(static side => side.Won) / card.Count(), Games: card.Count())
            )
            .OrderBy(static card => card.Rate)
            .ToDictionary(static card => card.Key, static card => $"{card.Rate}% of {card.Games}");
}
