/*
 * Runs the client's web calls against a test server and checks that the charge, the grant and the
 * client's memory agree with the stored record. The Calls table pairs a call with what a repeat
 * must do and a check of old against new record. One test makes the calls in turn on a single rich
 * player, and another loses the answers of those that mirror their effect in memory. The remaining
 * tests cover failed questions and the reading of a reward bundle.
 */
using Quorvane.Online.Store;
using Quorvane.Protocol;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Services;

public sealed class WebApiTests : IDisposable
{
    /// <summary>
    /// The entries run in this order on one player, so later ones see what earlier ones did. For
    /// example, the hunt win raises the step that the hunt reset brings back to the first. Entries
    /// made with Reloaded fetch the record again afterwards; the others change memory themselves
    /// and so test that the client's sums match the server's.
    /// </summary>
    private static readonly Dictionary<string, Call> Calls = new()
    {
        ["soul stones"] = Reloaded(
            () => Web.PurchaseCashPackage(Bought(Shop.ShopData_SoulStone[0])),
            Repeat.IsAnswered,
            (old, now) => (SoulStones(now) - SoulStones(old), now.PlayerInfo.BillingCount) == (150, 1)
        ),
        ["achievement pass"] = Reloaded(
            () => Web.PurchaseCashPackage(Bought(Shop.ShopData_FunctionalGoods[0])),
            Repeat.IsAnswered,
            (_, now) => now.AcheivementInfoes.IsPremium
        ),
        ["quest pass"] = Reloaded(
            () => Web.PurchaseCashPackage(Bought(Shop.ShopData_FunctionalGoods[1])),
            Repeat.IsAnswered,
            (_, now) => now.QuestInfoes.IsPremium(RealTimeMgr.Instance.dateTimeNow.AddDays(29))
        ),
        ["package"] = Reloaded(
            () => Web.PurchaseDailyPackage(Bought(Shop.ShopData_Fackage[0]), 1),
            Repeat.IsAnswered,
            (_, now) =>
                now.ShopData
                    is { CurrentPackage: [{ IsPurchase: false }, { IsPurchase: true }], ProductPurchaseList: [] }
        ),
        ["daily item"] = Reloaded(
            BuyDailyItem,
            Repeat.IsRefused,
            (old, now) =>
                now.ShopData.CurrentDailyStore[1] is { IsPurchase: true } item
                && Gold(old) - Gold(now) == item.RealCost
                && Cards(now) - Cards(old) == item.Quantity
        ),
        ["gold"] = Reloaded(
            () => Web.PurchaseGold(6000),
            Repeat.CountsAgain,
            (old, now) => (Gold(now) - Gold(old), SoulStones(old) - SoulStones(now)) == (6000, 150)
        ),
        ["stone"] = Reloaded(
            () => Web.OpenSealedStone(1, 1, 200),
            Repeat.CountsAgain,
            (old, now) => SoulStones(old) - SoulStones(now) == 200 && Cards(now) - Cards(old) is 40 or 41
        ),
        ["quest stone"] = Reloaded(
            () => Web.OpenSealedStone(6, 0, 0),
            Repeat.IsAnswered,
            (old, now) => Cards(now) > Cards(old) && now.QuestInfoes.RecivedRewards is []
        ),
        ["own stone"] = Reloaded(
            () => Web.AsyncOpenNormalSealedStone(),
            Repeat.IsRefused,
            (old, now) => Cards(now) > Cards(old) && now.UserCosts.SealedStoneInfoes.SealedStones == 0
        ),
        ["high stone"] = Reloaded(
            () => Web.AsyncOpenHighSealedStone(),
            Repeat.CountsAgain,
            (old, now) => old.UserCosts.SealedStoneInfoes.Costs[1] - now.UserCosts.SealedStoneInfoes.Costs[1] == 5
        ),
        ["mail"] = Reloaded(
            ClaimWelcomeMail,
            Repeat.IsRefused,
            (old, now) =>
                SoulStones(now) - SoulStones(old) == 100 && now is { MailDatas.Count: 0, ReceiptMailKeys: ["welcome"] }
        ),
        ["ability"] = new(
            BuyAbility,
            Repeat.CountsAgain,
            (old, now) => (Gold(old) - Gold(now), now.Abilities.TotalCount) == (300, 3)
        ),
        ["hunt"] = new(
            WinHunt,
            Repeat.CountsAgain,
            (old, now) => (now.HuntInfoes.EnemyList[3].Step, now.UserCosts.Costs[2] - old.UserCosts.Costs[2]) == (2, 5)
        ),
        ["hunt reset"] = new(
            ResetHunt,
            Repeat.IsRefused,
            (old, now) => (now.HuntInfoes.EnemyList[3].Step, SoulStones(old) - SoulStones(now)) == (1, 100)
        ),
        ["road"] = new(
            () => ClaimStep(0, isPremium: false),
            Repeat.IsRefused,
            (old, now) => Gold(now) - Gold(old) == 200
        ),
        ["premium road"] = new(
            () => ClaimStep(29, isPremium: true),
            Repeat.IsRefused,
            (old, now) => Cards(now) > Cards(old)
        ),
    };

    private readonly TestWorld world = TestWorld.Start();

    /// <summary>
    /// The two questions asked of a repeat are whether it succeeds and whether the record changes.
    /// IsRefused means neither, IsAnswered means success without a change, and CountsAgain means
    /// success with a second change.
    /// </summary>
    private enum Repeat
    {
        IsRefused,
        IsAnswered,
        CountsAgain,
    }

    private static GameWWWManager Web => GameWWWManager.Instance;
    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static ShopTable Shop => ShopTable.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_call_charges_and_grants_once_and_leaves_memory_equal_to_the_store()
    {
        var player = RichPlayer();
        // The names are fetched as plain strings, and the table is then read inside the client,
        // where the calls and their singletons belong.
        foreach (var name in player.Get(() => Calls.Keys.ToArray()))
        {
            player.Await(async () =>
            {
                // Writing and reading the record back makes a separate copy. Mirrored calls change
                // Account.userInfo in place, so a plain reference would show no difference between
                // old and new.
                var old = RecordJson.Read<UserInfoes>(RecordJson.Write(Account.userInfo));
                Assert.True(await Calls[name].Make(), $"{name} failed");
                Assert.True(Calls[name].HasWorked(old, Account.userInfo), $"{name} had the wrong effect");
            });
            player.AssertMemoryMatchesStore();

            player.Await(async () =>
            {
                // The whole record is compared as text, so a change in any written field counts,
                // not just those the entry's check looks at.
                var once = RecordJson.Write(Account.userInfo);
                // The name is in both tuples so that a failed comparison shows which call was at
                // fault.
                Assert.Equal((name, Calls[name].Repeat != Repeat.IsRefused), (name, await Calls[name].Make()));
                Assert.Equal(
                    (name, Calls[name].Repeat != Repeat.CountsAgain),
                    (name, once == RecordJson.Write(Account.userInfo))
                );
            });
            player.AssertMemoryMatchesStore();
        }
    }

    [Fact]
    public void A_mirrored_call_whose_answer_is_lost_fails_and_reloads_what_the_server_has_done()
    {
        var player = RichPlayer();
        (string Name, string Path)[] mirrored =
        [
            ("ability", ApiPaths.AbilityPurchase),
            ("hunt", ApiPaths.HuntReward),
            ("road", ApiPaths.NovaReward),
            ("hunt reset", ApiPaths.HuntReset),
        ];

        foreach (var (index, (name, path)) in mirrored.Index())
        {
            var before = RecordJson.Write(player.StoredAccount());
            // Faults alternate by index: ability and road get a garbled answer, hunt and hunt
            // reset none. In both cases the server has already carried out the request.
            world.Server.Calls.Fail(path, index % 2 == 0 ? Fault.GarbleAnswer : Fault.LoseAnswer);

            Assert.False(player.Await(() => Calls[name].Make()), name);
            // The store must have changed and memory must match it, so the failed call has to
            // reload the record rather than leave it as it was.
            Assert.NotEqual(before, RecordJson.Write(player.AssertMemoryMatchesStore().StoredAccount()));
        }
    }

    [Theory]
    [InlineData(Fault.LoseRequest)]
    [InlineData(Fault.GarbleAnswer)]
    public void A_question_without_a_usable_answer_gives_its_empty_result(Fault fault)
    {
        var player = world.SignedIn();
        // Six failures cover the six questions below, one each, so the refund that follows gets
        // through.
        world.Server.Calls.Fail(ServerRoutes.Api, fault, times: 6);

        player.Await(async () =>
        {
            Assert.Equal(
                (-1, 0, -1),
                (await Web.AsyncReceiveDailyPackage(0), await Web.GetMyRankNum(), (await Web.GetLoserInfo()).LOSE_CAMP)
            );
            Assert.Null(await Web.AsyncGetSeasonRankerInfoes());
            Assert.Null(await Web.AsyncGetSeasonRewardInfoes());
            // This question throws instead of giving an empty result, because an empty list
            // already means that there is nothing to claim.
            await Assert.ThrowsAsync<WebApiException>(Web.AsyncGetSeasonRewards);

            Assert.True(await Web.ReceiveRefund());
            // The earlier null was not kept, so asking again fetches the tables. Once fetched they
            // are kept, and the next call returns the same object.
            var tables = await Web.AsyncGetSeasonRewardInfoes();
            Assert.All(tables!, table => Assert.Equal(RankTable.Instance.RankRanges.Count, table.Count));
            Assert.Same(tables, await Web.AsyncGetSeasonRewardInfoes());
        });
    }

    [Fact]
    public void A_bundle_lists_its_grants_in_a_fixed_order_without_keys_or_empty_entries()
    {
        // The skin comes first in the text but last in the result. Keys are left out, as are the
        // bow and the gold with a value of 0. The pass is kept although its value is 0, since that
        // number is its id and the quantity becomes 1.
        var bundle = RecordJson
            .Read<WebData>(
                """
                {"skins":[{"key":3,"value":1}],"keys":[{"key":0,"value":1}],"bows":[{"key":7,"value":0},{"key":8,"value":2}],
                 "pass":0,"highStone":4,"nova":5,"gold":0}
                """
            )
            .ToRewardData();

        Assert.Equal(E_SEALED_STONE.NORMAL, bundle.sealedStoneType);
        Assert.Equal(
            ["COST 2 5", "DIMENSION_STONE 1 4", "PASS 0 1", "BOW 8 2", "SKIN 3 1"],
            bundle.listRewardData.Select(grant => $"{grant.rewardType} {grant.id} {grant.quantity}")
        );
    }

    private static int Gold(UserInfoes record) => record.UserCosts.GetCost(E_COST.GOLD);

    private static int SoulStones(UserInfoes record) => record.UserCosts.GetCost(E_COST.SOULSTONE);

    /// <summary>
    /// Bows and skills are counted together, since the checks care how many cards came and not
    /// which.
    /// </summary>
    private static int Cards(UserInfoes record) =>
        record.BowInfoes.Concat(record.SkillInfoes).Sum(card => card.TotalQuantity);

    /// <summary>
    /// The token is built from the product id, so a repeated purchase shows the same token again.
    /// That is what lets the server answer it without granting twice.
    /// </summary>
    private static StorePurchase Bought(ShopInfo item) =>
        new(new StoreProduct(item.ProductId, 1), TestPurchase.TokenPrefix + item.ProductId, Account.userID, "");

    /// <summary>
    /// The single &amp; matters: both reloads run even when the request returned null, so memory is
    /// fresh after a refusal too. The result is true when the request gave an answer and both
    /// reloads succeeded.
    /// </summary>
    private static Call Reloaded<T>(Func<Task<T?>> request, Repeat repeat, Func<UserInfoes, UserInfoes, bool> hasWorked)
        where T : class =>
        new(
            async () =>
                await request() is not null
                & await Account.UpdateServerToLocalInfo()
                & await Account.UpdateServerToLocalMailDatas(),
            repeat,
            hasWorked
        );

    /// <summary>
    /// The offers are loaded before the purchase, which picks the second one by its index.
    /// </summary>
    private static async Task<RewardData?> BuyDailyItem()
    {
        await Web.AsyncReceiveDailyStores();
        return await Web.PurchaseDailyStores(1);
    }

    /// <summary>
    /// The public mail must be received before the welcome mail can be claimed by its key; failure
    /// of either step gives null.
    /// </summary>
    private static async Task<List<RewardData>?> ClaimWelcomeMail() =>
        await Web.ReceivePublicMail() ? await Web.ReceiveRewardMail("welcome") : null;

    private static async Task<bool> BuyAbility()
    {
        if (await Web.PurchaseAbilities() is not { } gained)
            return false;

        // The price depends on the abilities owned before this purchase, so it is taken before the
        // gain is added. With two owned it is 100 * 2 + 100 = 300; after the addition it would
        // come to 400.
        Account.userInfo.AddCosts(E_COST.GOLD, -100 * Account.userInfo.Abilities.TotalCount - 100);
        Account.userInfo.Abilities += gained;
        return true;
    }

    private static async Task<bool> WinHunt()
    {
        // The web call counts hunts from 0, so index 3 is HUNT_4 in the account.
        if ((await Web.GetHuntReward(3)).Reward is not { } spoils)
            return false;

        Account.GetHuntInfo(E_HUNT_TYPE.HUNT_4)!.Step++;
        Account.userInfo.AddRewards(spoils);
        return true;
    }

    private static async Task<bool> ResetHunt()
    {
        if (!await Web.ResetHuntStep(3))
            return false;

        // Puts the step back and takes the 100 soul stones in memory, and only after the server
        // has agreed, so a refused repeat costs nothing.
        Account.SetHuntStep(E_HUNT_TYPE.HUNT_4, HuntInfo.FirstStep);
        Account.userInfo.AddCosts(E_COST.SOULSTONE, -100);
        return true;
    }

    /// <summary>
    /// The claimed reward is noted by its KeyName, taken from the premium or the ordinary side of
    /// the step. Without that entry the rewards would match the store but the list of claimed ones
    /// would not.
    /// </summary>
    private static async Task<bool> ClaimStep(int index, bool isPremium)
    {
        if (await Web.GetAchievementReward(index, isPremium) is not { } bundles)
            return false;

        var step = AchievementTable.Instance.Items[index];
        bundles.ForEach(Account.userInfo.AddRewards);
        Account.userInfo.AcheivementInfoes.RecivedRewards.Add((isPremium ? step.reward_premium : step.reward).KeyName);
        return true;
    }

    /// <summary>
    /// Gives the player enough for the whole table, with some amounts chosen to fit a single entry.
    /// The one sealed stone makes a second opening fail, while the ten high stone pieces pay for
    /// exactly two openings at five each.
    /// </summary>
    private TestClient RichPlayer() =>
        world.SignedIn(change: record =>
        {
            record.UserCosts = new()
            {
                Costs = [50_000, 5000, 1048],
                SealedStoneInfoes = { SealedStones = 1, Costs = [0, 10] },
            };
            // Two abilities owned make the next one cost 300 and bring the total to 3.
            record.Abilities.CRR = 2;
            record.QuestInfoes.Star = 15;
            // The packages are placed in reverse, so buying the shop's first must mark the second
            // entry as purchased; marking by shop index would hit the wrong one.
            record.ShopData.CurrentPackage = [Shop.ShopData_Fackage[1].Clone(), Shop.ShopData_Fackage[0].Clone()];
        });

    /// <summary>A call as its screen makes it, with the reload or the mirroring, and what it must do to the record.</summary>
    private sealed record Call(Func<Task<bool>> Make, Repeat Repeat, Func<UserInfoes, UserInfoes, bool> HasWorked);
}
