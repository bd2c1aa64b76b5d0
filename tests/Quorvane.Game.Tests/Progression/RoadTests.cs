/*
 * Follows the road of nova rewards from a won match to claimed steps, in the free lane and the
 * premium lane. Claims are checked through the stored list of received steps, where a free step is
 * its zero-based index and a premium one adds "_Premium", and through the gold they bring.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Progression;

public sealed class RoadTests
{
    [Fact]
    public void A_won_match_passes_a_threshold_whose_reward_is_claimed_once_and_the_premium_leads_to_the_shop()
    {
        using var world = TestWorld.Start();
        var (winner, loser) = world.Duel();
        loser.Fall();
        world.RunUntil(() => winner.Scene == "LobbyScene", seconds: 30);
        winner.WaitForLobby().Wait(2);
        // The win alone must carry the account past the first threshold and light the sign.
        Assert.True(IsLit(winner));
        // Read after the match has paid out, so that the difference below is the road's 200 gold
        // alone.
        var goldBefore = winner.StoredAccount().UserCosts.GetCost(E_COST.GOLD);

        winner.Click("Road").Wait(1).Click("RoadReward1").Wait(1.5f).TapThroughRewards().Wait(1);
        var stored = winner.AssertMemoryMatchesStore().StoredAccount();
        Assert.Equal(["0"], stored.AcheivementInfoes.RecivedRewards);
        Assert.Equal(goldBefore + 200, stored.UserCosts.GetCost(E_COST.GOLD));

        // Taken once: a second tap asks nothing of the server.
        var gold = stored.UserCosts.GetCost(E_COST.GOLD);
        winner.Click("RoadReward1").Wait(1.5f);
        Assert.Equal(gold, winner.AssertMemoryMatchesStore().StoredAccount().UserCosts.GetCost(E_COST.GOLD));

        // A step not reached only toasts.
        winner.Click("RoadReward2").WaitForText(winner.Get(() => TextTable.Text("toast_notice_need_nova")));

        // Without the pass a premium step leads to the shop and must add nothing to the received
        // list.
        winner.Click("RoadPremium1").Wait(0.6f).Click("confirm").Wait(1.5f);
        Assert.True(winner.CanClick("AchievementPass"));
        Assert.Equal(["0"], winner.AssertMemoryMatchesStore().StoredAccount().AcheivementInfoes.RecivedRewards);

        // A fresh start reads the account from the store again, so the claim has to have been
        // saved for the sign to stay dark.
        winner = winner.Restart().EnterLobby().Wait(1);
        Assert.False(IsLit(winner));
        Assert.Equal(["0"], winner.Get(() => UserInfoMgr.Instance.userInfo.AcheivementInfoes.RecivedRewards));
    }

    /// <summary>
    /// Seeds 20 nova and the pass, enough for two premium steps.
    /// </summary>
    [Fact]
    public void The_pass_opens_the_premium_lane_and_a_refused_claim_leaves_the_button_usable()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(
            E_CAMP.DEVIL,
            static record => (record.UserCosts.Costs[(int)E_COST.NOVA], record.AcheivementInfoes.IsPremium) = (20, true)
        );
        player.Click("Road").Wait(1);

        // The request is lost once. The button must recover from it, since the next tap makes the
        // same claim and succeeds.
        world.Server.Calls.Fail(
            Quorvane.Protocol.ApiPaths.PremiumNovaReward,
            Quorvane.Testing.Server.Fault.LoseRequest
        );
        player.Click("RoadPremium1").Wait(1.5f);
        Assert.Empty(player.AssertMemoryMatchesStore().StoredAccount().AcheivementInfoes.RecivedRewards);

        player.Click("RoadPremium1").Wait(1.5f).TapThroughRewards().Wait(1);
        player.Click("RoadPremium2").Wait(1.5f).TapThroughRewards().Wait(1);
        Assert.Equal(
            ["0_Premium", "1_Premium"],
            player.AssertMemoryMatchesStore().StoredAccount().AcheivementInfoes.RecivedRewards
        );
        Assert.False(player.Click("Back").Wait(1).CanClick("RoadView"));
    }

    /// <summary>
    /// False both when the sign is absent and when it exists but is inactive.
    /// </summary>
    private static bool IsLit(TestClient player) =>
        player.Get(static () => Scenes.Find("RoadWaiting") is { IsActive: true });
}
