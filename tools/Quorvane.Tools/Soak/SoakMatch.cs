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

    /// <summary>After <see cref="Play"/>: the skills that either player cast, as the master saw them.</summary>
    public HashSet<E_Skill_ID> Cast { get; } = [];

    public IEnumerable<E_BOW_ID> Bows => [first.Bow!.Value, second.Bow!.Value];

    /// <summary>After <see cref="Play"/>: what the pool still lent out once both were back in the lobby, if anything.</summary>
    public string? LeftOver { get; private set; }

    /// <summary>Plays it to its end. Answers how the two clients came to disagree, or null if they never did.</summary>
    /// <param name="afterFrame">Gets the master after each frame of the fight.</param>
    public string? Play(Action<TestClient>? afterFrame = null)
    {
        var (master, guest) = world.Duel(first, second);
        master.Run(static () =>
            InGameMode.Instance.ListWorldPlayer.ForEach(static player =>
                player.PlayerFire.UseSkillCallBack += static skill => CastLog.Seen.Add(skill.Data.Type)
            )
        );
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
        Cast.UnionWith(master.Get(static () => CastLog.Seen.ToArray()));
        LeftOver = Lent(master) ?? Lent(guest);
        return difference;
    }

    public override string ToString() =>
        $"{Describe(first)} against {Describe(second)}, {seconds:0} s over {world.Link}";

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Back in the lobby, every copy that the match took from the pool has gone back to it or with its scene: one that is
    /// still at work has outlived its match under something that lasts, such as the pool itself.
    /// </summary>
    private static string? Lent(TestClient client)
    {
        var names = client
            .ReloadLobby()
            .Get(static () =>
                Scenes
                    .FindAll<Labor>()
                    .Where(static labor => labor.Transform.Root.Object.IsPersistent)
                    .Select(static labor => labor.Object.Name)
                    .ToArray()
            );
        return names.Length == 0 ? null : $"the pool still lends out {string.Join(", ", names)}";
    }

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
            Change = record => record.Abilities = EvenAbilities.At(level),
        };
    }
}

/// <summary>Inside a client, whose copy of this class is its own: the skills cast in its match.</summary>
internal static class CastLog
{
    public static HashSet<E_Skill_ID> Seen { get; } = [];
}
