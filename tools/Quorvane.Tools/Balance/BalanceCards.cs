using System.Globalization;

namespace Quorvane.Tools.Balance;

/// <summary>A bow or a skill of the tables, with its grade.</summary>
internal sealed record BalanceCard(string Name, string Grade, int Id);

/// <summary>The bows and skills of the tables, each list in table order, which is also the order of the grades.</summary>
internal sealed class BalanceCards
{
    private BalanceCards(string folder)
    {
        Bows = [.. Rows(folder, "BowTable.csv").Select(static cells => Card(cells, gradeColumn: 2))];
        Skills = [.. Rows(folder, "SkillTable.csv").Select(static cells => Card(cells, gradeColumn: 3))];
    }

    public IReadOnlyList<BalanceCard> Bows { get; }
    public IReadOnlyList<BalanceCard> Skills { get; }

    public static BalanceCards Read() => new(Path.Combine(new RuntimeOptions().ContentFolder, "db"));

    public int SkillId(string name) => Skills.First(skill => skill.Name == name).Id;

    /// <summary>The grades in the order of the tables, and their cards.</summary>
    public static IEnumerable<IGrouping<string, BalanceCard>> ByGrade(IEnumerable<BalanceCard> cards) =>
        cards.GroupBy(static card => card.Grade);

    /// <summary>Skills for the rest of a deck that both sides share.</summary>
    public int[] Deck(SeededRng dice, int size, string[] except)
    {
        var others = Skills.Where(skill => !except.Contains(skill.Name)).ToList();
        dice.Shuffle(others);
        return [.. others.Take(size).Select(static skill => skill.Id)];
    }

    private static BalanceCard Card(string[] cells, int gradeColumn) =>
        new(cells[1], cells[gradeColumn], int.Parse(cells[0], CultureInfo.InvariantCulture));

    private static IEnumerable<string[]> Rows(string folder, string table) =>
        File.ReadLines(Path.Combine(folder, table)).Skip(1).Select(static line => line.Split(','));
}
