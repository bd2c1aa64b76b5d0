/*
 * Checks what EventLogMgr writes to the analytics journal. Each test signs in a client with a
 * prepared account, sends events from inside it and reads them back through Journaled, which turns
 * each JSON line of the journal into one line of text. The first test compares parameters and
 * their order, the second the number of state reports.
 */
using System.Text.Json.Nodes;
using Quorvane.Online.Tracking;
using Quorvane.Protocol;
using Quorvane.Testing;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Services;

public sealed class EventLogTests : IDisposable
{
    private readonly TestWorld world = TestWorld.Start();

    private static EventLogMgr Events => EventLogMgr.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Events_carry_their_parameters_in_order_after_the_players_id()
    {
        // Three different amounts, so that a swap would show: 7 is reported as gold, 8 as soul
        // stones and 9 as ACHEIVEMENT.
        var client = world.SignedIn(change: record => record.UserCosts.Costs = [7, 8, 9]);
        client.Await(async () =>
        {
            // 187 seconds are 3 minutes and 7 seconds, reported as 00:03:07.
            Events.SendAnalyticsEventTutorialEnd_11(E_TUTORIAL_EVENT_LOG_TYPE.TUTORIAL_11_MATCH_END, true, 187);
            Events.SendAnalyticsEventMailReward(
                new() { listRewardData = [new(E_REWARD_TYPE.BOW, 3, 2), new(E_REWARD_TYPE.COST, 0, 50)] }
            );
            Events.SendAnalyticsEventUpgBow(new(1, 2, 6), 20, 0);
            Events.SendAnalyticsEventLevelReward(new(E_REWARD_TYPE.KEY, 1));
            await Delay.Seconds(1);

            var stones = new PVPRewardData();
            stones.AddReward(new(E_SEASON_REWARD.BUFF, 3));
            Events.SendAnalyticsEventSeasonBattleResult(false, "rival", 2, stones);
            // Cleared straight after the call: the event must have taken its amounts by then, as
            // DIMENSIONSTONEBUFF=3 is still expected.
            stones.Clear();
            await Delay.Seconds(1);
            Events.SendAnalyticsEventHuntResult(true, 5, E_HUNT_TYPE.HUNT_2, 4, 11, 12);
        });

        var user = $"USER_ID={client.UserId}";
        var lines = Journaled(client);
        Assert.Equal(
            [
                $"TUTORIAL_11_MATCH_END {user} IS_WIN=1 PLAY_TIMES=00:03:07",
                $"MAIL_REWARD {user} SOULSTONE_AMOUNT=8 GOLD_AMOUNT=7 REWARD1=BOW3 REWARD_QUANTITY1=2 REWARD2=COST0 REWARD_QUANTITY2=50",
                $"UPG_BOW {user} SOULSTONE_AMOUNT=8 GOLD_AMOUNT=7 PAID_SOULSTONE_AMOUNT=0 PAID_GOLD_AMOUNT=20 PRODUCT_ID=BOW1 CARD_LEVEL=2 CARD_AMOUNT=6 ACHEIVEMENT=9",
                $"LEVEL_REWARD {user} SOULSTONE_AMOUNT=8 GOLD_AMOUNT=7 ACTIVATE_VIP=0 ACTIVATE_QUEST_PREMIUM=0 ACHEIVEMENT=9 REWARD1=KEY1 REWARD_QUANTITY1=1",
            ],
            lines[..4]
        );
        Assert.EndsWith("DIMENSIONSTONEOVERWHELMING=0 DIMENSIONSTONEBUFF=3 DIMENSIONSTONEVIP=0", lines[4]);
        Assert.Contains("CAMP=0 BOW=1 BOW_LEVEL=0 SKILL1=103 SKILL_LEVEL1=", lines[5]);
    }

    [Fact]
    public void The_state_is_reported_by_one_cycle_and_only_with_the_servers_time()
    {
        var client = world.SignedIn(change: record => record.UserCosts.SealedStoneInfoes.Costs[1] = 14);
        // 47 hours are one full day and 23 hours, and only full days count, hence PLAY_DAYS=1.
        world.Clock.Advance(TimeSpan.FromHours(47));

        // The report sent while the time request fails leaves no event. Of the two starts that
        // follow, only one may report, so the journal holds a single line.
        world.Server.Calls.Fail(ServerRoutes.Time);
        client.Run(() => Events.SendAnalyticsEventStateCycle()).Wait(1);
        client
            .Run(() => Events.StartCoSendAnalyticsEventStateCycle())
            .Run(() => Events.StartCoSendAnalyticsEventStateCycle());

        Assert.Matches("PLAY_DAYS=1 .* SEALED_STONE_HIGH_AMOUNT=2 ", Assert.Single(Journaled(client.Wait(1))));
        // At a hundredfold speed the wait brings one more report of the same cycle, two in all; a
        // second cycle would add its own.
        Assert.Equal(2, Journaled(client.Run(() => Time.Scale = 100).Wait(10)).Length);
    }

    /// <summary>
    /// The journal's path is asked for inside the client, as it belongs to that game. Parameters
    /// keep the order of the JSON object, which lets callers compare it.
    /// </summary>
    internal static string[] Journaled(TestClient client) =>
        [
            .. from line in File.ReadLines(client.Get(() => Journal.FileOf("analytics")))
            let entry = JsonNode.Parse(line)!
            select $"{entry["event"]} {string.Join(' ', entry["parameters"]!.AsObject().Select(each => $"{each.Key}={each.Value}"))}",
        ];
}
