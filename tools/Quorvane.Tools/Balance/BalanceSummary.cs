namespace Quorvane.Tools.Balance;

/// <summary>A tally put in figures: the matches' lengths, and each card's wins among the cards of its grade.</summary>
internal sealed class BalanceSummary(BalanceTally tally, BalanceCards cards)
{
    private const float ShortestFair = 30;
    private const float LongestFair = 90;

    public object Figures()
    {
        var lengths = tally.Seconds.Order().ToArray();
        return new
        {
            matches = lengths.Length,
            errors = tally.Errors,
            medianSeconds = lengths.Length == 0 ? 0 : MathF.Round(lengths[lengths.Length / 2]),
            shortest = MathF.Round(lengths.FirstOrDefault(), 1),
            longest = MathF.Round(lengths.LastOrDefault(), 1),
            within30To90 = lengths.Count(static seconds => seconds is >= ShortestFair and <= LongestFair),
            shorter = lengths.Count(static seconds => seconds < ShortestFair),
            longer = lengths.Count(static seconds => seconds > LongestFair),
            bows = ByGrade(cards.Bows),
            skills = ByGrade(cards.Skills),
        };
    }

    /// <summary>One line for each card: its grade, its name, its matches and wins, its rate and that rate's 95% margin.</summary>
    public IEnumerable<string> Table() =>
        cards
            .Bows.Concat(cards.Skills)
            .Select(card => (card, counts: tally.Of(card.Name)))
            .Where(static row => row.counts.Matches > 0)
            .Select(static row =>
            {
                var (matches, wins) = row.counts;
                var rate = (double)wins / matches;
                var margin = 1.96 * Math.Sqrt(rate * (1 - rate) / matches);
                return $"{row.card.Grade, -10} {row.card.Name, -22} {matches, 4} {wins, 4} {100 * rate, 4:0}% ±{100 * margin:0}";
            });

    /// <summary>For each grade, each card's wins, matches and rate in percent.</summary>
    private Dictionary<string, Dictionary<string, string>> ByGrade(IEnumerable<BalanceCard> kind) =>
        BalanceCards
            .ByGrade(kind)
            .ToDictionary(
                static grade => grade.Key,
                grade =>
                    grade.ToDictionary(
                        static card => card.Name,
                        card =>
                            tally.Of(card.Name) is var (matches, wins) && matches > 0
                                ? $"{wins} of {matches}, {100 * wins / matches}%"
                                : "no match"
                    )
            );
}
