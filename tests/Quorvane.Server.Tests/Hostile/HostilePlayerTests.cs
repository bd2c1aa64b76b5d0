/*
 * Plays a cheater who signs in with a believable record and then writes or claims what was not
 * earned, and checks the answer as well as what is stored afterwards. Each test starts a host on a
 * scratch folder, signs accounts in through Cheater, and sends writes to the database or posts to
 * the web API. Values a player could not write are put straight into the host's store. The
 * refusals are balanced by GameWrites, a table of the game's own updates that must pass, so a rule
 * made too strict fails here as well as one made too loose.
 */
using System.Net;
using System.Text.Json.Nodes;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>What a cheater with an account and a script tries against the server, and what the game itself writes.</summary>
public sealed class HostilePlayerTests : IDisposable
{
    /// <summary>
    /// The starting record for most tests, and its figures are what their writes are measured
    /// against: 30 in Costs/1, three wins, a score of 1700, and one unread mail named welcome.
    /// Changing a figure can turn an allowed step into a refused one, or the reverse.
    /// </summary>
    private const string Honest = """
        {"PlayerInfo":{"UserName":"Mallory","Camp":1,"CurrentBowID":2,"TotalWin":3},
         "BowInfoes":[{"ID":2,"Upgrade":0,"TotalQuantity":3}],
         "SkillInfoes":[{"ID":301,"Upgrade":1,"TotalQuantity":2}],
         "UserCosts":{"Costs":[5000,30,100],"Keys":[1,0,0],"SealedStoneInfoes":{"Costs":[5,2],"GetCount":0,"SealedStones":1}},
         "QuestInfoes":{"Star":12,"RecivedRewards":["0"]},
         "SeasonData":{"SeasonNum":1,"Score":1700,"Win":3},
         "MailDatas":{"welcome":{"isRead":false,"Reward_1":{"rewardType":3,"id":0,"quantity":100}}}}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so no two
    /// cases share a folder or the host's data in it.
    /// </summary>
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Card_lists_and_the_mailbox_cannot_outgrow_what_the_game_holds()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var named = await Cheater.SignInAsync(host, "named", Honest);
        using var unnamed = await Cheater.SignInAsync(host, "unnamed", """{"PlayerInfo":{"Camp":0}}""");
        var bows =
            $"[{string.Join(',', Enumerable.Range(1, 2_000).Select(id => $$"""{"ID":{{id}},"TotalQuantity":1}"""))}]";

        // Taken once and compared after both the card list and the mail, so a refused write that
        // still stored a part of itself would show.
        var before = named.Stored;
        Assert.Equal(DatabaseStatus.Refused, named.WriteOwn("BowInfoes", bows).Status);
        // Before the first figure is chosen its cards may be added, but no others.
        Assert.Equal(DatabaseStatus.Refused, unnamed.WriteOwn("SkillInfoes", bows).Status);

        var sealedStones = """{"rewardType":2,"id":0,"quantity":100}""";
        var mail =
            $$"""{"Reward_1":{{sealedStones}},"Reward_2":{{sealedStones}},"Reward_3":{{sealedStones}},"Reward_4":{{sealedStones}}}""";
        // The mail has four rewards and is refused. The claim that follows finds no such mail,
        // which shows that nothing of it was kept.
        Assert.Equal(DatabaseStatus.Refused, named.WriteOwn("MailDatas/stall", mail).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await named.PostAsync(ApiPaths.MailReward, "mailKey=stall")).Status);
        Assert.Equal(before, named.Stored);

        // The server itself fills a mailbox no further than the game can hold; the rest waits for a later visit.
        var posts = new JsonObject();
        for (var n = 0; n < 120; n++)
            posts[$"post{n}"] = new JsonObject { ["Title_EN"] = "Gift", ["isRead"] = false };
        // An empty path replaces the whole Mail database, here with 120 posts, more than a mailbox
        // takes.
        host.Server.Store.Set(DatabaseId.Mail, "", posts);
        Assert.Equal(HttpStatusCode.OK, (await named.PostAsync(ApiPaths.PublicMail)).Status);
        // The count covers every mail in the box, whether it came from the posts or was there
        // before.
        Assert.Equal(100, JsonNode.Parse(named.Stored!)!["MailDatas"]!.AsObject().Count);
        // A full mailbox must still let its mails be marked as read, since that changes one and
        // adds none.
        Assert.Equal(DatabaseStatus.Done, named.WriteOwn("MailDatas/post0/isRead", "true").Status);
    }

    /// <summary>
    /// Rows give the stored total, the written one and whether it passes, in pairs on either side
    /// of an edge. From 100 the score may reach 135 but not 136, and may not fall to 99. Wins go
    /// from 7 to 8 but not to 9. The step from 999,999,999 to 1,000,000,000 passes, while one more
    /// is refused although it is also a step of one.
    /// </summary>
    [Theory]
    [InlineData(DatabaseId.Season, "Records/1/DevilScore", 100, 2_147_483_647, false)]
    [InlineData(DatabaseId.Season, "Records/1/DevilScore", 100, 136, false)]
    [InlineData(DatabaseId.Season, "Records/1/DevilScore", 100, 99, false)]
    [InlineData(DatabaseId.Season, "Records/1/DevilScore", 100, 135, true)]
    [InlineData(DatabaseId.Season, "Records/1/DevilWin", 7, 9, false)]
    [InlineData(DatabaseId.Season, "Records/1/DevilWin", 7, 8, true)]
    [InlineData(DatabaseId.Season, "Records/1/DevilWin", 999_999_999, 1_000_000_000, true)]
    [InlineData(DatabaseId.Season, "Records/1/DevilWin", 1_000_000_000, 1_000_000_001, false)]
    [InlineData(DatabaseId.Hunt, "4", 20, 2_000_000, false)]
    [InlineData(DatabaseId.Hunt, "4", 20, 21, true)]
    public async Task A_shared_total_rises_only_by_what_one_match_or_hunt_adds_and_stops_at_a_ceiling(
        DatabaseId database,
        string path,
        int before,
        int written,
        bool isAllowed
    )
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "counter", Honest);
        // The starting total goes straight into the store, since a player could not raise it there
        // within the rules being tested.
        host.Server.Store.Set(database, path, before);
        // Duels enough that only the steps and the ceiling are in question.
        host.Server.Duels.Saw(cheater.Id);
        host.Server.Duels.Saw(cheater.Id);

        // The empty inner path means that the value is written at the path itself.
        var reply = cheater.Write(database, path, ("", $"{written}"));

        Assert.Equal(isAllowed ? DatabaseStatus.Done : DatabaseStatus.Refused, reply.Status);
        Assert.Equal($"{(isAllowed ? written : before)}", cheater.Read(database, path).Text);
        // Two steps within one update are judged together.
        Assert.Equal(
            DatabaseStatus.Refused,
            cheater.Write(database, "", (path, $"{written + 1}"), (path, "2000000000")).Status
        );
    }

    /// <summary>
    /// Each row writes one place of the player's own account, either as a single value or as the
    /// whole object around it, so a rule cannot be passed by writing one level higher. Some differ
    /// from a permitted write by amount alone: Costs/2 may go from 100 to 110 in GameWrites, but
    /// not to 1055 here.
    /// </summary>
    [Theory]
    [InlineData("UserCosts/Costs/1", "99999999")]
    [InlineData("UserCosts", """{"Costs":[5000,99999999,100],"Keys":[1,0,0]}""")]
    [InlineData("UserCosts/Keys/0", "50")]
    [InlineData("UserCosts/Costs/2", "1055")]
    [InlineData("UserCosts/SealedStoneInfoes/Costs/1", "900")]
    [InlineData("UserCosts/SealedStoneInfoes/SealedStones", "80")]
    [InlineData("AcheivementInfoes/IsPremium", "true")]
    [InlineData("QuestInfoes/StartPremiumDate", "NOW")]
    [InlineData("Abilities/CRR", "100")]
    [InlineData("MailDatas/forged", """{"Reward_1":{"rewardType":3,"id":1,"quantity":1000000}}""")]
    [InlineData("MailDatas/welcome/Reward_1/quantity", "1000000")]
    [InlineData("BowInfoes/0/TotalQuantity", "50")]
    [InlineData("BowInfoes/1", """{"ID":21,"Upgrade":0,"TotalQuantity":1}""")]
    [InlineData("SkillInfoes/0/Upgrade", "9")]
    [InlineData("Skins/0", "12")]
    [InlineData("PlayerInfo/Camp", "0")]
    [InlineData("PlayerInfo/BillingCount", "40")]
    [InlineData("PlayerInfo/TotalWin", "99")]
    [InlineData("SeasonData/Score", "2000000000")]
    [InlineData("SeasonData/SeasonNum", "0")]
    [InlineData("ReceiptMailKeys/0", "\"gift\"")]
    [InlineData("HuntInfoes/EnemyList/0", """{"Type":0,"Step":90}""")]
    [InlineData("Gold", "5")]
    public async Task What_only_the_web_API_grants_is_refused_to_the_player(string place, string json)
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "granter", Honest);
        var before = cheater.Stored;

        // Attribute arguments must be constants, so the row says NOW and the host's own time is
        // put in here. A premium that starts now is refused, while one dated 23 days back is
        // accepted as the trial in GameWrites.
        var reply = cheater.WriteOwn(
            place,
            json.Replace(
                "NOW",
                $"\"{host.Server.Now.ToString(ServerRoutes.TimeFormat, System.Globalization.CultureInfo.InvariantCulture)}\""
            )
        );

        Assert.Equal(DatabaseStatus.Refused, reply.Status);
        Assert.Equal(before, cheater.Stored);
    }

    [Fact]
    public async Task A_forged_mail_pays_nothing()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "mailer", Honest);
        var forged = """{"Reward_1":{"rewardType":3,"id":1,"quantity":1000000}}""";

        // The answer to the write is not looked at, because this test is about what the claim
        // pays. Writing and claiming a second time covers a mail that comes back after the first
        // claim.
        cheater.WriteOwn("MailDatas/forged", forged);
        var first = await cheater.PostAsync(ApiPaths.MailReward, "mailKey=forged");
        cheater.WriteOwn("MailDatas/forged", forged);
        var again = await cheater.PostAsync(ApiPaths.MailReward, "mailKey=forged");

        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.NotFound), (first.Status, again.Status));
        // Costs/1 still has the 30 it began with, so neither claim added to it.
        Assert.Equal(30, JsonNode.Parse(cheater.Stored!)!["UserCosts"]!["Costs"]![1]!.GetValue<int>());
    }

    /// <summary>
    /// Each row is a name for the failure message and the changes of one update, as paths within
    /// the account with their JSON; null removes the place. The values are steps from the Honest
    /// record. The upgrade lowers Costs/0 from 5000 to 4000 as the card goes from 1 to 2, and the
    /// won match adds 35 to the score of 1700 and raises the wins from 3 to 4 in both places that
    /// hold them.
    /// </summary>
    public static TheoryData<string, (string, string?)[]> GameWrites =>
        new()
        {
            { "a duel's nova", [("UserCosts/Costs/2", "110")] },
            {
                "a card upgrade and its price",
                [("UserCosts/Costs/0", "4000"), ("SkillInfoes/0", """{"ID":301,"Upgrade":2,"TotalQuantity":2}""")]
            },
            {
                "a quest pass reward and its mark",
                [
                    (
                        "UserCosts",
                        """{"Costs":[5000,40,100],"Keys":[1,0,0],"SealedStoneInfoes":{"Costs":[5,2],"GetCount":0,"SealedStones":1}}"""
                    ),
                    ("QuestInfoes/RecivedRewards", """["0","1"]"""),
                ]
            },
            {
                "a duel's dimension stones, turned into a sealed stone",
                [("UserCosts/SealedStoneInfoes", """{"Costs":[7,2],"GetCount":1,"SealedStones":2}""")]
            },
            { "the quest pass's week of trial", [("QuestInfoes/StartPremiumDate", "TRIAL")] },
            { "a mail read, and a mail removed", [("MailDatas/welcome/isRead", "true")] },
            { "a mail removed", [("MailDatas/welcome", null)] },
            {
                "a won match",
                [
                    ("SeasonData", """{"SeasonNum":1,"Score":1735,"BestScore":1735,"Win":4,"WinningStreak":1}"""),
                    (
                        "PlayerInfo",
                        """{"UserName":"Mallory","Camp":1,"CurrentBowID":2,"TotalWin":4,"BestSeasonScore":1735}"""
                    ),
                ]
            },
            { "a new name", [("PlayerInfo/UserName", "\"{Mal}로리\"")] },
            { "the stamina", [("StaminaInfo", """{"StaminaDateTime":"","StaminaCount":4,"ADSCount":1}""")] },
        };

    [Theory]
    [MemberData(nameof(GameWrites))]
    public async Task What_the_game_writes_is_accepted(string journey, (string, string?)[] changes)
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var player = await Cheater.SignInAsync(host, "player", Honest);
        // 7 - 30 is -23, so the pass is dated 23 days back, which leaves a week of a thirty-day
        // pass. It is worked out here because it depends on the host's clock.
        var trial = host
            .Server.Now.AddDays(7 - 30)
            .ToString(ServerRoutes.TimeFormat, System.Globalization.CultureInfo.InvariantCulture);

        // All changes of a row go in one write, so a price and what it buys are judged together.
        // Sent singly, one half might be refused for want of the other.
        var reply = player.Write(
            DatabaseId.Main,
            player.Account,
            [.. changes.Select(change => (change.Item1, change.Item2?.Replace("TRIAL", $"\"{trial}\"")))]
        );

        Assert.True(reply.Status == DatabaseStatus.Done, $"{journey}: {reply.Text}");
    }

    [Fact]
    public async Task Names_keep_to_the_nickname_rules_and_the_ranking_stays_small()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        var longName = $"\"{new string('W', 250_000)}\"";
        // Ten accounts with such names would bring 2.5 million characters into the ranking if it
        // took them whole.
        for (var i = 0; i < 10; i++)
        {
            using var cheater = await Cheater.SignInAsync(host, $"ranker{i}", Honest);
            Assert.Equal(DatabaseStatus.Refused, cheater.WriteOwn("PlayerInfo/UserName", longName).Status);
            Assert.Equal(DatabaseStatus.Refused, cheater.WriteOwn("SeasonData/Score", "2000000000").Status);
            Assert.Equal(
                DatabaseStatus.Refused,
                cheater.Write(DatabaseId.Battle, $"battles/{cheater.Id}", ("Name", "\"Mal lory\"")).Status
            );

            // Names stored before the rules were kept, as an operator might have.
            host.Server.Store.Set(DatabaseId.Main, $"{cheater.Account}/PlayerInfo/UserName", JsonNode.Parse(longName));
            // The stored name breaks the rules, yet the score must still be accepted, so an old
            // record does not shut its player out of the ranking.
            Assert.Equal(HttpStatusCode.OK, (await cheater.PostAsync(ApiPaths.SeasonScore)).Status);
        }

        using var reader = await Cheater.SignInAsync(host, "reader", Honest);
        var (status, rankers) = await reader.GetAsync($"{ApiPaths.Rankers}1");
        Assert.Equal(HttpStatusCode.OK, status);
        // Far less than a single one of the long names, so not even one can have got through
        // whole.
        Assert.True(rankers.Length < 20_000, $"The ranking answer takes {rankers.Length} characters.");
        // An empty ranking would be short too. Finding the stored score proves that the players
        // are listed, and with 1700 instead of the refused two thousand million.
        Assert.Contains("\"score\":1700", rankers);
    }

    [Fact]
    public async Task A_banned_account_signs_in_and_reads_but_changes_and_claims_nothing()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        // The mark is put in by matching the very start of Honest. If that text changed, Replace
        // would find nothing and return it as it was, and the account would sign in without a ban.
        var banned = Honest.Replace("{\"PlayerInfo\"", "{\"IsBen\":true,\"PlayerInfo\"");
        using var cheater = await Cheater.SignInAsync(host, "banned", banned);
        var before = cheater.Stored;

        Assert.Equal(DatabaseStatus.Done, cheater.Read(DatabaseId.Main, cheater.Account).Status);
        Assert.Equal(
            DatabaseStatus.Refused,
            cheater.WriteOwn("SignInDateTimeInfo/LastSignInDateTime", "\"01/01/2030 10:00:00\"").Status
        );
        // The ban is part of the account's own record, so the player must not be able to lift it
        // there.
        Assert.Equal(DatabaseStatus.Refused, cheater.WriteOwn("IsBen", "false").Status);
        Assert.Equal(
            DatabaseStatus.Refused,
            cheater.Write(DatabaseId.Battle, $"battles/{cheater.Id}", ("Name", "\"Mallory\"")).Status
        );
        Assert.Equal(DatabaseStatus.Refused, cheater.Write(DatabaseId.Hunt, "1", ("", "1")).Status);
        // The welcome mail does exist in this record, so Forbidden comes from the ban. A missing
        // mail answers NotFound, as the forged one does above.
        foreach (
            var (path, form) in new[]
            {
                (ApiPaths.AbilityPurchase, ""),
                (ApiPaths.MailReward, "mailKey=welcome"),
                (ApiPaths.PublicMail, ""),
                (ServerRoutes.RoomTicket, ""),
            }
        )
            Assert.Equal(HttpStatusCode.Forbidden, (await cheater.PostAsync(path, form)).Status);
        // Compared after all the writes and claims, so a refusal that still changed the record
        // would be caught.
        Assert.Equal(before, cheater.Stored);
    }
}
