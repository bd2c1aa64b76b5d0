/*
 * Plays hunts from the lobby against an in-memory world and checks what they cost and pay. A test
 * starts a TestWorld, takes a player from it and drives the screens through chained TestClient
 * calls, which run inside that client. Results are then read from two places: the client's own
 * state (Owned, FoeHp, shown texts) and the server's stored account (StoredAccount).
 * AssertMemoryMatchesStore ties the two together once the player is back in the lobby. Refused
 * calls and writes are queued on world.Server before the step that should meet them.
 */
using Quorvane.Game.Tests.Services;
using Quorvane.Protocol;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Pve;

public sealed class HuntTests
{
    /// <summary>
    /// Serves both as the hunt to start and, cast to int in WolfIn, as an index into the stored
    /// enemy list.
    /// </summary>
    private const E_HUNT_TYPE Wolf = E_HUNT_TYPE.HUNT_4;

    /// <summary>
    /// Covers a win, a restart and a loss in one account, so the loss is measured against what the
    /// win left behind. The foe's HP is 750 plus 80 for each step: 990 at step 3, and 1070 at step
    /// 4 after the win.
    /// </summary>
    [Fact]
    public void A_hunt_costs_one_stamina_and_only_a_win_pays_and_raises_the_step()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL, static record => WolfIn(record).Step = 3);
        var gold = Owned(player, E_COST.GOLD);

        player.StartHunt(Wolf);
        Assert.Equal((750 + 3 * 80, 0), (player.FoeHp, player.FoeShield));
        Assert.Equal(
            [1, 3, 3, 1, 3],
            player.Get(static () => Foe.UserInfoes.skillInfos.Select(card => card.Upgrade).ToArray())
        );
        // This snapshot is kept for the end of the test, where the stamina time must still be the
        // one set by the first hunt although a second stamina has been spent.
        var stamina = player.StoredAccount().StaminaInfo;
        Assert.Equal(4, stamina.StaminaCount);

        // The blow of 5000 far exceeds the 990 HP left, and the journal line below must report the
        // full 5000, not the HP it took away.
        player.Run(static () => Foe.Hit(5000, E_DAMAGE_TYPE.DOT, 0)).WaitForText("x160");
        player.WaitForLobby().AssertMemoryMatchesStore();
        Assert.Contains(
            " MAX_MY_ATTACK_DAMAGE=5000 ",
            Assert.Single(EventLogTests.Journaled(player), line => line.StartsWith("HUNT_RESULT"))
        );
        // Restarting drops the client's memory, so the step and the gold that follow can only come
        // from the store.
        player = player.Restart().EnterLobby();
        Assert.Equal((4, gold + 160), (WolfIn(player.StoredAccount()).Step, Owned(player, E_COST.GOLD)));

        player.StartHunt(Wolf);
        Assert.Equal(750 + 4 * 80, player.FoeHp);
        // Losing pays nothing and leaves the step at 4, but the stamina spent on entry is not
        // returned: 5 became 4 with the first hunt and 3 with this one.
        var stored = player.Fall().WaitForLobby().AssertMemoryMatchesStore().StoredAccount();
        Assert.Equal((4, gold + 160), (WolfIn(stored).Step, Owned(player, E_COST.GOLD)));
        Assert.Equal(
            (3, stamina.StaminaDateTime),
            (stored.StaminaInfo.StaminaCount, stored.StaminaInfo.StaminaDateTime)
        );
    }

    // In the session of the tutorial, the first creature's first win: the count ends on the whole nova, beside every card.
    [Fact]
    public void A_new_players_first_hunt_after_the_tutorial_names_all_that_it_pays()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInTutorial();
        // The tutorial match must have reached START before its state is forced to WIN, which
        // skips the lessons and leads to the lobby in the same session.
        player.RunUntil(static () => InGameMode.Existing is { State: E_INGAME_STATE.START });
        player.Run(static () => InGameMode.Instance.SetState(E_INGAME_STATE.WIN)).WaitForLobby();

        player.StartHunt(E_HUNT_TYPE.HUNT_1).Run(static () => Foe.Hit(Foe.HP.CurrentHp, E_DAMAGE_TYPE.DOT, 0));
        player.RunUntil(static () => Sight.TextsOf("Countdown").Contains("5"), 20);
        var rewards = player.Get(static () => InGameHuntScene.InstanceHunt!.RewardData!.listRewardData.ToArray());
        // Assert.Single proves that nova is paid exactly once and also returns that reward, whose
        // quantity is compared with its own label, apart from the cards' counts.
        var nova = Assert.Single(
            rewards,
            static reward => reward is { rewardType: E_REWARD_TYPE.COST, id: (int)E_COST.NOVA }
        );
        Assert.Equal(player.Get(() => $"+{nova.quantity} {TextTable.Text("shop_nova")}"), player.Text("NovaGain"));
        Assert.Equal(
            [.. rewards.Where(reward => reward != nova).Select(static reward => $"x{reward.quantity}")],
            player.Get(static () => Sight.TextsOf("HuntRewards"))
        );
        player.WaitForLobby().AssertMemoryMatchesStore();
    }

    /// <summary>
    /// Goes through four ways for a hunt not to begin: the cancel button, the Escape key, a refused
    /// stamina write and no stamina left.
    /// </summary>
    [Fact]
    public void A_hunt_that_does_not_begin_costs_nothing()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby();

        // After 1.5 seconds the countdown shows 2, so the waits of 4 seconds after each
        // cancellation outlast it. A countdown that kept running would have left the lobby or
        // opened a room by then.
        player.OpenHunt(E_HUNT_TYPE.HUNT_8).Click("StartHunt").Wait(1.5f);
        Assert.Equal("2", player.Text("HuntTimer"));
        player.Click("cancel").Wait(4).Click("StartHunt").Wait(2.5f).Press(Key.Escape).Wait(4);
        Assert.Equal(("LobbyScene", false), (player.Scene, player.Get(static () => RoomClient.Room is not null)));

        player.Click("Creature/Back").Wait(0.5f).Click("Creatures/Back").Wait(0.5f);
        player.OpenHunt(E_HUNT_TYPE.HUNT_1).Click("StartHunt").WaitForHunt();
        // The failure is set only once the hunt scene has been reached, so it hits the write that
        // charges the stamina. The player must then be sent back with the room closed and all 5
        // stamina still stored.
        world.Server.Writes.Fail("StaminaCount");
        player.WaitForLobby().AssertMemoryMatchesStore();
        Assert.False(player.Get(static () => RoomClient.Room is not null));
        Assert.Equal(5, player.StoredAccount().StaminaInfo.StaminaCount);

        // Stamina is emptied in memory only, which is enough for the start button to bring up the
        // recharge popup instead of a hunt.
        player.Run(static () => UserInfoMgr.Instance.SetStaminaCount(0)).OpenHunt(Wolf).Click("StartHunt").Wait(4);
        Assert.True(player.Get(static () => Scenes.FindAll<PopupStaminaCharge>().Any()));
    }

    [Fact]
    public void A_reset_needs_a_win_and_100_soul_stones_and_a_refused_one_changes_nothing()
    {
        using var world = TestWorld.Start();
        // The wolf stands at step 5 and the first creature at step 2. Adding 100 minus the present
        // balance makes the soul stones exactly 100, the price of one reset, so a second cannot be
        // paid for.
        var player = world.PlayerInLobby(
            E_CAMP.DEVIL,
            static record =>
            {
                (WolfIn(record).Step, record.HuntInfoes.EnemyList[0].Step) = (5, 2);
                record.AddCosts(E_COST.SOULSTONE, 100 - record.UserCosts.GetCost(E_COST.SOULSTONE));
            }
        );

        // The first paid reset is refused by the server. The screen must still show 1150 HP (750 +
        // 5 * 80) and all 100 stones.
        world.Server.Calls.Fail(ApiPaths.HuntReset);
        player.OpenHunt(Wolf).Click("ResetHunt").Click("PayReset").Wait(1);
        Assert.Equal(("1150", 100), (player.Text("CreatureHP"), Owned(player, E_COST.SOULSTONE)));

        // Closing the dialog first shows that only PayReset spends anything. The retry then
        // succeeds and brings the wolf to step 1, which is 830 HP.
        player.Click("ResetHunt").Click("Close").Click("ResetHunt").Click("PayReset").Wait(2);
        Assert.Equal(("830", "0"), (player.Text("CreatureHP"), player.Text("SoulStoneCount")));
        Assert.Equal(1, WolfIn(player.AssertMemoryMatchesStore().StoredAccount()).Step);
        Assert.Equal("This hunt can’t be reset yet.", player.Click("ResetHunt").Text("Toast"));

        player.Click("Creature/Back").Wait(2);
        // Victories are one less than the step: the first creature at step 2 shows 1, and the
        // wolf, reset from step 5, may no longer show 4.
        Assert.Equal((true, false), (player.Shows("Victories: 1"), player.Shows("Victories: 4")));
        // The first creature has a win, so its dialog opens, but no stones are left. Paying must
        // leave the button usable and the stored step at 2.
        player.Click("HUNT_1").Wait(0.5f).Click("ResetHunt").Click("PayReset").Wait(1);
        Assert.True(player.CanClick("PayReset"));
        Assert.Equal(2, player.StoredAccount().HuntInfoes.EnemyList[0].Step);
    }

    // A server too busy for a claim pays nothing and names a wait, so the claim goes again then and the screen names what
    // the second answer pays. A claim whose answer was lost may have been paid, and is never sent twice.
    [Theory]
    [InlineData(Fault.Busy, 2)]
    [InlineData(Fault.LoseAnswer, 1)]
    public void A_hunt_claim_goes_again_only_after_a_server_too_busy_for_it(Fault fault, int claims)
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL);
        var gold = Owned(player, E_COST.GOLD);
        // One failure is queued, so in the busy case the second claim gets through. In the other
        // case the server has paid and only its answer is missing, which is why the stored step
        // and gold below are the same for both.
        world.Server.Calls.Fail(ApiPaths.HuntReward, fault);

        player.StartHunt(Wolf).Run(static () => Foe.Hit(Foe.HP.CurrentHp, E_DAMAGE_TYPE.DOT, 0));
        // The two cases end on different screens: a countdown once the rewards are known, or a
        // Confirm button when they are not. The limit of 80 leaves time for the wait that a busy
        // server names.
        player.RunUntil(static () => Sight.TextsOf("Countdown").Contains("5") || Sight.Texts().Contains("Confirm"), 80);
        Assert.Equal(claims, world.Server.Calls.Seen.Count(static path => path.EndsWith(ApiPaths.HuntReward)));
        var stored = player.StoredAccount();
        Assert.Equal((2, gold + 160), (WolfIn(stored).Step, stored.UserCosts.GetCost(E_COST.GOLD)));
        // Only the busy case receives an answer, so only there can the screen name what was paid.
        if (fault == Fault.Busy)
        {
            Assert.Equal("+5 Nova", player.Text("NovaGain"));
            Assert.Equal(["x160", "x2", "x1"], player.Get(static () => Sight.TextsOf("HuntRewards")));
            player.WaitForLobby().AssertMemoryMatchesStore();
        }
    }

    // The widest row of cards that any creature pays, on a small window: their icons and counts keep off both plates.
    [Fact]
    public void A_won_hunts_reward_cards_stand_clear_of_the_name_plates()
    {
        using var world = TestWorld.Start();
        world.ClientOptions = new ClientOptions { ScreenSize = new Vector2(1280, 720) };
        var player = world.PlayerInLobby(E_CAMP.ANGEL);
        player.StartHunt(Wolf).Run(static () => Foe.Hit(Foe.HP.CurrentHp, E_DAMAGE_TYPE.DOT, 0));
        player.RunUntil(static () => Sight.TextsOf("Countdown").Contains("5"), 20);

        // Guards the choice of creature: if some other row of the table grows longer than the one
        // shown here, this fails and the test must play that hunt instead.
        Assert.Equal(
            player.Get(static () => HuntRewardTable.Instance.Rewards.Max(static row => row.rewards.Count)),
            player.Get(static () => Sight.TextsOf("HuntRewards").Length)
        );
        // Without this count the check for overlaps below would also pass when no plates were
        // found at all.
        Assert.Equal(2, player.Get(static () => Sight.NamePlates().Length));
        Assert.Empty(player.Get(static () => Sight.OverNamePlates("HuntRewards")));
    }

    /// <summary>
    /// Relies on the list being ordered by hunt type, with one entry at each enum value.
    /// </summary>
    private static HuntInfo WolfIn(UserInfoes record) => record.HuntInfoes.EnemyList[(int)Wolf];

    /// <summary>
    /// Reads the balance from the client's memory, not from the store, so a test that needs the
    /// stored value must compare the two itself.
    /// </summary>
    private static int Owned(TestClient player, E_COST cost) =>
        player.Get(() => UserInfoMgr.Instance.GetUserCost(cost));
}
