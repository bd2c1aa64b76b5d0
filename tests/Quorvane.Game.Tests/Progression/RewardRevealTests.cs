/*
 * Checks how granted rewards are revealed: the card popup, the sealed stone opening, the popup
 * that saves by itself, and the tutorial gift. Popups are spawned inside the client through
 * player.Run or player.Await, then tapped through as a player would. Dismissals and open popups
 * are counted there too, to show that each reveal ends once and leaves nothing on screen.
 */
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Tests.Progression;

public sealed class RewardRevealTests : IDisposable
{
    private const int Gold = (int)E_COST.GOLD;

    // Each client has its own copy.
    private static int dismissals;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a fresh world.
    /// </summary>
    private readonly TestWorld world = TestWorld.Start();

    private static int OpenPopups => GameUIManager.Instance.CountPopup(E_POPUP_TYPE.GAME_POPUP);
    private static ItemCard_UI Shown => Scenes.FindAll<ItemCard_UI>().Single();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Runs the same reveal twice, so that a card or callback left over from the first visit would
    /// spoil the second.
    /// </summary>
    [Fact]
    public void Cards_come_best_first_one_for_each_tap_and_none_stays_behind()
    {
        var player = world.PlayerInLobby();
        for (var visit = 1; visit <= 2; visit++)
        {
            player.Run(() =>
            {
                var bundle = Bundle(new(COST, Gold, 500), new(BOW, 302, 1), new(SKILL, 704, 1), new(SKILL, 304, 1));
                PopupReward.AddRewardDatasLocal(bundle);
                // Added after the local grant, this bow is not among the cards expected below.
                bundle.Add(new(BOW, 705, 1));
                PopupReward.Spawn(bundle, () => dismissals++);
            });

            // Too early for a tap; and the back key is locked throughout.
            player.TapReward().Press(Key.Escape).Wait(1.2f);
            // Each visit grants the skill once more, so the first card reads 1/2 and then 2/2.
            Assert.Equal($"{visit}/2", player.Get(() => Shown.FindChild("Count")!.Require<Label>().Text));
            foreach (var expected in new[] { (SKILL, 704), (SKILL, 304), (BOW, 302), (COST, Gold) })
            {
                Assert.Equal(expected, player.Get(() => (Shown.Type, Shown.ID)));
                player.TapReward();
            }

            // The fourth tap closes the popup, and the callback must have run once per visit.
            Assert.Equal((visit, 0), player.Get(() => (dismissals, OpenPopups)));
        }
    }

    /// <summary>
    /// Of the four entries, the stone without rewards and the pass have no card. That leaves the
    /// skin and then the gold, each waiting for the one before it to be dismissed.
    /// </summary>
    [Fact]
    public void A_list_shows_one_bundle_at_a_time_and_skips_those_with_nothing_to_show()
    {
        var player = world.PlayerInLobby(E_CAMP.DEVIL);
        player.Run(() =>
            GachaMonolith.OpenGacha([
                new() { sealedStoneType = E_SEALED_STONE.HIGH },
                new() { sealedStoneType = E_SEALED_STONE.BOW_1, listRewardData = [new(SKIN, (int)E_SKIN.F_1, 1)] },
                Bundle(new RewardInfo(PASS, 0, 1)),
                Bundle(new RewardInfo(COST, Gold, 7)),
            ])
        );

        player.Click(nameof(PopupGachaMonolith)).WaitForText("Hex Weaver").Wait(0.5f);
        // The reward popup must stay out of reach while the stone's own opening is still up.
        Assert.False(player.CanClick(nameof(PopupReward)));
        player.TapReward().TapReward().WaitForText("x7").TapReward();
        Assert.Equal(0, player.Get(() => OpenPopups));
    }

    [Fact]
    public void Currencies_and_dimension_stones_are_saved_and_a_failed_save_takes_them_back()
    {
        // Keys and high dimension stones come from the web API; here the popup's own save stands in for it.
        using var trusting = TestWorld.Start(settings: new() { AllowCheats = true });
        var player = trusting.PlayerInLobby();
        Assert.True(player.Await(() => PopupReward.SpawnRewardPopup(Purse())));
        player.TapThroughRewards();

        // Offline the save fails, so the call must return false and no popup may open.
        player.IsOnline = false;
        Assert.False(player.Await(() => PopupReward.SpawnRewardPopup(Purse())));
        Assert.Equal(0, player.Get(() => OpenPopups));
        player.IsOnline = true;

        // Had the second purse been kept, the amounts would read 600, 4 and 6. The wait after
        // reconnecting lets a late write show itself.
        var stored = player.Wait(5).StoredAccount().UserCosts;
        Assert.Equal(
            (300, 2, 3),
            (stored.GetCost(E_COST.GOLD), stored.GetKey(E_KEY.BOW), stored.SealedStoneInfoes.Costs[1])
        );
        player.AssertMemoryMatchesStore();

        // The middle number is an index within its kind: key 0 is read back as E_KEY.BOW, and
        // dimension stone 1 as Costs[1].
        static RewardData Purse() => Bundle(new(COST, Gold, 300), new(KEY, 0, 2), new(DIMENSION_STONE, 1, 3));
    }

    /// <summary>
    /// The gift is a single rare skill; confirming must report the dismissal once and remove the
    /// popup.
    /// </summary>
    [Fact]
    public void The_tutorial_shows_only_the_gifts_that_were_granted()
    {
        var player = world.PlayerInLobby();
        player.Run(() => PopupTutorialReward.Spawn().CallbackOnDismiss += _ => dismissals++).Wait(1);

        Assert.Equal((SKILL, 301), player.Get(() => (Shown.Type, Shown.ID)));
        Assert.Equal(player.Get(() => TextTable.Text("deck_rare")), player.Text("RewardGrade"));
        player.Click("confirm").Wait(0.1f);
        Assert.Equal((1, 0), player.Get(() => (dismissals, Scenes.FindAll<PopupTutorialReward>().Count)));
    }

    private static RewardData Bundle(params RewardInfo[] grants) => new() { listRewardData = [.. grants] };
}
