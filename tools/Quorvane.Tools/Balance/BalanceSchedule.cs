namespace Quorvane.Tools.Balance;

/// <summary>
/// Which two cards of one kind meet at a seed, always two of one grade. The seeds come in rounds of as many matches as
/// there are cards, and in each round every card plays exactly twice, so any long enough run of consecutive seeds gives
/// every card about the same number of matches, whatever the size of its grade. It depends on the seed alone, so that a
/// run split into batches draws what one process would.
/// </summary>
internal sealed class BalanceSchedule
{
    private readonly BalanceCard[][] grades;
    private readonly (int Grade, int Pair)[] round;
    private readonly int salt;

    public BalanceSchedule(IReadOnlyList<BalanceCard> cards, int salt)
    {
        grades =
        [
            .. BalanceCards.ByGrade(cards).Where(static grade => grade.Count() > 1).Select(static g => g.ToArray()),
        ];
        this.salt = salt;

        // A grade of g cards takes g matches of the round, spread evenly through it rather than bunched together.
        round =
        [
            .. grades
                .SelectMany(static (grade, index) => Enumerable.Range(0, grade.Length).Select(pair => (index, pair)))
                .OrderBy(slot => (slot.pair + 0.5) / grades[slot.index].Length)
                .ThenBy(static slot => slot.index),
        ];
    }

    /// <summary>The two cards, the first for the angel.</summary>
    public (string Left, string Right) At(int seed)
    {
        var place = (seed % round.Length + round.Length) % round.Length;
        var number = (seed - place) / round.Length;
        var (grade, pair) = round[place];
        var line = Line(grades[grade], new SeededRng(unchecked(salt * 1_000_003 + number * 31 + grade)));
        return (line[2 * pair].Name, line[2 * pair + 1].Name);
    }

    /// <summary>
    /// The two cards at a seed of a run that looks at some cards alone: where one of them is of this kind, it meets each
    /// other card of its grade in turn, on a side that the seed draws, and else the seed draws as <see cref="At(int)"/>
    /// does. The salt draws the sides, so that a bow and a skill looked at together are not always on one side.
    /// </summary>
    public (string Left, string Right) At(int seed, IReadOnlyCollection<string> cards)
    {
        var grade = grades.FirstOrDefault(grade => grade.Any(card => cards.Contains(card.Name)));
        if (grade is null)
            return At(seed);

        var card = grade.First(card => cards.Contains(card.Name)).Name;
        var others = grade.Where(other => other.Name != card).ToArray();
        var opponent = others[(seed % others.Length + others.Length) % others.Length].Name;
        return new SeededRng(unchecked(salt * 7_368_787 + seed)).Chance(0.5f) ? (card, opponent) : (opponent, card);
    }

    /// <summary>
    /// Two shuffles of the grade one after the other, read off in pairs. Where a pair spans both, its two halves must
    /// differ, so the second shuffle starts elsewhere when they would not.
    /// </summary>
    private static List<BalanceCard> Line(BalanceCard[] grade, SeededRng dice)
    {
        var (first, second) = (grade.ToList(), grade.ToList());
        dice.Shuffle(first);
        dice.Shuffle(second);
        if (second[0] == first[^1])
        {
            second.Add(second[0]);
            second.RemoveAt(0);
        }

        return [.. first, .. second];
    }
}
