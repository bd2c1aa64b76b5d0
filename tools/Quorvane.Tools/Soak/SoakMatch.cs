using Quorvane.Testing.Players;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded match between two players who press keys at random.</summary>
internal sealed class SoakMatch : IDisposable
{
    private const float LongestFight = 300;

    // A call waits up to two frames in its sender before the line sees it.
    private const int QuietFrames = 4;

    private readonly TestWorld world;
    private readonly SeededRng dice;
    private readonly Duelist first;
    private readonly Duelist second;
    private float seconds;

    public SoakMatch(int seed, LinkQuality link)
    {
        world = TestWorld.Start(seed: seed);
        (world.Link, dice) = (link, new SeededRng(seed));
        (first, second) = (Draw(Duelist.Angel), Draw(Duelist.Devil));
        if (dice.Range(0, 2) == 0)
            (first, second) = (second, first);
    }

    /// <summary>How often the line was quiet for long enough to compare the two clients.</summary>
    public int Comparisons { get; private set; }

    /// <summary>Plays it to its end. Answers how the two clients came to disagree, or null if they never did.</summary>
    public string? Play()
    {
        var (master, guest) = world.Duel(first, second);
        KeyMasher[] players = [new(master, dice), new(guest, dice)];
        var disagreeingFrames = 0;
        for (; master.HasWon is null && guest.HasWon is null; seconds += TestWorld.FrameSeconds)
        {
            if (seconds > LongestFight)
                throw world.Failure("The match never ended.");

            Array.ForEach(players, player => player.Act());
            world.Step();
            if (!world.Rooms.IsQuiet || !master.IsFighting || !guest.IsFighting)
            {
                disagreeingFrames = 0;
                continue;
            }

            Comparisons++;
            var onMaster = (master.Hp, master.Shield, master.FoeHp, master.FoeShield);
            var onGuest = (guest.FoeHp, guest.FoeShield, guest.Hp, guest.Shield);
            disagreeingFrames = onMaster == onGuest ? 0 : disagreeingFrames + 1;
            if (disagreeingFrames >= QuietFrames)
                return $"after {seconds:0.0} s the master has HP and shields of {onMaster}, the guest {onGuest}";
        }

        world.RunUntil(() => master.HasWon is not null && guest.HasWon is not null);
        var difference =
            master.HasWon == guest.HasWon ? $"both clients {(master.HasWon == true ? "won" : "lost")}" : null;
        world.Run(3);
        master.AssertMemoryMatchesStore();
        guest.AssertMemoryMatchesStore();
        return difference;
    }

    public override string ToString() =>
        $"{Describe(first)} against {Describe(second)}, {seconds:0} s over {world.Link}";

    public void Dispose() => world.Dispose();

    private static string Describe(Duelist player) => $"{player.Bow} [{string.Join(' ', player.Deck)}]";

    private Duelist Draw(Duelist player)
    {
        var bows = EnumNames.Members<E_BOW_ID>().ToList();
        var level = dice.Range(0, 60);
        return player with
        {
            Bow = bows[dice.Range(0, bows.Count)],
            BowUpgrade = dice.Range(0, 8),
            Deck = [.. EnumNames.Members<E_Skill_ID>().OrderBy(_ => dice.Range(0, 1000)).Take(5).Select(id => (int)id)],
            SkillUpgrade = dice.Range(0, 8),
            Change = record =>
                record.Abilities = new Abilities
                {
                    CRR = level,
                    DGR = level,
                    RST = level,
                    RCV = level,
                    CRM = level,
                    SHD = level,
                    DSR = level,
                    SRC = level,
                    JPR = level,
                },
        };
    }
}
