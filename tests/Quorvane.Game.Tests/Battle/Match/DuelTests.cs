/*
 * Plays whole duels between two simulated clients and checks what both see, what the server stores
 * and what the winner is paid. The tests start a world with its own server, let two Duelist
 * profiles meet, drive them to a result, and then compare each client's memory with its stored
 * account. The last test needs no fight: it feeds a made-up BattleSummary to the quest counting.
 * Rated and QuestOf prepare the records the duels begin with.
 */
using Quorvane.Protocol.Database;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Match;

public sealed class DuelTests
{
    [Fact]
    public void Strangers_count_down_together_each_stand_on_the_left_and_reach_opposite_results()
    {
        using var world = TestWorld.Start(delayMs: 80, jitterMs: 30);
        var (angel, devil) = world.MeetForDuel(Rated(Duelist.Angel, 100), Rated(Duelist.Devil, 100));

        // The counter must still hold both players 5.1 seconds after it appears. They then have
        // 0.3 seconds to start, which also bounds how far apart the two clients may be under the
        // delay.
        angel.RunUntil(() => Scenes.Find<InGameStartCounter>() is not null).Wait(5.1f);
        Assert.False(angel.IsFighting || devil.IsFighting);
        world.RunUntil(() => angel.IsFighting && devil.IsFighting, seconds: 0.3f);
        Assert.All([angel, devil], player => Assert.True(player.OwnArcherOnScreen.X < 0.5f));
        // In world units they stand on opposite sides, although each saw itself in the left half,
        // so the devil's screen is mirrored.
        Assert.Equal((-5, 5), (angel.Position.X, devil.Position.X));
        Assert.Equal(E_MAP_TYPE.Heaven, devil.Get(() => InGameScene.Current.MapType));
        // The devil's screen must show one icon for each skill its opponent has equipped.
        Assert.Equal(
            devil.Get(() => Foe.SkillSet.EquipedSkills.Count),
            devil.Get(() => InGameScene.Current.EnemySkillSetUI!.GetAllInChildren<EnemySkill_UI>().Count())
        );

        // The key that points right leads toward the opponent on the mirrored screen too.
        devil.HoldFire().Wait(0.5f).Walk(1, 0.5f).Wait(1);
        // The devil began at 5, so an X of 4.8 or less on the angel's client means it walked
        // toward the middle. The last second of waiting lets the movement cross the delayed
        // network.
        Assert.InRange(angel.FoePosition.X, 1, 4.8f);

        // The devil still holds its fire, so the angel is the one to win, within 120 seconds.
        world.RunUntil(() => angel.HasWon is not null && devil.HasWon is not null, seconds: 120);
        Assert.Equal((true, false), (angel.HasWon, devil.HasWon));
        Assert.Equal((E_INGAME_STATE.END, E_INGAME_STATE.LOSE), (angel.MatchState, devil.MatchState));

        // The extra second leaves time for the results to be written before the accounts are read.
        var (won, lost) = (angel.Wait(1).StoredAccount(), devil.StoredAccount());
        Assert.Equal((10, 2), (won.UserCosts.GetCost(E_COST.NOVA), lost.UserCosts.GetCost(E_COST.NOVA)));
        Assert.Equal(
            (1, 0, 0, 1),
            (won.SeasonData.Win, won.SeasonData.Lose, lost.SeasonData.Win, lost.SeasonData.Lose)
        );
        // The winner's score must rise from 100; the loser's may stay there but must not rise.
        Assert.True(won.SeasonData.Score > 100 && lost.SeasonData.Score <= 100);
        // The rooms saw both fight to the end, so the winner's camp counts the duel.
        var season = world.Server.Get(DatabaseId.Season, "SeasonData/CurrentSeasonNum");
        Assert.Equal("1", world.Server.Get(DatabaseId.Season, $"Records/{season}/AngelWin"));
        foreach (var player in (TestClient[])[angel, devil])
        {
            // Once the client has left its room, the match must no longer count as being played,
            // or it would be offered for a rejoin.
            player.AssertMemoryMatchesStore().RunUntil(() => !RoomClient.IsConnected);
            Assert.False(player.Get(() => DatabaseMgr.Instance.gameData.IsPlaying()));
        }
    }

    [Fact]
    public void Each_client_keeps_the_opponent_and_its_score_for_a_rejoin_or_a_loss_while_away()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var (angel, devil) = world.Duel(Rated(Duelist.Angel, 100), Rated(Duelist.Devil, 140));
        // The scores are crossed: the angel must remember the devil's 140 and the devil the
        // angel's 100.
        foreach (var (player, opponent, score) in new[] { (angel, devil, 140), (devil, angel, 100) })
        {
            var kept = player.Get(static () =>
            {
                var game = DatabaseMgr.Instance.gameData;
                return (game.GetOtherID(), game.GetOtherMMR(), game.IsPlaying());
            });
            Assert.Equal((opponent.UserId, score, true), kept);
        }
    }

    [Fact]
    public void A_friend_match_pays_nothing_and_a_double_death_is_the_masters_loss()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var (host, guest) = world.Duel(Duelist.Devil, Duelist.Devil);
        // The whole account is kept as text, so a change to any written field shows up in the
        // comparison after the match.
        var before = RecordJson.Write(guest.StoredAccount());
        Assert.Equal(E_MAP_TYPE.Hell, guest.Get(() => InGameScene.Current.MapType));

        // The host strikes both players with far more damage than they have health, so they die
        // together. The host is the master and loses; the guest wins.
        host.Run(() => InGameMode.Instance.ListWorldPlayer.ForEach(each => each.Hit(9999, E_DAMAGE_TYPE.DOT, 0)))
            .Wait(1);

        Assert.Equal((false, true), (host.HasWon, guest.HasWon));
        Assert.Equal(before, RecordJson.Write(guest.AssertMemoryMatchesStore().StoredAccount()));
    }

    [Fact]
    public void A_win_pays_for_rank_streak_and_health_and_counts_for_quests_and_legendary_cards_once()
    {
        using var world = TestWorld.Start();
        var veteran = Duelist.Angel with
        {
            Bow = E_BOW_ID.CRONOS,
            Change = record =>
            {
                record.SeasonData = new UserSeasonData { SeasonNum = 1, WinningStreak = 7 };
                // Leaves room for just 3 more NOVA, so a larger reward overflows into the sealed
                // stones.
                record.UserCosts.SetCost(E_COST.NOVA, UserInfoMgr.NOVA_MAX - 3);
                record.QuestInfoes.Quests =
                [
                    QuestOf(E_QUEST_TYPE.WIN_PVP),
                    QuestOf(E_QUEST_TYPE.WIN_HUNT),
                    QuestOf(E_QUEST_TYPE.TOTAL_DAMAGE),
                ];
            },
        };
        var (winner, loser) = world.Duel(veteran);
        // Read before the fight, because the damage quest is later expected to have counted
        // exactly this much.
        var loserHp = loser.HoldFire().Hp;
        winner
            .HoldFire()
            .Run(() => DatabaseMgr.Instance.gameData.otherInfoes!.score = RankTable.Instance.RankRanges[2].minScore);

        winner.Hurt(winner.Hp / 2);
        loser.Fall().Wait(0.5f);
        // The match is already over, so this second end must not pay or count the win again.
        winner.Run(() => InGameMode.Instance.EndGame_RPC(true));

        var stones = winner.Get(() =>
            DatabaseMgr.Instance.gameData.pvpRewardData.RewardInfoes.ConvertAll(each => $"{each.rewardType} {each.num}")
        );
        // Together 17. The purse takes 3 and is full, and the sealed stone checked below takes up
        // the overflow.
        Assert.Equal(["WIN 10", "WIN_STREAK 5", "OVERWHELMING 2"], stones);
        var account = winner.Wait(1).AssertMemoryMatchesStore().StoredAccount();
        Assert.Equal(UserInfoMgr.NOVA_MAX, account.UserCosts.GetCost(E_COST.NOVA));
        Assert.Equal(
            (1, 7),
            (account.UserCosts.SealedStoneInfoes.SealedStones, account.UserCosts.SealedStoneInfoes.Costs[0])
        );
        // In the order the quests were set: one duel won, no hunt, and damage equal to the loser's
        // full health.
        Assert.Equal([1, 0, loserHp], account.QuestInfoes.Quests.Select(quest => quest.QuestCnt));
        var counter = Assert.Single(account.ShopData.ReinforcePackageInfo);
        // A WinCount of 1 shows that the repeated end did not raise this counter either.
        Assert.Equal((1, 701, 1), (counter.Type, counter.ID, counter.WinCount));
        Assert.Equal(1, loser.StoredAccount().UserCosts.SealedStoneInfoes.Costs[0]);
    }

    [Fact]
    public void Quests_count_what_was_played_and_for_a_win_what_it_was_won_with()
    {
        using var world = TestWorld.Start();
        world
            .SignedIn()
            .Run(() =>
            {
                // The score is left unset, so the opponent's 900 below makes this a win over a
                // higher rank.
                var mine = new BattlePlayerInfo
                {
                    bow = new(102, 0, 0),
                    skillInfos = [new(100, 0, 0), new(101, 0, 0), new(700, 0, 0)],
                };
                var win = new BattleSummary(true, mine, new BattlePlayerInfo { score = 900 })
                {
                    // The values sit on or next to the limits in the cases: 30 seconds just misses
                    // a limit of 29, a ratio of 0.5 meets 50 percent, and 3 skill uses still pass
                    // a limit of 3.
                    Seconds = 30,
                    HpRatio = 0.5f,
                    Shots = 12,
                    SkillUses = 3,
                };
                (E_QUEST_TYPE Type, int Condition, int IfWon, int IfLost)[] cases =
                [
                    (E_QUEST_TYPE.PLAY_USE_SKILL, 700, 1, 1),
                    (E_QUEST_TYPE.PLAY_USE_BOW, 1, 0, 0),
                    (E_QUEST_TYPE.WIN_USE_SKILL, 700, 1, 0),
                    (E_QUEST_TYPE.WIN_USE_BOW, 102, 1, 0),
                    (E_QUEST_TYPE.WIN_LESS_USE_SKILL, 3, 1, 0),
                    (E_QUEST_TYPE.WIN_TIME_LIMIT, 29, 0, 0),
                    (E_QUEST_TYPE.WIN_EQUIPE_SKILL_NORMAL, 2, 1, 0),
                    (E_QUEST_TYPE.WIN_EQUIPE_SKILL_LEGEND, 2, 0, 0),
                    (E_QUEST_TYPE.SHOT_DEFAULT, 0, 12, 12),
                    (E_QUEST_TYPE.WIN_PVP_MORE_HP, 50, 1, 0),
                    (E_QUEST_TYPE.WIN_PVP_MORE_HIGH_RANK, 0, 1, 0),
                    (E_QUEST_TYPE.LOSE_PVP, 0, 0, 1),
                    (E_QUEST_TYPE.PLAY_HUNT, 0, 0, 0),
                ];
                foreach (var each in cases)
                {
                    // A quest type may be counted by either method, so the sum finds it wherever
                    // it is handled. A type counted by both would come out too high and fail.
                    int Count(BattleSummary match) =>
                        match.CountForBattle(each.Type, each.Condition) + match.CountForDuel(each.Type, each.Condition);
                    // The expected row is compared with a copy holding the computed counts, so a
                    // failure names the quest type and condition. The lost match differs from the
                    // won one only in IsWin.
                    Assert.Equal(each, each with { IfWon = Count(win), IfLost = Count(win with { IsWin = false }) });
                }
            });
    }

    /// <summary>
    /// Replaces the whole season record, so wins, losses and streak start afresh. It also replaces
    /// any Change the given duelist already had.
    /// </summary>
    private static Duelist Rated(Duelist player, int score) =>
        player with
        {
            Change = record => record.SeasonData = new UserSeasonData { SeasonNum = 1, Score = score },
        };

    /// <summary>
    /// Takes the first quest of the type in the table, and First throws if there is none. The
    /// progress starts at zero.
    /// </summary>
    private static QuestInfo QuestOf(E_QUEST_TYPE type) =>
        new(QuestTable.Instance.Quests.First(quest => quest.QuestType == type).ID, 0, 0);
}
