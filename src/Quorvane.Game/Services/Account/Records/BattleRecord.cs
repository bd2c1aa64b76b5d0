/*
 * Converts between an account and the small record that an opponent reads. ToDictionary collects
 * profile, bow, deck and season values, with Publish reducing each card to its id and upgrade.
 * Read goes the other way and checks the kind of each value, so that a bad child becomes 0, an
 * empty text or an empty list; a record or bow that is no object gives null instead.
 */
using System.Text.Json.Nodes;

namespace Quorvane.Game.Services.Account.Records;

/// <summary>The stored form of the small record that a player publishes for opponents to read.</summary>
public static class BattleRecord
{
    /// <summary>The record's children. A bow or deck that is not fully owned is null, which removes the child.</summary>
    public static Dictionary<string, object?> ToDictionary(UserInfoes account, int playerHP)
    {
        var profile = account.PlayerInfo;
        // One unowned id drops the whole deck: ids 3, 7 and 9 without card 7 give a list with a
        // null in it, so "Skill" becomes null and Read finds no skills.
        var deck = account
            .DeckInfoes.GetDeck(profile.CurrentDeckNumber)
            .ConvertAll(id => Publish(account.SkillInfoes, id));
        return new()
        {
            ["Name"] = profile.UserName,
            ["Bow"] = Publish(account.BowInfoes, profile.CurrentBowID),
            ["Skill"] = deck.Contains(null) ? null : deck,
            ["Skin"] = profile.CurrentSkin,
            ["Camp"] = profile.Camp,
            ["Rank"] = account.SeasonData.RankNum,
            ["HP"] = playerHP,
            ["Score"] = account.SeasonData.Score,
            ["Abilities"] = account.Abilities,
        };
    }

    /// <summary>Another client wrote the record, so anything may be missing or of the wrong kind. Null without a bow.</summary>
    public static BattlePlayerInfo? Read(JsonNode? node)
    {
        if (node is not JsonObject record || record["Bow"] is not JsonObject bow)
            return null;

        return new BattlePlayerInfo
        {
            userName = record["Name"] is JsonValue name && name.TryGetValue(out string? text) ? text : "",
            bow = ReadCard(bow),
            skillInfos = record["Skill"] is JsonArray skills ? [.. skills.Select(ReadCard)] : [],
            abilities = ReadAbilities(record["Abilities"]),
            skinID = Number(record, "Skin"),
            camp = Number(record, "Camp"),
            rank = Number(record, "Rank"),
            playerHP = Number(record, "HP"),
            score = Number(record, "Score"),
        };
    }

    private static Card? Publish(List<CardInfo> owned, int id) =>
        owned.WithID(id) is { } card ? new Card { Id = id, Upgrade = card.Upgrade } : null;

    /// <summary>
    /// An element that is no object yields a card with id 0 and upgrade 0 instead of shortening the
    /// list.
    /// </summary>
    private static CardInfo ReadCard(JsonNode? card) =>
        new(Number(card, nameof(Card.Id)), Number(card, nameof(Card.Upgrade)), 0);

    private static Abilities ReadAbilities(JsonNode? levels) =>
        new()
        {
            CRR = Number(levels, "CRR"),
            DGR = Number(levels, "DGR"),
            RST = Number(levels, "RST"),
            RCV = Number(levels, "RCV"),
            CRM = Number(levels, "CRM"),
            SHD = Number(levels, "SHD"),
            DSR = Number(levels, "DSR"),
            SRC = Number(levels, "SRC"),
            JPR = Number(levels, "JPR"),
        };

    /// <summary>
    /// Reading as double accepts whole and fractional JSON numbers alike, and the cast cuts toward
    /// zero, so 3.7 gives 3. A null parent, a missing key or a text gives 0.
    /// </summary>
    private static int Number(JsonNode? parent, string key) =>
        (parent as JsonObject)?[key] is JsonValue value && value.TryGetValue(out double number) ? (int)number : 0;

    /// <summary>
    /// The field names serve as keys in ReadCard, so renaming one makes records already published
    /// read as 0 there.
    /// </summary>
    private sealed class Card
    {
        public int Id;
        public int Upgrade;
    }
}
