using System.Globalization;

namespace Quorvane.Tools.Balance;

/// <summary>The bows and skills of the tables, by grade.</summary>
internal sealed class BalanceCards
{
    private readonly List<(string Name, string Grade)> bows;
    private readonly List<(string Name, string Grade, int Id)> skills;

    private BalanceCards(string folder)
    {
        bows = [.. Rows(folder, "BowTable.csv").Select(static cells => (cells[1], cells[2]))];
        skills =
        [
            .. Rows(folder, "SkillTable.csv")
                .Select(static cells => (cells[1], cells[3], int.Parse(cells[0], CultureInfo.InvariantCulture))),
        ];
    }

    public static BalanceCards Read() => new(Path.Combine(new RuntimeOptions().ContentFolder, "db"));

    /// <summary>Two bows of one grade that has more than one.</summary>
    public (string, string) BowPair(SeededRng dice) =>
        Pair(dice, [.. bows.Select(static bow => (bow.Name, bow.Grade))]);

    public (string, string) SkillPair(SeededRng dice) =>
        Pair(dice, [.. skills.Select(static skill => (skill.Name, skill.Grade))]);

    public string AnyBow(SeededRng dice) => bows[dice.Range(0, bows.Count)].Name;

    public int SkillId(string name) => skills.Find(skill => skill.Name == name).Id;

    public int[] Deck(SeededRng dice, int size, string[] except) =>
        [
            .. skills
                .Where(skill => !except.Contains(skill.Name))
                .OrderBy(_ => dice.Range(0, 1000))
                .Take(size)
                .Select(static skill => skill.Id),
        ];

    public string GradeOf(string name) =>
        bows.Find(bow => bow.Name == name).Grade ?? skills.Find(skill => skill.Name == name).Grade;

    private static (string, string) Pair(SeededRng dice, List<(string Name, string Grade)> cards)
    {
        var grades = cards.GroupBy(static card => card.Grade).Where(static grade => grade.Count() > 1).ToList();
        var grade = grades[dice.Range(0, grades.Count)].Select(static card => card.Name).ToList();
        var first = grade[dice.Range(0, grade.Count)];
        grade.Remove(first);
        return (first, grade[dice.Range(0, grade.Count)]);
    }

    private static IEnumerable<string[]> Rows(string folder, string table) =>
        File.ReadLines(Path.Combine(folder, table)).Skip(1).Select(static line => line.Split(','));
}
