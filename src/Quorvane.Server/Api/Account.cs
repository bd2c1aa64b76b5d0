using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database;

namespace Quorvane.Server.Api;

/// <summary>One player's stored record during one request. Paths are relative to the record.</summary>
internal sealed class Account(StoreTransaction transaction, string id, DateTime now)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS claims (
            player TEXT NOT NULL, name TEXT NOT NULL, PRIMARY KEY (player, name)) WITHOUT ROWID
        """;

    public const string HighDimensionStones = "UserCosts/SealedStoneInfoes/Costs/1";
    public const string SealedStones = "UserCosts/SealedStoneInfoes/SealedStones";
    public const string QuestPassStart = "QuestInfoes/StartPremiumDate";
    public const string HasAchievementPass = "AcheivementInfoes/IsPremium";
    public const int KeyKinds = 3;

    private const int MaxNova = 1055;
    private const int MaxListLength = 4096;

    private readonly DatabasePath root = AccountPaths.Account(id);

    public StoreTransaction Transaction => transaction;

    public SqlConnection Sql => transaction.Sql;

    public string Id => id;

    public DateTime Now => now;

    /// <summary>Mail alone does not make an account: the game has to have saved a record.</summary>
    public bool Exists => Read("PlayerInfo/Camp") is not null;

    /// <summary>0 for an angel, 1 for a devil.</summary>
    public int Camp => Math.Clamp(Count("PlayerInfo/Camp"), 0, 1);

    /// <summary>The season that the record's results belong to; -1 before the first.</summary>
    public int SeasonNum => Read("SeasonData/SeasonNum").AsInt() ?? -1;

    public static string Keys(int kind) => $"UserCosts/Keys/{kind}";

    public JsonNode? Read(string path) => transaction.Read(DatabaseId.Main, root.Append(path));

    public void Write(string path, JsonNode? value) => transaction.Set(DatabaseId.Main, root.Append(path), value);

    /// <summary>The items by their index. A list that was written item by item may have gaps, which are null.</summary>
    public List<JsonNode?> ReadList(string path)
    {
        var list = Read(path);
        if (list is JsonArray items)
            return [.. items];

        var length = JsonTree
            .Children(list)
            .Select(item => JsonTree.IsIndex(item.Key, out var index) && index < MaxListLength ? index + 1 : 0)
            .DefaultIfEmpty()
            .Max();
        return [.. Enumerable.Range(0, length).Select(index => list.At($"{index}"))];
    }

    public int CountItems(string path) => transaction.CountChildren(DatabaseId.Main, root.Append(path));

    /// <summary>False if the list holds the item already.</summary>
    public bool TryAppend(string path, JsonNode item)
    {
        var items = ReadList(path);
        if (items.Exists(other => JsonNode.DeepEquals(other, item)))
            return false;

        Write($"{path}/{items.Count}", item);
        return true;
    }

    public int Count(string path) => Read(path).AsInt() ?? 0;

    public int Count(Currency currency) => Count(PathOf(currency));

    public void Add(string path, int amount, int limit = int.MaxValue) =>
        Write(path, (int)Math.Min((long)Count(path) + amount, limit));

    public void Earn(Currency currency, int amount) =>
        Add(PathOf(currency), amount, currency == Currency.Nova ? MaxNova : int.MaxValue);

    public bool TryTake(string path, int amount)
    {
        var held = Count(path);
        if (held < amount)
            return false;

        Write(path, held - amount);
        return true;
    }

    /// <exception cref="RefusalException">The player has too little.</exception>
    public void Pay(Currency currency, int price)
    {
        if (!TryTake(PathOf(currency), price))
            throw RefusalException.Conflict(currency == Currency.Gold ? "Not enough gold." : "Not enough soul stones.");
    }

    /// <summary>True the first time only. The note is kept outside the record, where no stale save can undo it.</summary>
    public bool TryClaim(string name) => Sql.Execute("INSERT OR IGNORE INTO claims VALUES (?1, ?2)", id, name) > 0;

    private static string PathOf(Currency currency) => $"UserCosts/Costs/{(int)currency}";
}
