/*
 * Checks that the lobby's currency counters catch up with costs gained elsewhere. A gain changes
 * UserCosts at once, but the counters keep the old number until the reward has flown in or a popup
 * cuts the flight short. Win and Counters give the tests the same gain and reading.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class CurrencyBarTests
{
    private static UserCosts Costs => UserInfoMgr.Instance.userInfo.UserCosts;

    [Fact]
    public void Rewards_won_outside_the_lobby_fly_in_one_after_another_whatever_else_is_queued()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL, record => record.AddCosts(E_COST.GOLD, 100));
        Assert.Equal(("0", "100"), Counters(player));

        player.Run(() =>
        {
            Win();
            LobbyCost.AddRewardList(E_LOBBY_REWARD.HUNT);
            LobbyCost.AddRewardList(E_LOBBY_REWARD.SEASON);
        });

        Assert.Equal(("0", "100"), Counters(player.ReloadLobby()));
        // The soul stones land first while gold still shows 100, then gold rises to 150. The other
        // queued rewards must not swallow either step.
        world.RunUntil(() => Counters(player) == ("7", "100"));
        world.RunUntil(() => Counters(player) == ("7", "150"));
        Assert.False(player.Get(() => Costs.IsChangedValues()));
    }

    [Fact]
    public void A_popup_ends_the_flights_and_brings_every_counter_up_to_date()
    {
        using var world = TestWorld.Start();
        var player = world
            .PlayerInLobby()
            .Run(Win)
            .Run(() => LobbyCost.Instance.UpdateLobbyReward(E_LOBBY_REWARD.SEALEDSTONE));
        // The popup has to open while a reward is in flight, or there would be nothing to cut
        // short.
        player.RunUntil(() => Scenes.FindAll<ParticleMove>().Count == 1);

        player.Run(() => PopupStaminaCharge.Spawn()).Wait(0.6f);

        Assert.Equal(("7", "50"), Counters(player));
        Assert.Equal(0, player.Wait(1).Get(() => Scenes.FindAll<ParticleMove>().Count));
    }

    [Fact]
    public void Dimension_stones_that_became_sealed_stones_still_count_as_gained()
    {
        var old = new SealedStoneInfoes { Costs = [8, 0] };
        var now = old.Copy();
        // 8 + 25 makes 33, which Convert turns into 2 sealed stones, so Costs[0] alone no longer
        // shows the gain. FragmentGain must count the stones as well to reach 25.
        now.Costs[0] += 25;
        now.Convert();

        Assert.Equal((2, 25), (now.SealedStones, ShownCosts.FragmentGain(old, now)));
    }

    private static void Win()
    {
        Costs.AddCost(E_COST.GOLD, 50);
        Costs.AddCost(E_COST.SOULSTONE, 7);
    }

    private static (string SoulStones, string Gold) Counters(TestClient player) =>
        (player.Text("SoulStoneCount"), player.Text("GoldCount"));
}
