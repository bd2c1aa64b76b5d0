/*
 * Plays seasons against a test server whose clock the tests move, and checks the client's record,
 * the camp totals and the ranking. One test reports match results within a season; the other
 * carries a player through a season's end, the reward claim and later seasons. Both go through
 * EnterLobby to load season data, and finish their main steps by comparing the client's memory
 * with the server's store. The static accessors read the client's singletons, so they are used
 * inside the player's Await blocks.
 */
using Quorvane.Protocol;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Services;

public sealed class SeasonChangeTests : IDisposable
{
    /// <summary>
    /// Ten days of season and two of preseason make a cycle of twelve days, and both parts take a
    /// season number of their own. The clock steps below depend on these lengths.
    /// </summary>
    private readonly TestWorld world = TestWorld.Start(settings: new() { RegularSeasonDays = 10, PreseasonDays = 2 });

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static UserSeasonData Results => Account.userInfo.SeasonData;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Matches_count_for_the_player_the_camp_and_the_ranking_even_before_any_lobby()
    {
        var player = world.SignedIn(E_CAMP.DEVIL, record => record.SeasonData = new() { SeasonNum = 1, Score = 1590 });

        player
            .HasFoughtDuels(2)
            .Await(async () =>
            {
                // Scores run 1590, 1610, 1630 and 1615: an even win adds 20, and the even loss at
                // 1630 takes 15.
                Assert.True(
                    await SeasonMgr.SetSeasonBattleResult(isAI: false, isWin: true, isOverwhelmingWin: true, 1590, 1590)
                );
                Assert.Equal(1, await GameWWWManager.Instance.GetMyRankNum());
                await SeasonMgr.SetSeasonBattleResult(isAI: true, isWin: true, isOverwhelmingWin: false, 1610, 1610);
                await SeasonMgr.SetSeasonBattleResult(isAI: false, isWin: false, isOverwhelmingWin: false, 1630, 1630);
                await EnterLobby();

                // The camp gains from the duel win alone. The AI win adds nothing here and the
                // loss takes nothing away, although both count in the player's own results below.
                Assert.True(SeasonMgr.mySeason is { DevilWin: 1, DevilScore: 20, AngelWin: 0, AngelScore: 0 });
                Assert.True(
                    Results
                        is {
                            Win: 2,
                            Lose: 1,
                            Overwhelming: 1,
                            WinningStreak: 0,
                            BestWinningStreak: 2,
                            Score: 1615,
                            BestScore: 1630,
                            RankNum: 1,
                            BestRankNum: 1
                        }
                );
                Assert.True(
                    Account.userInfo.PlayerInfo
                        is {
                            TotalWin: 2,
                            TotalLose: 1,
                            BestSeasonWin: 2,
                            BestWinningStreak: 2,
                            BestOverwhelming: 1,
                            BestSeasonScore: 1630,
                            BestSeasonRankNum: 1
                        }
                );
                Assert.Equal(1615, (await GameWWWManager.Instance.AsyncGetSeasonRankerInfoes())![1][0].score);
            });
        player.AssertMemoryMatchesStore();
    }

    [Fact]
    public void A_seasons_end_pays_once_and_the_score_halves_when_the_next_one_opens()
    {
        // The raised hunt step makes the hunt reset at the season's end visible when memory and
        // store are compared.
        var player = world.SignedIn(change: record =>
            (record.SeasonData.Score, record.HuntInfoes.EnemyList[2].Step) = (1500, 9)
        );
        player.Await(async () =>
        {
            await SeasonMgr.AsyncInitializeSeasonData_Tutorial();
            await EnterLobby();
            Assert.True(Results is { SeasonNum: 1, Score: 1500, BestScore: 1500 });
            Assert.False(await SeasonMgr.IsChangeSeason());
        });

        world.Clock.Advance(TimeSpan.FromDays(10));
        // The first claim never reaches the server, so it throws and must leave the reward
        // claimable.
        world.Server.Calls.Fail(ApiPaths.SeasonReward, Fault.LoseRequest);
        player.Await(async () =>
        {
            Assert.True(await SeasonMgr.IsChangeSeason());
            Assert.False(await SeasonMgr.IncrementWin(E_CAMP.ANGEL));
            await Assert.ThrowsAsync<WebApiException>(SeasonMgr.GetSeasonRewards);

            (await SeasonMgr.GetSeasonRewards()).ForEach(Account.userInfo.AddRewards);
            // Adding the rewards and resetting the hunts repeats in memory what the claim did on
            // the server; leaving out either would fail the comparison below.
            Account.ResetAllHunt();
            Assert.Empty(await SeasonMgr.GetSeasonRewards());
            // The balance equals a single reward, so neither the failed claim nor the empty third
            // one paid anything.
            Assert.Equal(
                SeasonMgr.GetRewardData(1500, 0, isWin: false).listRewardData[1].quantity,
                Account.GetUserCost(E_COST.SOULSTONE)
            );

            // Season 2 is the preseason, which keeps the score at 1500.
            await SeasonMgr.UpdateUserSeasonData(isTutorial: false);
            Assert.True(Results is { SeasonNum: 2, Score: 1500 });
        });
        player.AssertMemoryMatchesStore();
        Assert.Single(world.Server.TakeRefusals(), refusal => refusal.Contains("Records/1/AngelWin"));

        world.Clock.Advance(TimeSpan.FromDays(2));
        player.Await(async () =>
        {
            // Two updates at once must halve the score a single time: 1500 becomes 750, not 375.
            await Task.WhenAll(SeasonMgr.UpdateUserSeasonData(false), SeasonMgr.UpdateUserSeasonData(false));
            Assert.True(Results is { SeasonNum: 3, Score: 750, BestScore: 750 });
        });

        // Two whole cycles lead from season 3 to 7. The player's own season stays at 3 until the
        // update, which then halves once per cycle: 750, 375, 187, with the fraction dropped.
        world.Clock.Advance(TimeSpan.FromDays(24));
        player.Await(async () =>
        {
            await EnterLobby();
            Assert.Equal((3, 7), (SeasonMgr.mySeason!.SeasonNum, SeasonMgr.currentSeason!.SeasonNum));
            await SeasonMgr.UpdateUserSeasonData(isTutorial: false);
            Assert.True(Results is { SeasonNum: 7, Score: 187 });
        });
    }

    /// <summary>
    /// Stores the fetched rank before the season data is initialised, and asserts isInit so that
    /// callers can go on to read mySeason.
    /// </summary>
    private static async Task EnterLobby()
    {
        SeasonMgr.currentRankNum = await GameWWWManager.Instance.GetMyRankNum();
        await SeasonMgr.AsyncInitializeSeasonData();
        Assert.True(SeasonMgr.isInit);
    }
}
