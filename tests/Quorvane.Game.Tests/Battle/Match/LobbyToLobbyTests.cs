/*
 * Plays whole matches through the lobby's own buttons, over a slow link, and checks what remains
 * in the accounts. QuickMatch takes two clients from the lobby into a fight and back, with a
 * chosen loser, and GainsAfterRestart then restarts a client to read what was kept. The second
 * test has one client meet the computer and leave early.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Battle.Match;

public sealed class LobbyToLobbyTests
{
    private const int Nova = 200;

    [Fact]
    public void Two_players_fight_twice_with_sides_swapped_and_keep_their_gains_over_a_restart()
    {
        using var world = TestWorld.Start(delayMs: 80, jitterMs: 30, loss: 0.02);
        var (angel, devil) = (Veteran(world, E_CAMP.ANGEL), Veteran(world, E_CAMP.DEVIL));

        QuickMatch(master: angel, guest: devil, loser: devil, E_MAP_TYPE.Heaven);
        QuickMatch(master: devil, guest: angel, loser: devil, E_MAP_TYPE.Hell);

        // Devil loses both matches, once as guest and once as master. Angel ends with 2 wins and
        // 20 more Nova, devil with 2 losses and 4 more.
        Assert.Equal((Nova + 20, 2, 0), GainsAfterRestart(angel));
        Assert.Equal((Nova + 4, 0, 2), GainsAfterRestart(devil));
    }

    [Fact]
    public void A_lone_player_fights_the_computer_and_dropping_out_costs_nothing()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var player = world.PlayerInLobby().Click("Battle", "QuickMatch");
        world.RunUntil(() => player.IsFighting, seconds: 90);
        Assert.True(player.Get(() => InGameMode.Instance.IsOtherAI));
        world.RunUntil(() => player.FoeHp < player.Get(() => Fighting.Foe.HP.OriginHp));

        // The foe has already been hurt, so the player leaves a fight that is truly under way, and
        // still no loss may be stored.
        player.Run(RoomClient.Disconnect).WaitForLobby();

        Assert.Equal(0, player.AssertMemoryMatchesStore().StoredAccount().SeasonData.Lose);
    }

    private static TestClient Veteran(TestWorld world, E_CAMP camp) =>
        world.PlayerInLobby(camp, record => record.UserCosts.SetCost(E_COST.NOVA, Nova));

    private static void QuickMatch(TestClient master, TestClient guest, TestClient loser, E_MAP_TYPE stage)
    {
        // The master has to be in a room before the guest clicks, or the roles the caller chose
        // would not be certain.
        master.Click("Battle", "QuickMatch").RunUntil(() => RoomClient.IsInRoom);
        guest.Click("Battle", "QuickMatch").World.RunUntil(() => master.IsFighting && guest.IsFighting);
        TestClient[] both = [master, guest];
        Assert.All(both, player => Assert.True(player.OwnArcherOnScreen.X < 0.5f));
        Assert.All(both, player => Assert.Equal(stage, player.Get(() => InGameScene.Current.MapType)));

        loser.Wait(3).Fall().Wait(1);
        // HasWon can also be null while nothing is decided; comparing it with true or false makes
        // an undecided match fail too.
        Assert.All(both, player => Assert.Equal(player != loser, player.HasWon));

        master.World.RunUntil(() => both.All(player => player.Scene == nameof(LobbyScene)), seconds: 60);
        Assert.All(both, player => player.WaitForLobby().AssertMemoryMatchesStore());
    }

    private static (int Nova, int Wins, int Losses) GainsAfterRestart(TestClient player)
    {
        // The score is read before the restart, because it is the value the newly loaded account
        // must agree with.
        var score = player.Get(() => MatchRooms.MyScore);
        var account = player.Restart().EnterLobby().Get(() => UserInfoMgr.Instance.userInfo);
        Assert.Equal(score, account.SeasonData.Score);
        return (account.UserCosts.GetCost(E_COST.NOVA), account.SeasonData.Win, account.SeasonData.Lose);
    }
}
