/*
 * Checks what the API must refuse, and that a refusal leaves the stored account unchanged. Rich
 * sets up a player who can afford the entries of Requests, so a refusal of the same request to
 * someone else comes down to the player and not to the form. Other tests send bad values, damaged
 * records, parallel purchases and reused receipts. AssertRefused compares the account before and
 * after, while plain Send is used where the exact status or only the server's error list matters.
 */
using System.Net;
using Quorvane.Game.Data.Cards;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Testing.Server;
using static Quorvane.Protocol.ApiPaths;

namespace Quorvane.Server.Tests.Api;

public sealed class RefusalTests : IDisposable
{
    private static readonly string SoulStones = ProductIds.Of(3, 1, 150);

    private readonly TestServer server = new(settings: ApiPlayer.Unthrottled);

    /// <summary>Each is granted to a rich player.</summary>
    private static (string Path, string Form)[] Requests =>
        [
            (GoldPurchase, "amount=6000"),
            (DailyStorePurchase, "idx=1"),
            (Box, "boxId=0&tokenType=0&tokenAmount=1"),
            (Box, "boxId=6&tokenType=0&tokenAmount=0"),
            (NormalStone, ""),
            (HighStone, ""),
            (AbilityPurchase, ""),
            (HuntReset, "type=0"),
            (NovaReward, "idx=0"),
            (PremiumNovaReward, "idx=0"),
        ];

    public void Dispose() => server.Dispose();

    [Fact]
    public void What_a_rich_player_gets_is_refused_to_a_poor_one_also_in_the_rich_ones_name()
    {
        // The poor player has an enemy and, after the next call, a stocked store, so those
        // requests are not refused merely because there is nothing to reset or buy.
        var (rich, poor) = (
            Rich(),
            new ApiPlayer(server, "Poor", record => record.HuntInfoes.EnemyList.Add(new() { Step = 3 }))
        );
        poor.Post(DailyStore);

        foreach (var (path, form) in Requests)
        {
            var before = rich.Json;
            poor.AssertRefused(path, form);
            // The poor player's token with the rich player's id: the server must answer Forbidden
            // and not act on the named account.
            Assert.Equal(HttpStatusCode.Forbidden, poor.Send(path, $"playerId={rich.Id}&{form}").Status);
            Assert.Equal(before, rich.Json);
            // Succeeding now proves that the form itself was valid. One rich player pays for the
            // whole list, so the starting funds must cover all entries together.
            rich.Post(path, form);
        }
    }

    [Fact]
    public void Bad_indices_and_garbage_change_nothing()
    {
        var player = Rich();
        // Each mail is bad in its own way: an invalid type, a past date, an unknown card behind a
        // valid first reward, and a quantity near the limit of an int. The third must not be
        // granted in part.
        server.Set(
            DatabaseId.Main,
            $"{player.Path}/MailDatas",
            """
            {
              "plain": { "Title_EN": "Hello", "Reward_1": { "rewardType": -1, "quantity": 1 } },
              "expired": { "ExtinctionDateTime": "03/05/2030 12:00:00", "Reward_1": { "rewardType": 3, "quantity": 5 } },
              "unknown": { "Reward_1": { "rewardType": 3, "quantity": 5 }, "Reward_2": { "rewardType": 0, "id": 9999 } },
              "endless": { "Reward_1": { "rewardType": 2, "quantity": 2000000000 } }
            }
            """
        );
        (string Path, string Field)[] fields =
        [
            (GoldPurchase, "amount"),
            (DailyStorePurchase, "idx"),
            (DailyPackage, "idx"),
            (Box, "tokenAmount=1&boxId"),
            (Box, "tokenAmount=0&boxId"),
            (HuntReward, "type"),
            (HuntReset, "type"),
            (NovaReward, "idx"),
            (PremiumNovaReward, "idx"),
            (MailReward, "mailKey"),
        ];

        // Some fields carry another parameter in front, giving for example tokenAmount=1&boxId=-1.
        // The values cover empty, negative, too high, fractional and beyond the range of an int,
        // and two that would matter if joined to a database path.
        foreach (var (path, field) in fields)
        foreach (var value in new[] { "", "-1", "99", "0.5", "99999999999", "..", "plain/Reward_1" })
            player.AssertRefused(path, $"{field}={value}");
        foreach (var mail in new[] { "plain", "expired", "unknown", "endless" })
            player.AssertRefused(MailReward, $"mailKey={mail}");
        // The empty body goes out as a form and the others as JSON, since they begin with a brace;
        // the last two are well formed but have an empty token or an unsuitable product.
        foreach (
            var body in new[] { "", "{", "{}", ApiPlayer.Receipt("", SoulStones), ApiPlayer.Receipt("test-1", "gold") }
        )
        {
            player.AssertRefused(Purchase, body);
            player.AssertRefused(DailyPackagePurchase, body);
        }
        player.AssertRefused(SeasonReward);
        player.AssertRefused(SeasonScore);
    }

    [Fact]
    public void Cards_are_not_granted_into_a_list_longer_than_the_tables_and_nothing_changes()
    {
        var player = Rich();
        // 500 entries with only seven different ids make a list that parses well but is longer
        // than the card tables.
        player.Edit(record => record.BowInfoes = [.. Enumerable.Range(0, 500).Select(i => new CardInfo(i % 7, 0, 1))]);
        server.Set(
            DatabaseId.Main,
            $"{player.Path}/MailDatas",
            """{ "stones": { "Reward_1": { "rewardType": 2, "id": 2, "quantity": 100 } } }"""
        );

        Assert.Equal(HttpStatusCode.Conflict, player.Send(MailReward, "mailKey=stones").Status);
        player.AssertRefused(MailReward, "mailKey=stones");
    }

    [Fact]
    public void A_record_of_any_shape_never_breaks_the_server()
    {
        var player = Rich();
        string[] parts =
        [
            "UserCosts",
            "UserCosts/Costs",
            "BowInfoes",
            "HuntInfoes/EnemyList",
            "QuestInfoes",
            "AcheivementInfoes/RecivedRewards",
            "SeasonData",
            "ReceiptMailKeys",
        ];
        var sound = player.Json;

        // The sound record is put back before each piece of garbage, so only one part is damaged
        // at a time. That makes 8 parts by 4 values by 13 requests, 416 in all, which is why the
        // server must be unthrottled.
        foreach (var part in parts)
        foreach (var garbage in new[] { "\"text\"", "[[1],{\"ID\":\"x\"}]", "{\"7\":true,\"2000000000\":1}", "1e30" })
        {
            server.Set(DatabaseId.Main, player.Path, sound);
            server.Set(DatabaseId.Main, $"{player.Path}/{part}", garbage);
            foreach (var (path, form) in Requests.Concat([(HuntReward, "type=1"), (PublicMail, ""), (SeasonScore, "")]))
                player.Send(path, form);
        }

        // The answers themselves are ignored, since refusing and granting are both acceptable;
        // what counts is that the server logged no error.
        Assert.Empty(server.Errors);
    }

    [Fact]
    public void Twenty_parallel_requests_cannot_spend_the_same_gold_twice()
    {
        // The first ability costs 100, the second 200 and the third 300, so 299 is left over, one
        // short of a third.
        var player = new ApiPlayer(server, change: record => record.UserCosts.Costs[0] = 100 + 200 + 299);
        var statuses = new HttpStatusCode[20];
        using var start = new Barrier(statuses.Length);
        // Real threads are used because the barrier opens only when all twenty are waiting, and a
        // thread pool might be slow to provide so many. Each writes its own slot of statuses,
        // which is read only after the joins.
        var threads = Enumerable
            .Range(0, statuses.Length)
            .Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                statuses[i] = player.Send(AbilityPurchase).Status;
            }))
            .ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal(2, statuses.Count(status => status == HttpStatusCode.OK));
        Assert.Equal((299, 2), (player.Record.UserCosts.Costs[0], player.Record.Abilities.TotalCount));
    }

    [Fact]
    public void A_receipt_serves_one_player_and_one_product_and_only_while_test_purchases_are_allowed()
    {
        var (buyer, thief) = (new ApiPlayer(server), new ApiPlayer(server, "Thief"));
        buyer.Post(Purchase, ApiPlayer.Receipt("test-1", SoulStones));

        thief.AssertRefused(Purchase, ApiPlayer.Receipt("test-1", SoulStones));
        buyer.AssertRefused(Purchase, ApiPlayer.Receipt("test-1", ProductIds.Of(3, 1, 10000)));
        // A new server, player and token, so no earlier use of a receipt can be the reason for
        // this refusal.
        using var strict = new TestServer(settings: new() { AllowTestPurchases = false });
        new ApiPlayer(strict).AssertRefused(Purchase, ApiPlayer.Receipt("test-2", SoulStones));
    }

    /// <summary>
    /// Stocks the daily store after saving the record, because a purchase by index needs a stock to
    /// pick from. The third currency starts at 1055, the cap for nova.
    /// </summary>
    private ApiPlayer Rich()
    {
        var player = new ApiPlayer(
            server,
            "Rich",
            record =>
            {
                record.UserCosts = new()
                {
                    Costs = [100_000, 10_000, 1055],
                    SealedStoneInfoes = { SealedStones = 1, Costs = [0, 5] },
                };
                record.HuntInfoes.EnemyList.Add(new() { Step = 3 });
                record.AcheivementInfoes.IsPremium = true;
                record.QuestInfoes.Star = 100;
            }
        );
        player.Post(DailyStore);
        return player;
    }
}
