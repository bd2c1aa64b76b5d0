using Quorvane.Testing.Players;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded match between two players who press keys at random.</summary>
internal sealed class SoakMatch : IDisposable
{
    private const float LongestFight = 300;

    // A call waits up to two frames in its sender before the line sees it.
    private const int QuietFrames = 4;

    private static readonly int[] SkillIds = ReadSkillIds();

    private readonly TestWorld world;
    private readonly SeededRng dice;
    private readonly Duelist first;
    private readonly Duelist second;
    private float seconds;

    public SoakMatch(int seed, LinkQuality link, ClientOptions? machine = null)
    {
        world = TestWorld.Start(seed: seed);
        (world.Link, world.ClientOptions, dice) = (link, machine ?? new(), new SeededRng(seed));
        (first, second) = (Draw(Duelist.Angel), Draw(Duelist.Devil));
        if (dice.Range(0, 2) == 0)
            (first, second) = (second, first);
    }

    /// <summary>How often the line was quiet for long enough to compare the two clients.</summary>
    public int Comparisons { get; private set; }

    /// <summary>Plays it to its end. Answers how the two clients came to disagree, or null if they never did.</summary>
    /// <param name="afterFrame">Gets the master after each frame of the fight.</param>
    public string? Play(Action<TestClient>? afterFrame = null)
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
            afterFrame?.Invoke(master);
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

    private static int[] ReadSkillIds()
    {
        using var world = TestWorld.Start();
        return world.SignedIn().Get(static () => SkillTable.GetList().Select(row => row.Id).ToArray());
    }

    private static string Describe(Duelist player) => $"{player.Bow} [{string.Join(' ', player.Deck)}]";

    private Duelist Draw(Duelist player)
    {
        var bows = EnumNames.Members<E_BOW_ID>().ToList();
        var level = dice.Range(0, 60);
        return player with
        {
            Bow = bows[dice.Range(0, bows.Count)],
            BowUpgrade = dice.Range(0, 8),
            Deck = [.. SkillIds.OrderBy(_ => dice.Range(0, 1000)).Take(5)],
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
