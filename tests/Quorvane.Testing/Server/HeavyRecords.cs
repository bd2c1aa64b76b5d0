using System.Text.Json.Nodes;

namespace Quorvane.Testing.Server;

/// <summary>Accounts as heavy as a player could make them, for measuring what the heaviest requests cost the store.</summary>
public static class HeavyRecords
{
    public const string StoneMailKey = "stall";

    /// <summary>
    /// The record of the stall, which stays within the length of a record: card lists of 25,000 cards that no table has,
    /// so that each card granted is new to them.
    /// </summary>
    public static JsonObject Stall() =>
        Record(
            cards => new JsonArray([.. Enumerable.Range(0, 25_000).Select(i => new JsonObject { ["ID"] = i % 10 })]),
            bulk: 0
        );

    /// <summary>As large as a record may grow, with card lists as long as the tables.</summary>
    public static JsonObject LargestAllowed() =>
        Record(cards => new JsonArray([.. cards.Select(Card)]), bulk: 480 * 1024);

    private static JsonObject Record(Func<IEnumerable<int>, JsonArray> cards, int bulk)
    {
        var record = new JsonObject
        {
            ["PlayerInfo"] = new JsonObject { ["UserName"] = "Cheat", ["Camp"] = 1 },
            ["UserCosts"] = new JsonObject { ["Costs"] = new JsonArray(0, 100_000_000, 0) },
            // Every card of the tables, so that a grant finds each one it gives already in the list.
            ["BowInfoes"] = cards(IdsOf("BowTable")),
            ["SkillInfoes"] = cards(IdsOf("SkillTable")),
        };
        if (bulk > 0)
            record["Bulk"] = new string('b', bulk);
        return record;
    }

    private static IEnumerable<int> IdsOf(string table) =>
        File.ReadLines(Path.Combine(new RuntimeOptions().ContentFolder, "db", $"{table}.csv"))
            .Skip(1)
            .Select(line => int.Parse(line.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture));

    private static JsonObject Card(int id) =>
        new()
        {
            ["ID"] = id,
            ["Upgrade"] = 0,
            ["TotalQuantity"] = 1,
        };

    public static JsonObject StoneMail()
    {
        var mail = new JsonObject { ["Title_EN"] = "Stones" };
        for (var slot = 1; slot <= 4; slot++)
            mail[$"Reward_{slot}"] = new JsonObject
            {
                ["rewardType"] = 2,
                ["id"] = 1,
                ["quantity"] = 100,
            };
        return new JsonObject { [StoneMailKey] = mail };
    }
}
