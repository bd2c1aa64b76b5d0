/*
 * Checks what the API grants and charges: packages, stones, keys, quest pass steps, the daily
 * store, abilities, hunt rewards and mail. Tests post through an ApiPlayer and then read the
 * stored record to see what changed. Expected prices and card pools come from a Catalogue built
 * here from the content folder, apart from the server's own. Each test has its own server, whose
 * clock moves on when the test advances it.
 */
using System.Globalization;
using Quorvane.Game.Data.DirectionSettings;
using Quorvane.Game.Data.Rewards;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Api.Catalogues;
using Quorvane.Server.Api.Grants;
using Quorvane.Testing.Server;
using static Quorvane.Protocol.ApiPaths;
using Reward = Quorvane.Server.Api.Grants.Reward;

namespace Quorvane.Server.Tests.Api;

public sealed class GrantTests : IDisposable
{
    /// <summary>
    /// Shared by the tests of this class; the fixed seed keeps its draws from being different in
    /// each run.
    /// </summary>
    private static readonly Catalogue Catalogue = new(new ContentFiles(new ServerSettings().ContentFolder), seed: 1);

    private readonly TestServer server = new(settings: ApiPlayer.Unthrottled);

    public void Dispose() => server.Dispose();

    [Fact]
    public void Every_package_and_every_season_row_can_be_granted()
    {
        var player = new ApiPlayer(server);

        foreach (var item in Catalogue.Shop.ShopData_Fackage)
        {
            // Each package gets a token of its own, because a receipt already used for one product
            // is refused for another.
            var bundles = ApiPlayer.Bundles(
                player.Post(DailyPackagePurchase, ApiPlayer.Receipt($"test-{item.ProductId}", item.ProductId))
            );
            Assert.Equal(E_SEALED_STONE.NONE, bundles[0].sealedStoneType);
            Assert.All(bundles, bundle => Assert.InRange(bundle.Count, 1, 8));
            // No sealed stone may be left in an answer: what the player gets has to be the
            // contents.
            Assert.All(bundles, bundle => Assert.Empty(bundle.GetAllInfo(E_REWARD_TYPE.SEALED_STONE)));
        }

        // BillingCount must have gone up by one for each package bought.
        Assert.Equal(Catalogue.Shop.ShopData_Fackage.Count, player.Record.PlayerInfo.BillingCount);
        Assert.Equal(Catalogue.Ladder.RankRanges.Count, Catalogue.Seasons.Ranks.Count);
        Assert.All(
            Catalogue.Seasons.Ranks.SelectMany(row => row.Win.Stones.Concat(row.Lose.Stones)),
            stone => Assert.InRange(stone, 0, (int)E_SEALED_STONE.END - 1)
        );
    }

    [Fact]
    public void Stones_keep_to_the_odds_that_the_shop_shows()
    {
        const int Draws = 4000;
        const int Devil = 1;
        Grade[] grades = Enum.GetValues<Grade>();
        // Maps each bow and skill card to its grade. ToDictionary throws on a repeated key, so a
        // card listed under two grades fails the test here.
        var gradeOf = grades
            .SelectMany(grade =>
                Catalogue.Cards.Shuffled([RewardType.BOW, RewardType.SKILL], grade, Devil).Select(card => (card, grade))
            )
            .ToDictionary();
        Assert.DoesNotContain(new Reward(RewardType.BOW, 1), gradeOf.Keys);
        var shown = SettingsJson.Read<MonolithTable>(
            File.ReadAllText(Path.Combine(server.Game.Settings.ContentFolder, "settings", "MonolithTable.json"))
        );

        for (var stone = E_SEALED_STONE.NORMAL; stone < E_SEALED_STONE.END; stone++)
        {
            var odds = shown.GetMonolithDrawData(stone)!;
            // The order of these entries must match the numeric values of Grade, which are used
            // below as indices into counts and hits.
            string[] ratios = [odds.ratio_Normal, odds.ratio_Rare, odds.ratio_Heroic, odds.ratio_Legendary];
            string[] counts = [odds.count_Normal, odds.count_Rare, odds.count_Heroic, odds.count_Legendary];
            var hits = new int[grades.Length];
            for (var i = 0; i < Draws; i++)
            {
                var cards = Catalogue
                    .Stones.Draw((int)stone, Devil)
                    .FindAll(reward => reward.ProductType <= RewardType.SKILL);
                // Above HIGH, a stone may only give cards whose type name is part of the stone's
                // own name, so renaming a member of either enum affects this check.
                Assert.True(
                    stone <= E_SEALED_STONE.HIGH || cards.TrueForAll(card => $"{stone}".Contains($"{card.ProductType}"))
                );
                // Cards are looked up with quantity 1 because the keys of gradeOf carry that
                // quantity. A grade counts as one hit per draw however many cards it gave; their
                // summed quantity must match the shown text, so three cards need "x3".
                foreach (var ofGrade in cards.GroupBy(card => (int)gradeOf[card with { Quantity = 1 }]))
                {
                    Assert.Equal(counts[ofGrade.Key], $"x{ofGrade.Sum(card => card.Quantity)}");
                    hits[ofGrade.Key]++;
                }
            }

            foreach (var (ratio, hit) in ratios.Zip(hits))
            {
                // Six standard deviations: chance alone fails this about once in ten million runs.
                var chance = double.Parse(ratio.TrimEnd('%'), CultureInfo.InvariantCulture) / 100;
                // With a shown ratio of 25%, 1000 hits are expected from 4000 draws; the deviation
                // is the root of 750, about 27.4, so roughly 836 to 1164 pass. At 0% or 100% the
                // tolerance is zero and the count must be exact.
                Assert.Equal(Draws * chance, hit, tolerance: 6 * Math.Sqrt(Draws * chance * (1 - chance)));
            }
        }
    }

    [Fact]
    public void A_key_is_spent_in_place_of_the_price_and_a_named_price_is_never_charged()
    {
        var player = new ApiPlayer(
            server,
            change: record => record.UserCosts = new() { Costs = [0, 1000, 0], Keys = [0, 1, 0] }
        );

        // The form names a price of 1 both times. The first box takes the only key and leaves the
        // 1000 alone; the second, with no key left, costs what the catalogue says.
        player.Post(Box, "boxId=1&tokenType=0&tokenAmount=1");
        Assert.Equal((1000, 0), (player.Record.UserCosts.Costs[1], player.Record.UserCosts.Keys[1]));
        player.Post(Box, "boxId=1&tokenType=0&tokenAmount=1");
        Assert.Equal(
            1000 - Catalogue.Shop.ShopData_SealedStone.Single(item => item.ID == 1).Cost,
            player.Record.UserCosts.Costs[1]
        );
    }

    [Fact]
    public void A_quest_pass_stone_is_granted_once_for_each_step_and_period()
    {
        // The third and the thirteenth step hold this stone; the premium lane has the next one on the third.
        const string Claim = "boxId=6&tokenType=0&tokenAmount=0";
        const string PremiumClaim = "boxId=7&tokenType=0&tokenAmount=0";
        // One star short: 14 is refused and 15 is enough for the third step.
        var player = new ApiPlayer(server, change: record => record.QuestInfoes.Star = 14);
        player.AssertRefused(Box, Claim);

        player.Edit(record => record.QuestInfoes.Star = 15);
        var (first, granted) = (player.Post(Box, Claim), player.Json);
        // Until the step is marked as received, repeating the claim gives the same answer and
        // leaves the account as it is, so a client may safely ask again after losing a reply.
        Assert.Equal((first, granted), (player.Post(Box, Claim), player.Json));
        // Steps are marked by an index from zero, so "2" is the third one.
        player.Edit(record => record.QuestInfoes.RecivedRewards.Add("2"));
        player.AssertRefused(Box, Claim);

        // The two start dates are one second apart, and only the later still counts as premium.
        // The test therefore depends on the time at which the test server's clock starts.
        player.Edit(record => record.QuestInfoes.StartPremiumDate = "02/03/2030 12:00:00");
        player.AssertRefused(Box, PremiumClaim);
        player.Edit(record => record.QuestInfoes.StartPremiumDate = "02/03/2030 12:00:01");
        AssertGrants(PremiumClaim);

        // With 100 stars the thirteenth step is reached too, so the same stone can be claimed once
        // more.
        player.Edit(record => record.QuestInfoes.Star = 100);
        AssertGrants(Claim);
        // Saved in two steps, so that the store holds the completed pass before the fresh one. In
        // the new period the third step can be claimed again.
        player.Edit(record => record.QuestInfoes = new() { IsComplete = true });
        player.Edit(record => record.QuestInfoes = new() { Star = 15 });
        AssertGrants(Claim);

        // A repeated claim is also answered with OK, so the status proves nothing; only a rise in
        // the first currency shows a new grant.
        void AssertGrants(string claim)
        {
            var before = player.Record.UserCosts.Costs[0];
            player.Post(Box, claim);
            Assert.True(player.Record.UserCosts.Costs[0] > before);
        }
    }

    [Fact]
    public void The_daily_store_is_stocked_once_a_day_and_charges_its_own_prices()
    {
        var player = new ApiPlayer(server, change: record => record.StaminaInfo.ADSCount = 5);
        for (var day = 0; day < 30; day++)
        {
            player.Post(DailyStore);
            var (stock, routine) = (player.Record.ShopData.CurrentDailyStore, player.Post(DailyPackage, "idx=1"));
            Assert.Equal(
                (6, 0),
                (
                    stock.DistinctBy(item => (item.Type, item.ID, item.Quantity)).Count(),
                    player.Record.StaminaInfo.ADSCount
                )
            );
            Assert.Single(stock, item => item.RealCost == 0);
            Assert.All(stock, item => Assert.Equal($"{server.Game.Now:MM/dd/yyyy} 23:59:59", item.DateTime));

            // Writes a price of zero into the saved stock and empties the purse. The refusal shows
            // that the price in the player's record is not the one charged.
            player.Edit(record => (record.ShopData.CurrentDailyStore[1].Cost, record.UserCosts.Costs) = (0, [0, 0, 0]));
            player.AssertRefused(DailyStorePurchase, "idx=1");
            // ADSCount goes back to 5 so that the next day's stocking has something to reset to 0.
            player.Edit(record => (record.StaminaInfo.ADSCount, record.UserCosts.Costs) = (5, [100_000, 10_000, 0]));
            for (var idx = 0; idx < stock.Count; idx++)
                Assert.NotEqual(
                    0,
                    Assert.Single(ApiPlayer.Bundles(player.Post(DailyStorePurchase, $"idx={idx}"))).Count
                );

            var soldOut = player.Json;
            // The two advances add up to 24 hours, so each round starts at the same time of day.
            // The date must change during the second: after the first, neither the sold-out stock
            // nor the routine may have changed.
            server.Time.Advance(TimeSpan.FromHours(11.9));
            player.Post(DailyStore);
            Assert.Equal((soldOut, routine), (player.Json, player.Post(DailyPackage, "idx=1")));
            server.Time.Advance(TimeSpan.FromHours(12.1));
            Assert.Matches("^[0-8]$", routine);
            Assert.NotEqual(routine, player.Post(DailyPackage, "idx=1"));
        }
    }

    [Fact]
    public void Abilities_and_nova_stop_at_their_caps()
    {
        var player = new ApiPlayer(
            server,
            change: record =>
            {
                // The levels add up to 484, and only SRC has room left. An ability costs 100 times
                // its number in the total, so the 485th costs 48,500 and must raise SRC to 5.
                record.Abilities = new()
                {
                    CRR = 100,
                    DGR = 100,
                    RST = 100,
                    RCV = 50,
                    CRM = 50,
                    SHD = 30,
                    DSR = 30,
                    SRC = 4,
                    JPR = 20,
                };
                record.UserCosts.Costs = [100_000, 0, 1053];
            }
        );

        player.Post(AbilityPurchase);
        Assert.Equal((5, 100_000 - 48_500), (player.Record.Abilities.SRC, player.Record.UserCosts.Costs[0]));
        // 51,500 gold is left, more than the 48,600 that a next one would cost, so the refusal
        // comes from the caps and not from the price.
        player.AssertRefused(AbilityPurchase);
        player.Post(HuntReward, "type=0");
        Assert.Equal(1055, player.Record.UserCosts.Costs[2]);
    }

    [Fact]
    public void A_public_mail_arrives_once_even_after_a_stale_save_and_never_before_the_account()
    {
        server.Set(DatabaseId.Mail, "past", """{"Title_EN":"Gone","ExtinctionDateTime":"03/01/2030 00:00:00"}""");
        var (player, stranger) = (new ApiPlayer(server), new ApiPlayer(server, "Stranger"));
        // Signing in still works for the stranger, but the account is gone; asking for mail must
        // not bring it back.
        server.Remove(DatabaseId.Main, stranger.Path);

        stranger.Post(PublicMail);
        player.Post(PublicMail);
        Assert.Null(server.Get(DatabaseId.Main, stranger.Path));
        Assert.Equal(["welcome"], player.Record.ReceiptMailKeys);

        player.Post(MailReward, "mailKey=welcome");
        // Plays a game that saves an old record without the mail's key. The mail still does not
        // return, so the server cannot be relying on this list alone.
        player.Edit(record => record.ReceiptMailKeys.Clear());
        player.Post(PublicMail);
        Assert.Null(server.Get(DatabaseId.Main, $"{player.Path}/MailDatas"));
    }
}
