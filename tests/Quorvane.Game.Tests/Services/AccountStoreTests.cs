/*
 * Tests how UserInfoMgr keeps the account in memory and in the server's database. A test signs a
 * client in, changes the account inside that client with Run or Await, and compares memory with
 * the store through AssertMemoryMatchesStore. Server-side changes and failures are made directly
 * on world.Server under the client's AccountPath. The rule being checked is that memory and store
 * agree after a save, and that a refused save leaves both as they were.
 */
using Quorvane.Online.Profiles;
using Quorvane.Protocol.Database;
using Quorvane.Testing;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Services;

public sealed class AccountStoreTests : IDisposable
{
    // The store's saves are tried with any value, as only the developers' cheats would write them.
    private readonly TestWorld world = TestWorld.Start(settings: new() { AllowCheats = true });

    /// <summary>
    /// Belongs to the client whose code is running, so it may be used only inside that client's
    /// Run, Get or Await.
    /// </summary>
    private static UserInfoMgr Account => UserInfoMgr.Instance;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world and
    /// this ends it.
    /// </summary>
    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fresh_profile_gets_the_default_account_and_finds_it_again_after_a_restart()
    {
        var client = world.Bare().SignIn();
        var (id, path) = (client.UserId, client.AccountPath);
        // Pins the number of reads of the account during a first sign-in, so a change that adds or
        // saves a read has to update it.
        Assert.Equal(4, world.Server.Reads.Seen.Count(seen => seen == path));

        var fresh = client.StoredAccount();
        Assert.Equal([103, 104, 101, 105, 100], fresh.SkillInfoes.Select(card => card.ID));
        Assert.Equal(
            (1, -1, 5),
            (fresh.PlayerInfo.CurrentBowID, fresh.SeasonData.SeasonNum, fresh.StaminaInfo.StaminaCount)
        );
        // Eight creatures are listed in the order of their types, all at step 1. Code that uses
        // the hunt type as an index into this list depends on that order.
        Assert.Equal(
            Enumerable.Range(0, 8).Select(type => (type, 1)),
            fresh.HuntInfoes.EnemyList.Select(enemy => (enemy.Type, enemy.Step))
        );
        Assert.Equal(client.Get(() => Profile.DeviceId), fresh.SignInDateTimeInfo.DeviceID);
        // The previous values kept for display live in memory only and must not reach the stored
        // JSON.
        Assert.DoesNotMatch("(?i)_old|OldInfoes", world.Server.Get(DatabaseId.Main, path)!);

        client.Await(() => Account.SetUserCost(E_COST.GOLD, 70));
        // The client is killed once the save has been awaited, so the 70 gold found by the next
        // one must have reached the server.
        client.Kill();
        var again = world.Bare(client.Profile).SignIn().AssertMemoryMatchesStore();

        Assert.Equal(id, again.UserId);
        Assert.Equal(70, again.Get(() => Account.GetUserCost(E_COST.GOLD)));
        Assert.Equal((true, true), again.Await(() => Account.IsFirstEnter()));
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_never_taken_for_a_new_account()
    {
        var client = world.SignedIn();
        var path = client.AccountPath;

        // Two failures are queued because the helper reads the record twice, once for each of its
        // calls.
        world.Server.Reads.Fail(path, times: 2);
        AssertNothingIsLoaded();
        world.Server.Set(DatabaseId.Main, $"{path}/PlayerInfo", "\"nonsense\"");
        AssertNothingIsLoaded();

        // With the record gone altogether, the reload reports false and memory keeps the account
        // it had, still with its user name.
        world.Server.Remove(DatabaseId.Main, path);
        Assert.False(client.Await(() => Account.UpdateServerToLocalInfo()));
        Assert.Equal(client.Profile, client.Get(() => Account.userInfo.PlayerInfo.UserName));

        void AssertNothingIsLoaded()
        {
            // Compare the pair (true, true) that a readable, existing account gives: here both
            // values are false, so a failed read cannot lead on to creating a default account over
            // the real one.
            Assert.Equal((false, false), client.Await(() => Account.IsFirstEnter()));
            Assert.False(client.Await(() => Account.UpdateServerToLocalInfo()));
        }
    }

    [Fact]
    public void Every_save_leaves_memory_equal_to_the_store()
    {
        // The 100 gold is what the last assertion of the test expects to find in the store, so no
        // save below may change the gold.
        var client = world.SignedIn(change: record => record.AddCosts(E_COST.GOLD, 100));
        var offer = new ShopInfo
        {
            Type = 2,
            ID = 3,
            Cost = 4.99f,
            DateTime = "03/05/2030 12:00:00",
        };
        (Action Change, Func<Task<bool>> Save)[] saves =
        [
            (() => { }, () => Account.SetUserCost(E_COST.NOVA, 1100)),
            (() => { }, () => Account.SetUserCost(E_COST.NOVA, -5)),
            (() => { }, () => Account.SetUserCost(E_KEY.ANCIENT, 2)),
            (() => Account.SetCost(E_COST.SOULSTONE, 9), () => Account.UpdateUserCosts()),
            (() => { }, () => Account.UpdateSealedStone(new() { Costs = [65, 1] }, false)),
            (() => { }, () => Account.SetBowInfoes([new(1, 0, 0), new(2, 1, 3)])),
            (() => { }, () => Account.SetSkillInfoes([.. Account.userInfo.SkillInfoes, new(102, 0, 1)])),
            (() => Account.SetCurrentBow(2), () => Account.SaveBattleData()),
            (() => Account.SetSkill_IDs([301, 104, 101, 105, 100], 2), () => Account.SaveBattleData()),
            (() => Account.SetCurrentSkillSetNum(2), () => Account.SaveBattleData()),
            (() => Account.SetSkin((int)E_SKIN.F_1), () => Account.UpdateSkin()),
            (() => Account.SetCurrentSkin(E_SKIN.F_1), () => Account.UpdateCurrentSkin()),
            (() => Account.SetStaminaCount(2), () => Account.UpdateStaminaInfo()),
            (() => Account.GetClearTutorials().Clear(), () => Account.UpdateClearTutorials()),
            (() => Account.AddRateUs(E_RATE_US.PVP_WIN_5), () => Account.UpdateRateUs()),
            (() => { }, () => Account.SetName("Ödön <b>")),
            (() => Account.userInfo.ShopData.CurrentPackage.Add(offer), () => Account.UpdateCurrentPackage()),
            (
                () => Account.userInfo.ShopData.ActivationReinforcePackage.Add(offer),
                () => Account.UpdateActivationReinforcePackage()
            ),
            (() => Account.AddProductPurchaseList(offer), () => Account.UpdateProductPurchaseList()),
            (() => Account.SetPackageWinCount(1, 501, 1), () => Account.UpdateReinforcePackageInfo()),
            (() => Account.userInfo.ShopData.CurrentDailyStore.Add(offer), () => Account.UpdateShopData()),
            (() => { }, () => Account.AddMailData("m1", new() { Title_EN = "Hello" })),
            (
                () => Account.GetMailDatas()["m1"].isRead = true,
                () => Account.UpdateMailData(Account.GetMailDatas()["m1"])
            ),
            (() => Account.SetHuntStep(E_HUNT_TYPE.HUNT_3, 4), () => Account.UpdateLocalToServerInfo()),
            (() => { }, () => Account.RemoveMailData("m1")),
        ];

        foreach (var (change, save) in saves)
        {
            // The stored record is compared before and after each save, so a save that reports
            // success without writing anything fails the test.
            var before = world.Server.Get(DatabaseId.Main, client.AccountPath);
            Assert.True(client.Run(change).Await(save));
            client.AssertMemoryMatchesStore();
            Assert.NotEqual(before, world.Server.Get(DatabaseId.Main, client.AccountPath));
        }

        // Checks the checker: a change that is never saved must make the comparison fail and name
        // the path with both values, or the loop above would prove nothing.
        client.Run(() => Account.SetCost(E_COST.GOLD, 1));
        Assert.Contains(
            "/UserCosts/Costs/0: 1 in memory, 100 stored",
            Assert.Throws<TestFailure>(client.AssertMemoryMatchesStore).Message
        );
    }

    [Fact]
    public void A_refused_save_reports_false_and_its_copy_is_not_adopted()
    {
        var client = world.SignedIn(change: record => record.MailDatas["m1"] = new());
        Func<Task<bool>>[] saves =
        [
            () => Account.SetUserCost(E_COST.GOLD, 5),
            () => Account.SetUserCosts(new() { Keys = [1, 1, 1] }),
            () => Account.UpdateSealedStone(new() { Costs = [65, 0] }, false),
            () => Account.SetBowInfoes([]),
            () => Account.UpdateCardUpgrade(E_CARD_TYPE.BOW, 5, Account.GetBowInfo(1)!),
            () => Account.RemoveMailData("m1"),
            () => Account.UpdateMailData(new MailData()),
        ];

        // One refusal is queued for each save but the last, which must report false without one. A
        // new refused save therefore belongs before the last entry.
        world.Server.Writes.Fail(client.AccountPath, times: saves.Length - 1);
        foreach (var save in saves)
        {
            Assert.False(client.Await(save));
            // A value adopted before the server's answer would show up here as a difference.
            client.AssertMemoryMatchesStore();
        }
    }

    [Fact]
    public void A_reload_brings_the_servers_grants_and_remembers_what_the_lobby_last_showed()
    {
        var client = world.SignedIn(change: record =>
        {
            record.AddCosts(E_COST.GOLD, 10);
            record.MailDatas["old"] = new();
        });
        var path = client.AccountPath;
        // Marks the present values as those last shown. The server's record is changed only
        // afterwards, so 10 gold must come back as the old value and 99 as the current one.
        client.Run(() => Account.MoveDataDBToLocal(Account.userInfo));
        world.Server.Set(
            DatabaseId.Main,
            $"{path}/UserCosts",
            """{"Costs":[99,0,0],"SealedStoneInfoes":{"SealedStones":2}}"""
        );
        world.Server.Set(DatabaseId.Main, $"{path}/MailDatas/new", """{"Title_EN":"Gift"}""");
        world.Server.Remove(DatabaseId.Main, $"{path}/DeckInfoes");

        // The new mail is not among the receipt keys yet, so the reload leaves it out, and the
        // removed decks come back as the default cards.
        client.Await(async () =>
        {
            Assert.True(await Account.UpdateServerToLocalInfo());
            var costs = Account.userInfo.UserCosts;
            Assert.Equal((99, 10), (costs.GetCost(E_COST.GOLD), costs.GetCost_old(E_COST.GOLD)));
            Assert.Equal(
                (2, 0),
                (costs.SealedStoneInfoes.SealedStones, costs.SealedStoneInfoes.OldInfoes!.SealedStones)
            );
            Assert.Equal(5, Account.GetStaminaCount_Old());
            Assert.Equal(["old"], Account.GetMailDatas().Keys);
            Assert.Equal([103, 104, 101, 105, 100], Account.GetSkill_IDs(1));
            // This saves the whole local account although memory lacks the new mail. The mail must
            // survive in the store, since its text is read from there below.
            Assert.True(await Account.UpdateLocalToServerInfo());
        });

        // Once its key is listed, the same mail is loaded into memory and matches the store.
        world.Server.Set(DatabaseId.Main, $"{path}/ReceiptMailKeys", """["new"]""");
        Assert.True(client.Await(() => Account.UpdateServerToLocalMailDatas()));
        Assert.Equal("Gift", client.AssertMemoryMatchesStore().StoredAccount().MailDatas["new"].Title_EN);
    }

    [Fact]
    public void An_upgrade_stores_price_and_level_together_and_opponents_read_the_result()
    {
        var client = world.SignedIn(
            E_CAMP.DEVIL,
            record => (record.UserCosts.Costs[0], record.Abilities.SHD) = (30, 2)
        );
        client.Await(async () =>
        {
            // The upgrade costs 5 of the 30 gold. The reload right after it overwrites memory with
            // the store, so 25 gold proves that the price was really stored.
            Assert.True(await Account.UpdateCardUpgrade(E_CARD_TYPE.SKILL, 5, Account.GetSkillInfo(101)!));
            Assert.True(await Account.UpdateServerToLocalInfo());
            Assert.Equal(25, Account.GetUserCost(E_COST.GOLD));
            Assert.True(await Account.SaveBattleData());

            var published = (await Account.GetBattleInfo(Account.userID))!;
            // The published cards keep the order of the deck, and only card 101 carries the new
            // level.
            Assert.Equal(
                [(103, 0), (104, 0), (101, 1), (105, 0), (100, 0)],
                published.skillInfos.Select(card => (card.ID, card.Upgrade))
            );
            Assert.Equal((2, 1, 2), (published.bow.ID, published.camp, published.abilities.SHD));
            Assert.True(published.playerHP > DatabaseMgr.Instance.baseHP);

            // No save follows, yet the battle info for the player's own ID changes, so it depends
            // on what memory holds. An unknown card empties the card list but still leaves a
            // record.
            Account.SetSkill_IDs([999, 104, 101, 105, 100], 0);
            Assert.Empty((await Account.GetBattleInfo(Account.userID))!.skillInfos);
            // An unknown bow leaves no record at all, and IDs that are empty, unknown or shaped
            // like a path give null as well.
            Account.SetCurrentBow(999);
            foreach (var id in (string[])[Account.userID, "", "nobody", "../UserInfoes"])
                Assert.Null(await Account.GetBattleInfo(id));
        });
    }
}
