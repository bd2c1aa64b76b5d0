using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Online.Records;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Database;

/// <summary>What a database node held when it was read.</summary>
public sealed class NodeValue(string key, string? json)
{
    public string Key => key;

    /// <summary>The raw JSON; null when the node does not exist.</summary>
    public string? Json => json;

    public bool Exists => json is not null;

    /// <summary>The children in key order, integers first.</summary>
    public IEnumerable<NodeValue> Children =>
        Node switch
        {
            JsonObject members => members.Select(member => Child(member.Key, member.Value)),
            JsonArray items => items.Select((item, index) => Child(index.ToString(CultureInfo.InvariantCulture), item)),
            _ => [],
        };

    private JsonNode? Node => field ??= json is null ? null : JsonNode.Parse(json);

    /// <summary>The value as text; empty when it is missing.</summary>
    public string AsText() => Node is JsonValue value ? value.ToString() : json ?? "";

    /// <summary>The value as an integer; 0 when it is missing or none.</summary>
    public int AsInt() => int.TryParse(AsText(), CultureInfo.InvariantCulture, out var number) ? number : 0;

    public bool AsBool() => Node?.GetValueKind() == JsonValueKind.True;

    /// <summary>The value as a record or a list; the default when it is missing or something else.</summary>
    public T? As<T>() => RecordJson.ReadOrDefault<T>(json);

    private static NodeValue Child(string key, JsonNode? value) => new(key, RawJson.WriteOrNull(value));
}
