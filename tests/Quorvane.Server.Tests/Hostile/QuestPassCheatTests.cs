/*
 * Tests the server's rules for quest pass rewards, stars and the start date of the pass, against
 * the writes of a cheating script and those of the game. Each test starts a host on a scratch
 * folder and signs in through SignInAsync, which seeds the account from Player: 12 stars, 30 soul
 * stones and reward 0 taken. It then sends writes and judges the reply's status or the stored
 * record. Two tests also put a pass's start straight into the host's store, past the player's own
 * writes.
 */
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>A script that mints gold and soul stones through the quest pass, and what the game itself writes there.</summary>
public sealed class QuestPassCheatTests : IDisposable
{
    // Twelve stars reach the first two steps of five; the first is taken already.
    private const string Player = """
        {"PlayerInfo":{"UserName":"Mallory","Camp":1},
         "UserCosts":{"Costs":[5000,30,100],"Keys":[0,0,0]},
         "QuestInfoes":{"Star":12,"RecivedRewards":["0"],"Date":"TODAY",
                        "Quests":[{"QuestID":1,"IsFinish":false},{"QuestID":2,"IsFinish":false},{"QuestID":3,"IsFinish":true}]}}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test meets records that another
    /// one stored.
    /// </summary>
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Taking_every_reward_and_forgetting_it_again_pays_nothing()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await SignInAsync(host, "minter");
        // Forty marks: steps 0 to 19, each once for the free lane ("0") and once for the premium
        // lane ("0_Premium").
        var everything = new JsonArray([
            .. Enumerable.Range(0, 20).SelectMany(step => new[] { $"{step}", $"{step}_Premium" }).Select(Mark),
        ]);

        for (var round = 0; round < 20; round++)
        {
            // Marks and balance go in one write, as a claim with its payment: 4,030,000 gold and
            // 62,500 soul stones on top of the starting 5,000 and 30.
            cheater.Write(
                DatabaseId.Main,
                cheater.Account,
                ("QuestInfoes/RecivedRewards", everything.ToJsonString()),
                ("UserCosts/Costs", "[4035000,62530,100]")
            );
            // Forgetting the marks would open the same rewards to the next round.
            cheater.WriteOwn("QuestInfoes/RecivedRewards", null);
        }

        // The loop ignores the replies, so the stored record decides: both the balance and the one
        // starting mark must have outlived all the rounds.
        var stored = JsonNode.Parse(cheater.Stored!)!;
        Assert.Equal("[5000,30,100]", stored["UserCosts"]!["Costs"]!.ToJsonString());
        Assert.Equal("""["0"]""", stored["QuestInfoes"]!["RecivedRewards"]!.ToJsonString());
    }

    /// <summary>
    /// Rows start from 30 soul stones and mark 0. Step 1 pays 10 in the free lane, so 40 passes and
    /// 41 does not; in the premium lane it pays 40, so 70 passes, but only while the pass runs.
    /// Rows that stay at 30 claim no payment, so the change of marks alone must be refused.
    /// </summary>
    [Theory]
    [InlineData("a reward whose step the stars reach", """["0","1"]""", 40, null, true)]
    [InlineData("a reward that pays more than its row", """["0","1"]""", 41, null, false)]
    [InlineData("a reward beyond the stars", """["0","2"]""", 30, null, false)]
    [InlineData("a premium reward without the pass", """["0","0_Premium"]""", 30, null, false)]
    [InlineData("a premium reward with the pass", """["0","1_Premium"]""", 70, 3, true)]
    [InlineData("a premium reward after the pass", """["0","1_Premium"]""", 70, 31, false)]
    [InlineData("a reward given back", """[]""", 30, null, false)]
    [InlineData("a mark that no reward has", """["0","gold"]""", 30, null, false)]
    public async Task A_reward_is_taken_once_a_period_with_the_stars_of_its_step_and_the_pass_of_its_lane(
        string journey,
        string marks,
        int soulStones,
        int? passStartedDaysAgo,
        bool isAllowed
    )
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var player = await SignInAsync(host, "taker");
        // Set through the store, so that the row tries the claim and not the player's right to
        // write a start date.
        if (passStartedDaysAgo is { } days)
            host.Server.Store.Set(
                DatabaseId.Main,
                $"{player.Account}/QuestInfoes/StartPremiumDate",
                JsonNode.Parse(Cheater.Moment(host, -days))
            );

        var reply = player.Write(
            DatabaseId.Main,
            player.Account,
            ("QuestInfoes/RecivedRewards", marks),
            ("UserCosts/Costs/1", $"{soulStones}")
        );

        // Any status other than Done counts as not allowed.
        Assert.True((reply.Status == DatabaseStatus.Done) == isAllowed, $"{journey}: {reply.Status} {reply.Text}");
    }

    [Fact]
    public async Task Stars_come_from_the_days_quests_and_a_completed_period_starts_from_none()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var player = await SignInAsync(host, "stargazer");
        DatabaseStatus Write(params (string, string?)[] changes) =>
            player.Write(DatabaseId.Main, $"{player.Account}/QuestInfoes", changes).Status;

        // Going from 12 to 15 stars takes a quest that turns finished in the same write. Index 1
        // is still open; index 2 is finished from the start.
        Assert.Equal(DatabaseStatus.Refused, Write(("Star", "15")));
        // The quest that is finished already pays nothing again.
        Assert.Equal(DatabaseStatus.Refused, Write(("Star", "15"), ("Quests/2/IsFinish", "true")));
        // If a quest could be reopened, it could be finished again for more stars.
        Assert.Equal(DatabaseStatus.Refused, Write(("Quests/2/IsFinish", "false")));
        Assert.Equal(DatabaseStatus.Done, Write(("Star", "15"), ("Quests/1/IsFinish", "true")));
        // Today's quests are drawn; tomorrow's cannot be yet, nor yesterday's again.
        Assert.Equal(DatabaseStatus.Refused, Write(("Star", "16"), ("Date", $"{Cheater.Moment(host, 1)}")));
        Assert.Equal(DatabaseStatus.Refused, Write(("Date", $"{Cheater.Moment(host, -1)}")));

        Assert.Equal(
            DatabaseStatus.Done,
            Write(("Star", "0"), ("IsComplete", "true"), ("RecivedRewards", null), ("Date", Cheater.Moment(host, 0)))
        );
        // Mark 0 was held at 12 stars, but with the stars back at 0 no step is reached.
        Assert.Equal(DatabaseStatus.Refused, Write(("RecivedRewards", """["0"]""")));
    }

    [Fact]
    public async Task The_tutorials_week_of_the_pass_is_lent_once()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var player = await SignInAsync(host, "borrower");
        // With a pass of 30 days, a start 23 days back leaves 7 of them.
        var lent = Cheater.Moment(host, 7 - 30);

        Assert.Equal(DatabaseStatus.Done, player.WriteOwn("QuestInfoes/StartPremiumDate", lent).Status);
        Assert.Equal(DatabaseStatus.Done, player.WriteOwn("QuestInfoes/StartPremiumDate", "\"\"").Status);
        // Overwriting the date in between does not earn a second loan.
        var again = player.WriteOwn("QuestInfoes/StartPremiumDate", lent);

        Assert.Equal(DatabaseStatus.Refused, again.Status);
        Assert.Contains("once", again.Text);
        // A start that ends a bought pass sooner is no loan.
        host.Server.Store.Set(
            DatabaseId.Main,
            $"{player.Account}/QuestInfoes/StartPremiumDate",
            JsonNode.Parse(Cheater.Moment(host, 0))
        );
        Assert.Equal(DatabaseStatus.Done, player.WriteOwn("QuestInfoes/StartPremiumDate", lent).Status);
    }

    /// <summary>
    /// Moment gives JSON text with quotes of its own, so the marker is replaced together with its
    /// quotes.
    /// </summary>
    private static async Task<Cheater> SignInAsync(Quorvane.Server.Hosting.ServerHost host, string secret) =>
        await Cheater.SignInAsync(host, secret, Player.Replace("\"TODAY\"", Cheater.Moment(host, 0)));

    private static JsonNode Mark(string text) => JsonValue.Create(text);
}
