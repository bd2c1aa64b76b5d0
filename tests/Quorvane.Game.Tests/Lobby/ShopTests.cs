/*
 * Buys goods in the lobby's shop through a test client, with gold, soul stones, keys, videos and
 * store purchases, and checks what reaches the stored account. A typical test opens a page with
 * `OpenPage`, clicks an item and its button, taps through the rewards, then reads the account with
 * `Held` or `CardCount`. Faults set on `world.Server` lose calls or writes on the way, and the
 * clock is moved to reach midnight. The tests close with `AssertMemoryMatchesStore` or a check of
 * pending purchases, so a client that disagrees with the store fails even if its screen looks
 * right.
 */
using Quorvane.Protocol;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Lobby;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so clock, faults and accounts are not shared
    /// between tests; `Dispose` ends the world after each.
    /// </summary>
    private readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Goods_for_gold_and_soul_stones_are_bought_once_and_too_little_money_only_toasts()
    {
        // The 150 soul stones are just the price of `Gold1`: the counter reads 0 after that
        // purchase.
        var player = world.PlayerInLobby(change: record => record.AddCosts(E_COST.SOULSTONE, 150));
        OpenPage(player.Click("Shop"), "SEALED_STONE").Click("Stone1", "Buy");
        Assert.NotEmpty(player.Text("Toast"));
        // The refusal has to come from the client itself, before it calls the server.
        Assert.DoesNotContain(world.Server.Calls.Seen, path => path.Contains(ApiPaths.Box));

        OpenPage(player, "RESOURCE").Click("Gold1", "Buy").TapThroughRewards().Wait(4);
        Assert.Equal(("6000", "0"), (player.Text("GoldCount"), player.Text("SoulStoneCount")));

        var cards = CardCount(player);
        OpenPage(player, "SEALED_STONE").Click("Stone1", "Buy").TapThroughRewards();

        // A stone holds a little gold beside its cards.
        var gold = Held(player, E_COST.GOLD);
        // From 6000 gold, a price of 2500, the figure the key test finds on `Stone1`, leaves 3500.
        // The rest of the range is room for the gold inside the stone.
        Assert.InRange(gold, 3500, 4000);
        Assert.True(CardCount(player) > cards);

        // Buttons count from one and the stored list from zero, so `Daily2` is entry 1. It is read
        // before the purchase to know the price and the quantity to expect.
        var item = player.StoredAccount().ShopData.CurrentDailyStore[1];
        // Counted again, because the stone has just added cards of its own.
        cards = CardCount(player);
        OpenPage(player, "DAILY_STORES").Click("Daily2", "Buy").TapThroughRewards();
        Assert.False(player.Click("Daily2").Wait(0.5f).CanClick("Buy"));
        Assert.Equal((gold - item.WholeCost, cards + item.Quantity), (Held(player, E_COST.GOLD), CardCount(player)));

        // `Daily1` is paid for with a video. Closing it after two seconds must leave the item
        // unbought; the second try waits for `video_claim` and gets it.
        player.Click("Daily1", "Buy", "confirm").Wait(2).Click("Close").Wait(3);
        Assert.False(player.StoredAccount().ShopData.CurrentDailyStore[0].IsPurchase);
        player.Click("Daily1", "Buy", "confirm").Wait(6).Click("video_claim").TapThroughRewards();
        Assert.True(player.StoredAccount().ShopData.CurrentDailyStore[0].IsPurchase);

        player.Click("Daily3", "info").Press(Key.Escape).Press(Key.Escape).Wait(0.5f);
        Assert.False(player.Shows("Free"));
        Assert.True(player.CanClick("Battle"));
        player.AssertMemoryMatchesStore();
    }

    [Fact]
    public void Soul_stones_packages_and_passes_are_bought_in_the_store()
    {
        var player = world.PlayerInLobby();
        // Cancelled first: the offer has to stay for sale, or the next line would find nothing to
        // confirm.
        player.Click("Shop", "Special/Shop_Button_Package_A", "cancel");
        player.Click("Special/Shop_Button_Package_A", "confirm").TapThroughRewards();
        Assert.True(player.Shows("Purchased"));
        player.Click("Routine/Shop_Button_Package_B", "confirm").TapThroughRewards();
        OpenPage(player, "RESOURCE").Click("SoulStones1", "confirm").TapThroughRewards();

        foreach (var pass in new[] { "AchievementPass", "QuestPassOffer" })
        {
            OpenPage(player, "PASS").Click(pass, "confirm").Wait(2);
            // Buying a pass opens that pass's own popup, and the two rewards are tapped away
            // before the shop's label is read.
            Assert.True(
                player.Get(() => GameUIManager.Instance.GetPopup(E_POPUP_TYPE.GAME_POPUP) is QuestPass or PremiumPass)
            );
            player.TapReward().Wait(2).TapReward().Wait(1);
            Assert.Contains("Purchased", player.Get(() => Sight.TextsOf(pass)));
        }
        player.AssertMemoryMatchesStore();

        // A restart makes the client load the account again, so nothing below can rest on what the
        // first run held in memory.
        player = player.Restart().EnterLobby();
        var account = player.StoredAccount();
        // `SoulStones1` brings 150 and `Shop_Button_Package_A` 2400, as the next test shows with
        // those two alone.
        Assert.Equal(2550, Held(player, E_COST.SOULSTONE));
        // Two packages, one pack of soul stones and two passes make five payments, of which two
        // enter `ProductPurchaseList`.
        Assert.Equal((5, 2), (account.PlayerInfo.BillingCount, account.ShopData.ProductPurchaseList.Count));
        Assert.True(Assert.Single(account.ShopData.CurrentPackage).IsPurchase);
        Assert.True(account.AcheivementInfoes.IsPremium && account.QuestInfoes.StartPremiumDate != "");
        Assert.Equal(0, player.Get(() => IAP.Pending.Count));
    }

    [Fact]
    public void A_paid_purchase_arrives_once_whatever_gets_lost_on_the_way()
    {
        var player = world.PlayerInLobby();
        // With 99 losses every retry fails as well, so the purchase stays pending until the faults
        // are cleared.
        world.Server.Calls.Fail(ApiPaths.Purchase, Fault.LoseRequest, times: 99);
        OpenPage(player.Click("Shop"), "RESOURCE").Click("SoulStones1", "confirm").WaitForText("will arrive", 30);
        // The client must be gone before the faults are cleared; otherwise a late retry could
        // deliver the goods and the restart would prove nothing.
        player.Kill();
        world.Server.Calls.Clear();

        player = player.Restart().EnterLobby().TapThroughRewards();
        Assert.Equal(150, Held(player, E_COST.SOULSTONE));

        // Granted without an answer, and then its record cannot be written at first.
        world.Server.Calls.Fail(ApiPaths.DailyPackagePurchase, Fault.LoseAnswer);
        // The server has granted the package but its answer is lost, so the client must ask again.
        // Two failed writes then delay the record of a purchase that is already paid.
        world.Server.Writes.Fail("ProductPurchaseList", times: 2);
        player.Click("Shop", "Special/Shop_Button_Package_A", "confirm").WaitForText("will arrive", 30);
        player.TapThroughRewards().Wait(15);

        // The 150 from before and 2400 once; a second grant would make 4950.
        Assert.Equal(2550, Held(player, E_COST.SOULSTONE));
        Assert.Single(player.StoredAccount().ShopData.ProductPurchaseList);
        Assert.Equal(0, player.Get(() => IAP.Pending.Count));
        player.AssertMemoryMatchesStore();
    }

    [Fact]
    public void The_focus_follows_the_strip_and_midnight_closes_the_shop_and_renews_its_goods()
    {
        var now = world.Server.Game.Now;
        // Moves the clock to 50 seconds before midnight: from 10:00:00 it advances 13:59:10. The
        // player enters afterwards, so the goods seen first are those of the old day.
        world.Clock.Advance(now.Date.AddDays(1).AddSeconds(-50) - now);
        var player = world.PlayerInLobby(change: record => record.AddCosts(E_COST.GOLD, 1000));
        var offer = player.Wait(1).StoredAccount().ShopData.CurrentPackage[0];
        Assert.True(player.Shows("New"));

        Assert.Equal(E_SHOP_MENU_TYPE.PACKAGE_GOODS, Focus(player.Click("Shop").Wait(1)));
        // Only 0.05 seconds after the click, so the focus is read before the strip has had time to
        // settle.
        Assert.Equal(E_SHOP_MENU_TYPE.PASS, Focus(player.Click("PASS").Wait(0.05f)));
        Assert.Equal(E_SHOP_MENU_TYPE.RESOURCE, Focus(player.Wait(2).Scroll("Shelves", 4).Wait(1)));
        Assert.True(player.Click("Close").Shows("Free"));

        OpenPage(player.Click("Shop"), "DAILY_STORES").Click("Daily2", "Buy").TapThroughRewards();
        // 55 seconds carry the open `Daily3` popup past midnight, which must close it.
        player.Click("Daily3").Wait(55);
        Assert.False(player.Get(() => GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP)));

        var shop = player.StoredAccount().ShopData;
        Assert.DoesNotContain(shop.CurrentDailyStore, item => item.IsPurchase);
        Assert.Equal(2, shop.CurrentPackage.Count);
        // An offer is identified by type and ID together.
        Assert.DoesNotContain(shop.CurrentPackage, held => held.Type == offer.Type && held.ID == offer.ID);
        Assert.False(player.Click("Shop").Shows("Purchased"));
        player.AssertMemoryMatchesStore();
    }

    [Fact]
    public void A_key_pays_for_a_stone_and_an_offer_that_runs_out_leaves_no_mark_on_the_next()
    {
        var player = world.PlayerInLobby(change: record => record.AddKeys(E_KEY.BOW, 1));
        player.Run(() =>
        {
            // Shortens the offer in the client's memory to three seconds, so that it runs out
            // while the shop is open.
            var offer = PackageManager.HeldOffers(PackageManager.SpecialTypes)[0];
            offer.DateTime = DateText.Format(RealTimeMgr.Instance.dateTimeNow.AddSeconds(3));
        });
        player.Click("Shop").WaitForText("Offer ended");
        Assert.False(player.Click("Special/Shop_Button_Package_A").Wait(1).CanClick("confirm"));

        OpenPage(player, "SEALED_STONE").Click("Stone1", "Buy").TapThroughRewards();
        // The only key is spent, so the stone shows its price in gold again.
        Assert.Contains("2500", player.Get(() => Sight.TextsOf("Stone1")));

        // A new offer takes the place of the expired one; buying it must show "Purchased" without
        // the old "Offer ended".
        player.Wait(6).Click("Close").Run(() => PackageManager.Instance.AddPackage(E_SHOP_TYPE.PACKAGE_PU, 0, 1, 0, 0));
        player.Click("Shop", "Special/Shop_Button_Package_A", "confirm").TapThroughRewards();
        Assert.Equal((true, false), (player.Shows("Purchased"), player.Shows("Offer ended")));
        player.AssertMemoryMatchesStore();
    }

    /// <summary>
    /// The wait lets the strip come to rest before an item is clicked. The focus test clicks its
    /// pages directly because it looks at the movement.
    /// </summary>
    private static TestClient OpenPage(TestClient player, string page) => player.Click(page).Wait(1.2f);

    /// <summary>
    /// Needs an open shop: with none in the scene the index throws.
    /// </summary>
    private static E_SHOP_MENU_TYPE Focus(TestClient player) =>
        player.Get(() => Scenes.FindAll<LobbyShop>()[0].CurrentPage);

    /// <summary>
    /// Reads the stored account and not the counter on the screen.
    /// </summary>
    private static int Held(TestClient player, E_COST currency) => player.StoredAccount().UserCosts.GetCost(currency);

    /// <summary>
    /// Adds up quantities and not entries, so another copy of a card already held counts too.
    /// </summary>
    private static int CardCount(TestClient player)
    {
        var account = player.StoredAccount();
        return account.BowInfoes.Concat(account.SkillInfoes).Sum(card => card.TotalQuantity);
    }
}
