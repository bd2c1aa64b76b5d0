/*
 * Writes cards as {"ID:7":{"Level":2,"Quantity":3}}, where Level is the card's Upgrade, and reads
 * them back. The writers share ToNode; the readers pass through Parse and end in ReadCard. A
 * single card's JSON carries no id, so whoever reads it must supply one.
 */
using System.Text.Json.Nodes;

namespace Quorvane.Game.Services.Json;

/// <summary>Cards as a JSON object keyed by id. The account record does not use this form.</summary>
public static class JsonSkillInfo
{
    private const string KeyPrefix = "ID:";

    public static string ToJson(IEnumerable<CardInfo> infoes) => ToJson(infoes, KeyPrefix);

    public static string ToJson(CardInfo info) => ToNode(info).ToJsonString();

    public static CardInfo FromJsonSkillInfo(int id, string json) => ReadCard(id, Parse(json));

    public static List<CardInfo> FromJsonSkillInfoes(string json) => ReadCards(Parse(json));

    public static List<CardInfo> FromUserInfoesJson(string json) => ReadCards(Member(Parse(json), "SkillInfoes"));

    internal static string ToJson(IEnumerable<CardInfo> infoes, string keyPrefix) =>
        new JsonObject(
            infoes.Select(card => KeyValuePair.Create(keyPrefix + card.ID, (JsonNode?)ToNode(card)))
        ).ToJsonString();

    private static JsonObject ToNode(CardInfo card) =>
        new() { ["Level"] = card.Upgrade, ["Quantity"] = card.TotalQuantity };

    /// <summary>
    /// Replace leaves a key without the prefix as it is, so "ID:7" and "7" both give 7; a key that
    /// is not a number makes int.Parse throw.
    /// </summary>
    private static List<CardInfo> ReadCards(JsonNode map) =>
        [.. map.AsObject().Select(member => ReadCard(int.Parse(member.Key.Replace(KeyPrefix, "")), member.Value))];

    /// <summary>
    /// Going through double accepts 3.0 and cuts 3.7 to 3.
    /// </summary>
    private static CardInfo ReadCard(int id, JsonNode? card) =>
        new(id, (int)(double)Member(card, "Level"), (int)(double)Member(card, "Quantity"));

    private static JsonNode Parse(string json) =>
        JsonNode.Parse(json) ?? throw new FormatException("The text is null.");

    /// <summary>
    /// A JSON null counts as missing.
    /// </summary>
    private static JsonNode Member(JsonNode? parent, string name) =>
        parent?[name] ?? throw new FormatException($"\"{name}\" is missing.");
}
