/*
 * Tests what the server lets into a player's record, by seeding an account, writing a value and
 * checking the reply. The seed decides which rules are at work: Unnamed is an account before its
 * first entry, Named one that already has a name. Two theories take their rows from Gifts and
 * Fillings, and follow each refusal with a write that must succeed, so a server that refused
 * everything would fail as well. Purchases builds the lists that probe the length limits.
 */
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>A script that fills its record with what no game writes, before it has a name and after.</summary>
public sealed class RecordContentCheatTests : IDisposable
{
    /// <summary>
    /// Carries a name, so that the rules for an account before its first entry are not what refuses
    /// a write.
    /// </summary>
    private const string Named = """{"PlayerInfo":{"UserName":"Mallory","Camp":1},"ShopData":{}}""";

    /// <summary>The record that the game starts an account with, which has no name yet.</summary>
    private const string Unnamed = """
        {"PlayerInfo":{"CurrentBowID":1},
         "SkillInfoes":[{"ID":103,"Upgrade":0,"TotalQuantity":0},{"ID":104,"Upgrade":0,"TotalQuantity":0}],
         "HuntInfoes":{"EnemyList":[{"Type":0,"Step":1}]}}
        """;

    /// <summary>What the game's first entry writes, together with the name, for a devil.</summary>
    private static readonly (string, string?)[] FirstEntry =
    [
        ("PlayerInfo/UserName", "\"Mallory\""),
        ("PlayerInfo/CurrentSkin", "2"),
        ("PlayerInfo/Camp", "1"),
        ("PlayerInfo/CurrentBowID", "2"),
        ("BowInfoes", """[{"ID":2,"Upgrade":0,"TotalQuantity":0}]"""),
        (
            "SkillInfoes",
            """[{"ID":103,"Upgrade":0,"TotalQuantity":0},{"ID":104,"Upgrade":0,"TotalQuantity":0},{"ID":301,"Upgrade":0,"TotalQuantity":1}]"""
        ),
        ("Skins", "[2]"),
        ("SignInDateTimeInfo/FirstSignInDateTime", "\"12/31/2026 09:00:00\""),
    ];

    private readonly ScratchFolder folder = new();

    /// <summary>
    /// xUnit calls this after each test, when the test's own "await using" has already closed the
    /// host that works in the folder.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, a path within the record and the JSON to
    /// write there. The values go past what FirstEntry brings: skin 5 where the entry gives skin 2,
    /// or skill 301 twice where it gives it once.
    /// </summary>
    public static TheoryData<string, string, string> Gifts =>
        new()
        {
            { "every skin", "Skins", $"[{string.Join(',', Enumerable.Range(1, 13))}]" },
            { "a skin of the shop", "Skins", "[5]" },
            { "a legendary bow", "BowInfoes", """[{"ID":21,"Upgrade":0,"TotalQuantity":1}]""" },
            { "a second copy", "BowInfoes", """[{"ID":1,"Upgrade":0,"TotalQuantity":2}]""" },
            { "a level", "SkillInfoes/0/Upgrade", "1" },
            {
                "the starting skill twice",
                "SkillInfoes",
                """[{"ID":301,"TotalQuantity":1},{"ID":301,"TotalQuantity":1}]"""
            },
            { "a hunt far on", "HuntInfoes/EnemyList/0/Step", "90" },
        };

    [Theory]
    [MemberData(nameof(Gifts))]
    public async Task Before_its_name_an_account_takes_only_what_the_first_figure_brings(
        string gift,
        string place,
        string json
    )
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var newcomer = await Cheater.SignInAsync(host, "newcomer", Unnamed);
        var before = newcomer.Stored;

        var reply = newcomer.WriteOwn(place, json);

        Assert.True(reply.Status == DatabaseStatus.Refused, $"{gift}: {reply.Status}");
        // A refusal must leave the record as it was, with no part of the gift kept.
        Assert.Equal(before, newcomer.Stored);
        // The same account can still make its first entry, so the refused gift has neither locked
        // nor spoiled it.
        Assert.Equal(DatabaseStatus.Done, newcomer.Write(DatabaseId.Main, newcomer.Account, FirstEntry).Status);
    }

    [Fact]
    public async Task Copies_and_levels_added_one_at_a_time_before_the_name_stop_at_the_first()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var newcomer = await Cheater.SignInAsync(host, "stacker", Unnamed);

        // Count sends the writes as it goes, asking for 1, 2, 3, 4 and 5 copies in turn. A rule
        // that looked only at the size of each step would let all five through, since each is one
        // more than the last.
        var copies = Enumerable
            .Range(1, 5)
            .Count(copy => newcomer.WriteOwn("SkillInfoes/0/TotalQuantity", $"{copy}").Status == DatabaseStatus.Done);
        // Runs with the one accepted copy in place, and even level 1 is refused.
        var levels = Enumerable
            .Range(1, 5)
            .Count(level => newcomer.WriteOwn("SkillInfoes/0/Upgrade", $"{level}").Status == DatabaseStatus.Done);

        Assert.Equal((1, 0), (copies, levels));
    }

    /// <summary>
    /// The last column is text that the refusal must contain. Lists are one past their limit: 129
    /// purchases for 128, 17 offers for 16, 4 quests for 3. The first price is 303 characters long
    /// yet close to zero, the second short but huge, so a check of length alone or size alone would
    /// miss one.
    /// </summary>
    public static TheoryData<string, string, string, string> Fillings =>
        new()
        {
            { "a price of many digits", "ShopData/ProductPurchaseList/0/Cost", $"0.{new string('0', 300)}1", "" },
            { "a price past any the game asks", "ShopData/ProductPurchaseList/0/Cost", "1e300", "" },
            { "purchases past years of them", "ShopData/ProductPurchaseList", Purchases(129), "at most 128 purchases" },
            { "offers past the shop's", "ShopData/CurrentPackage", Purchases(17), "at most 16 offers" },
            {
                "quests past a day's",
                "QuestInfoes/Quests",
                """[{"QuestID":1},{"QuestID":2},{"QuestID":3},{"QuestID":4}]""",
                "at most 3 quests"
            },
        };

    [Theory]
    [MemberData(nameof(Fillings))]
    public async Task A_record_holds_the_numbers_and_lists_of_the_game_and_a_few_times_its_longest(
        string filling,
        string place,
        string json,
        string refusal
    )
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var filler = await Cheater.SignInAsync(host, "filler", Named);

        var reply = filler.WriteOwn(place, json);

        Assert.True(reply.Status == DatabaseStatus.Refused, $"{filling}: {reply.Status}");
        Assert.Contains(refusal, reply.Text);
        // Exactly 128 is still taken, which pins the edge of the limit and shows that the entries
        // themselves are valid.
        Assert.Equal(DatabaseStatus.Done, filler.WriteOwn("ShopData/ProductPurchaseList", Purchases(128)).Status);
    }

    [Theory]
    [InlineData("Mal\nlory")]
    [InlineData("Mal\tlory")]
    [InlineData("Mal\0lory")]
    [InlineData("Mal\u2028lory")]
    [InlineData("\u202Eyrollam")]
    [InlineData("Mal\u2067lory")]
    public async Task A_name_that_breaks_or_turns_the_ranking_is_refused(string name)
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "renamer", Named);
        // Serializing escapes the special characters, so the request is valid JSON and only the
        // name can be at fault.
        var json = JsonValue.Create(name).ToJsonString();

        Assert.Equal(DatabaseStatus.Refused, cheater.WriteOwn("PlayerInfo/UserName", json).Status);
        // The battle database takes a name too, and must refuse the same ones, or the rule on the
        // record could be bypassed there.
        Assert.Equal(
            DatabaseStatus.Refused,
            cheater.Write(DatabaseId.Battle, $"battles/{cheater.Id}", ("Name", json)).Status
        );
    }

    /// <summary>
    /// Repeats one purchase unchanged, so that the lists differ in length alone.
    /// </summary>
    private static string Purchases(int count) =>
        $"[{string.Join(',', Enumerable.Repeat("""{"Type":3,"ID":2,"Quantity":1,"CostType":0,"Cost":4.99,"DateTime":"12/31/2026 09:00:00","IsPurchase":true}""", count))}]";
}
