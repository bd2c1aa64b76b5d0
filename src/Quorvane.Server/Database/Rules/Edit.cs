using System.Text.Json.Nodes;

namespace Quorvane.Server.Database.Rules;

/// <summary>One value of a record that a write changes, with the whole record before and after it.</summary>
internal sealed class Edit(string[] path, JsonNode? before, JsonNode? after, RecordWrite write)
{
    public string[] Path => path;

    /// <summary>Null where there was nothing.</summary>
    public JsonNode? Before => before;

    /// <summary>Null where the write removes the value.</summary>
    public JsonNode? After => after;

    public RecordWrite Write => write;

    /// <summary>A missing number counts as 0.</summary>
    public long Old => before.AsLong() ?? 0;

    /// <summary>Null when the new value is no whole number; a removal counts as 0.</summary>
    public long? New => after is null ? 0 : after.AsLong();
}

/// <summary>A player's write to one of their records: the record before it and after it.</summary>
/// <param name="before">Finds a node of the record as it was, by its keys; no keys ask for the whole record.</param>
/// <param name="after">Finds a node of the record as the write leaves it.</param>
internal sealed class RecordWrite(
    string player,
    Func<string[], JsonNode?> before,
    Func<string[], JsonNode?> after,
    DateTime now,
    StoreTransaction transaction
)
{
    public string Player => player;

    public DateTime Now => now;

    public StoreTransaction Transaction => transaction;

    /// <summary>Before its first figure is chosen, an account takes its starting cards, camp and skin.</summary>
    public bool IsNewAccount => string.IsNullOrEmpty(BeforeAt("PlayerInfo", "UserName").AsText());

    /// <summary>A part of the record as it was; a rule reads only the parts it judges, however large the record.</summary>
    public JsonNode? BeforeAt(params string[] keys) => before(keys);

    public JsonNode? AfterAt(params string[] keys) => after(keys);
}
