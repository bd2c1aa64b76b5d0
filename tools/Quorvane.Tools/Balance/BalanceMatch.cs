using Quorvane.Testing.Players;
using Quorvane.Tools.Soak;

namespace Quorvane.Tools.Balance;

/// <summary>
/// One match of the computer against itself at equal level, in which the two sides differ in their bow and in one skill
/// of the deck, each time two cards of one grade; the other four skills are the same on both sides. Each match so counts
/// for two bows and for two skills, and the schedule varies the other pair, so that over many matches it evens out.
/// </summary>
internal sealed record BalanceMatch(int Seed, (string Left, string Right) Bows, (string Left, string Right) Skills)
{
    private const float LongestFight = 300;
    private const int Level = 20;
    private const int Upgrade = 4;
    private const int SharedSkills = 4;

    public bool LeftWon { get; private set; }
    public float Seconds { get; private set; }

    /// <summary>The match at a seed; with cards named, one in which a named bow and a named skill play.</summary>
    public static BalanceMatch Draw(
        int seed,
        BalanceSchedule bows,
        BalanceSchedule skills,
        IReadOnlyCollection<string> cards
    ) => new(seed, bows.At(seed, cards), skills.At(seed, cards));

    /// <summary>Plays it to its end on a perfect line.</summary>
    public BalanceMatch Play(BalanceCards cards)
    {
        var shared = cards.Deck(new SeededRng(Seed * 7919), SharedSkills, except: [Skills.Left, Skills.Right]);
        var (left, right) = (
            Side(Duelist.Angel, Bows.Left, Skills.Left, shared, cards),
            Side(Duelist.Devil, Bows.Right, Skills.Right, shared, cards)
        );

        using var world = TestWorld.Start(seed: Seed);
        var (master, guest) = world.Duel(left, right);
        master.Autoplay();
        guest.Autoplay();
        while (master.HasWon is null || guest.HasWon is null)
        {
            if (master.MatchClock > LongestFight)
                throw world.Failure("The match never ended.");
            world.Step();
        }

        (LeftWon, Seconds) = (master.HasWon == true, master.MatchClock);
        return this;
    }

    public override string ToString() => $"{Bows.Left} with {Skills.Left} against {Bows.Right} with {Skills.Right}";

    private static Duelist Side(Duelist side, string bow, string skill, int[] shared, BalanceCards cards) =>
        side with
        {
            Bow = Enum.Parse<E_BOW_ID>(bow),
            BowUpgrade = Upgrade,
            Deck = [cards.SkillId(skill), .. shared],
            SkillUpgrade = Upgrade,
            Change = static record => record.Abilities = EvenAbilities.At(Level),
        };
}
