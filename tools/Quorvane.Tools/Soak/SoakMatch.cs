using Quorvane.Testing.Players;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded match between two players who press keys at random, and whose lines may drop.</summary>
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
    private readonly LineTrouble? trouble;

    // By profile: what each player's own screen said of the match, and who was dropped from it.
    private readonly Dictionary<string, bool> results = [];
    private readonly HashSet<string> dropped = [];
    private (TestClient Master, TestClient Guest)? seated;
    private float seconds;

    /// <param name="withTrouble">Whether lines are cut and clients killed at random moments of the fight.</param>
    public SoakMatch(int seed, LinkQuality link, ClientOptions? machine = null, bool withTrouble = false)
    {
        world = TestWorld.Start(seed: seed);
        (world.Link, world.ClientOptions, dice) = (link, machine ?? new(), new SeededRng(seed));
        (first, second) = (Draw(Duelist.Angel, dice), Draw(Duelist.Devil, dice));
        if (dice.Range(0, 2) == 0)
            (first, second) = (second, first);
        if (withTrouble)
            trouble = new LineTrouble(world, dice);
        world.Stepped += NoteResults;
    }

    /// <summary>How often the line was quiet for long enough to compare the two clients.</summary>
    public int Comparisons { get; private set; }

    /// <summary>After <see cref="Play"/>: the skills that either player cast, as the master saw them.</summary>
    public HashSet<E_Skill_ID> Cast { get; } = [];

    public IEnumerable<E_BOW_ID> Bows => [first.Bow!.Value, second.Bow!.Value];

    /// <summary>After <see cref="Play"/>: what the pool still lent out once both were back in the lobby, if anything.</summary>
    public string? LeftOver { get; private set; }

    /// <summary>
    /// Plays it to its end. Answers how the two clients came to disagree, or null if they never did. Played again, it
    /// is a rematch between the same two clients, whose key presses differ.
    /// </summary>
    /// <param name="afterFrame">Gets the master after each frame of the fight.</param>
    /// <param name="beforeFight">
    /// Gets the master after each frame from the moment the two have found each other until the fight begins: the
    /// loading and the countdown, which a player's window shows.
    /// </param>
    public string? Play(Action<TestClient>? afterFrame = null, Action<TestClient>? beforeFight = null)
    {
        var (master, guest) = seated is { } again ? Rematch(again) : world.MeetForDuel(first, second);
        WaitForFight(master, guest, beforeFight);
        results.Clear();
        dropped.Clear();
        master.Run(static () =>
            InGameMode.Instance.ListWorldPlayer.ForEach(static player =>
                player.PlayerFire.UseSkillCallBack += static skill => CastLog.Seen.Add((int)skill.Data.Type)
            )
        );
        TestClient[] players = [master, guest];
        var records = players.Select(Record).ToArray();
        KeyMasher[] hands = [new(master, dice), new(guest, dice)];
        var disagreeingFrames = 0;
        string? disagreement = null;
        var start = world.Clock.GetUtcNow();
        // Counted on the world's clock, which also runs while a player is away.
        for (; results.Count == 0; seconds = SecondsSince(start))
        {
            if (seconds > LongestFight)
                throw world.Failure("The match never ended.");

            if (trouble?.IsDue(seconds, master.IsFighting && guest.IsFighting) == true)
            {
                var who = dice.Range(0, 2);
                dropped.Add(players[who].Profile);
                players[who] = trouble.Drop(players[who], hands[1 - who].Act);
                hands[who] = new KeyMasher(players[who], dice);
                (master, guest) = (players[0], players[1]);
                disagreeingFrames = 0;
                continue;
            }

            Array.ForEach(hands, player => player.Act());
            world.Step();
            afterFrame?.Invoke(master);
            if (
                disagreement is not null
                || !world.Rooms.IsQuiet
                || !IsFightingOnline(master)
                || !IsFightingOnline(guest)
            )
            {
                disagreeingFrames = 0;
                continue;
            }

            Comparisons++;
            var onMaster = (master.Hp, master.Shield, master.FoeHp, master.FoeShield);
            var onGuest = (guest.FoeHp, guest.FoeShield, guest.Hp, guest.Shield);
            disagreeingFrames = onMaster == onGuest ? 0 : disagreeingFrames + 1;
            // Played on to the end all the same, to see whether they at least agree on the winner.
            if (disagreeingFrames >= QuietFrames)
                disagreement =
                    $"after {seconds:0.0} s the master has HP and shields of {onMaster}, the guest {onGuest}";
        }

        // A player who came back too late finds the match over, and only the record tells how it ended for him.
        world.RunUntil(() => players.All(player => results.ContainsKey(player.Profile) || !IsPlaying(player)), 60);
        world.Run(3);
        seated = (master, guest);
        if (results.Count == 2 && results.Values.Distinct().ToArray() is [var both])
            return $"both clients {(both ? "won" : "lost")}";

        if (
            players.FirstOrDefault(player =>
                !results.ContainsKey(player.Profile) && !dropped.Contains(player.Profile)
            ) is
            { } unaware
        )
            return $"{unaware.Profile} never learnt how the match ended";

        var outcomes = players.Select((player, index) => Record(player) - records[index]).ToArray();
        var due = players.Select(Due).ToArray();
        if (!outcomes.SequenceEqual(due))
            return $"the match added {string.Join(" and ", outcomes)} to the two records (wins less losses), not {string.Join(" and ", due)}";

        master.AssertMemoryMatchesStore();
        guest.AssertMemoryMatchesStore();
        Cast.UnionWith(master.Get(static () => CastLog.Seen.ToArray()).Select(static id => (E_Skill_ID)id));
        LeftOver = Lent(master) ?? Lent(guest);
        return disagreement is null ? null : $"{disagreement}, and in the end they agreed on the winner";
    }

    public override string ToString()
    {
        var late = dropped
            .Where(profile => !results.ContainsKey(profile))
            .Select(profile => $"{profile} came back too late");
        var drops = trouble is { Story.Count: > 0 } ? $", {string.Join(", ", [.. trouble.Story, .. late])}" : "";
        return $"{Describe(first)} against {Describe(second)}, {seconds:0} s over {world.Link}{drops}";
    }

    public void Dispose() => world.Dispose();

    // The same two processes, back from their last match, meet again with the same bows and decks.
    private (TestClient Master, TestClient Guest) Rematch((TestClient Master, TestClient Guest) last)
    {
        last.Master.ReloadLobby();
        last.Guest.ReloadLobby();
        Duels.Meet(last.Master, last.Guest, asFriends: first.Camp == second.Camp);
        return last;
    }

    private void WaitForFight(TestClient master, TestClient guest, Action<TestClient>? eachFrame)
    {
        var frame = () => eachFrame?.Invoke(master);
        world.Stepped += frame;
        try
        {
            world.RunUntil(() => master.IsFighting && guest.IsFighting);
        }
        finally
        {
            world.Stepped -= frame;
        }
    }

    // A drop keeps the loop away for as long as the player takes to come back, and meanwhile the other one's result
    // screen may run out and take him to the lobby: so a result is caught on the frame that first shows it.
    private void NoteResults()
    {
        foreach (var client in world.Clients)
        {
            if (!results.ContainsKey(client.Profile) && client.HasWon is { } won)
                results[client.Profile] = won;
        }
    }

    /// <summary>
    /// What the match owes a player's record: what his screen showed, or a loss for one who was dropped and came back to
    /// a finished match, which he gives up without learning how it ended.
    /// </summary>
    private int Due(TestClient player) => results.GetValueOrDefault(player.Profile) ? 1 : -1;

    private float SecondsSince(DateTimeOffset start) => (float)(world.Clock.GetUtcNow() - start).TotalSeconds;

    private static int Record(TestClient player)
    {
        var record = player.StoredAccount().PlayerInfo;
        return record.TotalWin - record.TotalLose;
    }

    // A client whose line has just been given up still shows the fight while it fades out to the rejoin, and what was
    // sent to it meanwhile is lost: the rejoin's snapshots make up for that.
    private static bool IsFightingOnline(TestClient player) =>
        player.IsFighting && player.Get(static () => RoomClient.IsInRoom);

    private static bool IsPlaying(TestClient player) =>
        player.Get(static () => DatabaseMgr.Instance.gameData.IsPlaying() || SceneLoading.IsRuning);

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

    /// <summary>What a player brings to a match: his bow and his deck.</summary>
    internal static string Describe(Duelist player) => $"{player.Bow} [{string.Join(' ', player.Deck)}]";

    /// <summary>Gives a player a random bow, deck and level.</summary>
    internal static Duelist Draw(Duelist player, SeededRng dice)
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
/// <remarks>
/// Kept as numbers, whose set comes compiled: a set of the game's own enum would be compiled at the first cast, in the
/// frame that the bench times.
/// </remarks>
internal static class CastLog
{
    public static HashSet<int> Seen { get; } = [];
}
