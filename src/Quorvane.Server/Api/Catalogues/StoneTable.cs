/*
 * Joins two tables into one entry for each stone: the server's own row with the gold range and
 * card types, and the shown row with the odds and copies of each grade. The constructor parses all
 * of it, so a missing type or a malformed number stops the loading rather than a later draw. Draw
 * then throws the shared dice for gold, for dimension stones and for each grade in turn, and takes
 * the cards from the pool.
 */
using System.Globalization;
using Quorvane.Server.Api.Grants;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>What comes out of the sealed stones. The cards are drawn by the very odds that the shop shows.</summary>
internal sealed class StoneTable
{
    /// <summary>Fewer copies than this are all of one card; more are shared between two.</summary>
    private const int SplitFrom = 6;

    private readonly CardPool cards;
    private readonly Random dice;
    private readonly Dictionary<int, (Stone Stone, Odds[] Odds)> stones;

    public StoneTable(ContentFiles files, CardPool cards, Random dice)
    {
        (this.cards, this.dice) = (cards, dice);
        // Several stones may share a shown row, but two shown rows of one type would throw here.
        var shown = files.Setting<ShownOdds>("MonolithTable").StelepercentageDraw.ToDictionary(row => row["type"]);
        stones = files
            .Economy<List<Stone>>("Stones")
            .ToDictionary(stone => stone.Id, stone => (stone, ReadOdds(shown[stone.Type])));
    }

    /// <summary>At most eight rewards, none of them twice.</summary>
    /// <exception cref="RefusalException">There is no such stone.</exception>
    public List<Reward> Draw(int id, int camp)
    {
        if (!stones.TryGetValue(id, out var entry))
            throw RefusalException.NotFound("There is no such stone.");

        var stone = entry.Stone;
        // Next leaves out its upper bound, so the 1 is added to let MaxGold itself come up.
        List<Reward> drawn = [Reward.Of(Currency.Gold, dice.Next(stone.MinGold, stone.MaxGold + 1))];
        if (Happens(stone.HighStonePercent))
            drawn.Add(new Reward(RewardType.DIMENSION_STONE, Bundle.HighDimensionStone, stone.HighStones));

        // Each grade has a throw of its own, so one stone can give several grades or none, and the
        // percentages need not add up to 100. The most is gold, dimension stones, four grades and
        // two second cards, which makes eight.
        foreach (var (grade, _, copies) in entry.Odds.Where(odds => odds.Copies > 0 && Happens(odds.Percent)))
        {
            var pool = cards.Shuffled(stone.Cards, grade, camp);
            // Only normal and rare cards are split, and only if the pool has a second card. With
            // 10 copies the second card gets 2 to 5 and the first keeps the other 5 to 8; with 6
            // it gets 1 to 3. The first never has fewer than the second.
            var second =
                grade <= Grade.RARE && copies >= SplitFrom && pool.Length > 1
                    ? dice.Next(copies / 4, copies / 2 + 1)
                    : 0;
            drawn.Add(pool[0] with { Quantity = copies - second });
            if (second > 0)
                drawn.Add(pool[1] with { Quantity = second });
        }
        return drawn;
    }

    /// <summary>
    /// NextDouble stays below 1, so 100 percent succeeds each time and 0 percent never does.
    /// </summary>
    private bool Happens(double percent) => dice.NextDouble() * 100 < percent;

    private static Odds[] ReadOdds(Dictionary<string, string> row)
    {
        // The grade names are in capitals, so the columns are looked up without regard to case. A
        // cell such as "12.5%" becomes 12.5, and "x10" becomes 10.
        var texts = new Dictionary<string, string>(row, StringComparer.OrdinalIgnoreCase);
        return Array.ConvertAll(
            Enum.GetValues<Grade>(),
            grade => new Odds(
                grade,
                double.Parse(texts[$"ratio_{grade}"].TrimEnd('%'), CultureInfo.InvariantCulture),
                int.Parse(texts[$"count_{grade}"].TrimStart('x'), CultureInfo.InvariantCulture)
            )
        );
    }

    private sealed record Stone(
        int Id,
        string Type,
        IReadOnlyList<RewardType> Cards,
        int MinGold,
        int MaxGold,
        double HighStonePercent,
        int HighStones = 1
    );

    private sealed record ShownOdds(IReadOnlyList<Dictionary<string, string>> StelepercentageDraw);

    private sealed record Odds(Grade Grade, double Percent, int Copies);
}
