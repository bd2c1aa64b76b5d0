using Quorvane.Testing.Players;
using Quorvane.Tools.Soak;

namespace Quorvane.Tools.Balance;

/// <summary>
/// One match of the computer against itself at equal level, in which the two sides differ in one card only: either
/// the bow, both holding the same deck, or one skill of the deck, both holding the same bow. Both cards are of a grade.
/// </summary>
internal sealed record BalanceMatch(int Seed, string Kind, string Left, string Right)
{
    private const float LongestFight = 300;
    private const int Level = 20;
    private const int Upgrade = 4;

    public bool? LeftWon { get; private set; }
    public float Seconds { get; private set; }

    public static BalanceMatch Draw(int seed, BalanceCards cards)
    {
        var dice = new SeededRng(seed);
        var isBowMatch = seed % 2 == 0;
        var (left, right) = isBowMatch ? cards.BowPair(dice) : cards.SkillPair(dice);
        return new BalanceMatch(seed, isBowMatch ? "bow" : "skill", left, right);
    }

    /// <summary>Plays it to its end on a perfect line.</summary>
    public BalanceMatch Play(BalanceCards cards)
    {
        var dice = new SeededRng(Seed * 7919);
        var bow = Kind == "bow" ? null : cards.AnyBow(dice);
        var shared = cards.Deck(dice, Kind == "skill" ? 4 : 5, except: [Left, Right]);
        var (left, right) = (
            Side(Duelist.Angel, Left, bow, shared, cards),
            Side(Duelist.Devil, Right, bow, shared, cards)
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

        (LeftWon, Seconds) = (master.HasWon, master.MatchClock);
        return this;
    }

    private Duelist Side(Duelist side, string card, string? bow, int[] shared, BalanceCards cards) =>
        side with
        {
            Bow = Enum.Parse<E_BOW_ID>(Kind == "bow" ? card : bow!),
            BowUpgrade = Upgrade,
            Deck = Kind == "skill" ? [cards.SkillId(card), .. shared] : shared,
            SkillUpgrade = Upgrade,
            Change = static record => record.Abilities = EvenAbilities.At(Level),
        };
}
