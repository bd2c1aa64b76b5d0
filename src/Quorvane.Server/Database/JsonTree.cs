using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// The shape of stored JSON: keys in order, integers first; children keyed 0..n as an array; no nulls and nothing empty.
/// </summary>
public static class JsonTree
{
    private static readonly JsonDocumentOptions Strict = new()
    {
        MaxDepth = DatabasePath.MaxDepth,
        AllowDuplicateProperties = false,
    };

    /// <summary>Reads JSON from outside into the stored shape.</summary>
    /// <exception cref="FormatException">The text is no JSON, or holds a key that no path could name.</exception>
    public static JsonNode? Parse(string? json)
    {
        try
        {
            return json is null ? null : Normalize(JsonNode.Parse(json, documentOptions: Strict));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException("The value is not valid JSON.", error);
        }
    }

    /// <summary>A copy in the stored shape, or null when nothing is left of the node.</summary>
    public static JsonNode? Normalize(JsonNode? node) =>
        node switch
        {
            null => null,
            // Reading the text now refuses a broken escape here, before it can be stored.
            JsonValue value when value.TryGetValue(out string? text) => JsonValue.Create(text),
            JsonValue => node.DeepClone(),
            _ => Assemble(Children(node).Select(child => (CheckKey(child.Key), Normalize(child.Value)))),
        };

    public static IEnumerable<(string Key, JsonNode? Value)> Children(JsonNode? node) =>
        node switch
        {
            JsonObject members => members.Select(member => (member.Key, member.Value)),
            JsonArray items => items.Select((item, index) => (index.ToString(CultureInfo.InvariantCulture), item)),
            _ => [],
        };

    public static JsonNode? Find(JsonNode? node, ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
        {
            node = node switch
            {
                JsonObject members => members[key],
                JsonArray items when IsIndex(key, out var index) && index < items.Count => items[index],
                _ => null,
            };
        }
        return node;
    }

    /// <summary>True for a key that is a whole number in its one plain spelling.</summary>
    public static bool IsIndex(string key, out int index) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out index) && (key[0] != '0' || key == "0");

    /// <summary>Takes a tree apart and returns it with the node at <paramref name="keys"/> replaced.</summary>
    internal static JsonNode? Replace(JsonNode? root, ReadOnlySpan<string> keys, JsonNode? value)
    {
        if (keys.IsEmpty)
            return value;
        if (value is null && Find(root, keys) is null)
            return root;
        if (value is not null && TryReplaceInPlace(Find(root, keys[..^1]), keys[^1], value))
            return root;

        var children = Children(root).ToDictionary();
        (root as JsonObject)?.Clear();
        (root as JsonArray)?.Clear();
        children[keys[0]] = Replace(children.GetValueOrDefault(keys[0]), keys[1..], value);
        return Assemble(children.Select(child => (child.Key, child.Value)));
    }

    /// <summary>The node with the parts at these keys, relative to it, taken out: the node itself, taken apart.</summary>
    internal static JsonNode? Without(JsonNode? node, IEnumerable<string[]> parts)
    {
        foreach (var part in parts)
            node = Replace(node, part, null);
        return node;
    }

    /// <summary>Builds a node in the stored shape from children that have no parent.</summary>
    internal static JsonNode? Assemble(IEnumerable<(string Key, JsonNode? Value)> children)
    {
        var present = children.Where(child => child.Value is not null).ToList();
        if (present.Count == 0)
            return null;

        present.Sort((left, right) => CompareKeys(left.Key, right.Key));
        // Numbers sort first and no key repeats, so the last key alone tells whether they are 0..n.
        return IsIndex(present[^1].Key, out var last) && last == present.Count - 1
            ? new JsonArray([.. present.Select(child => child.Value)])
            : new JsonObject(present.Select(child => KeyValuePair.Create(child.Key, child.Value)));
    }

    // A new value under a key that is there already keeps every key and so the shape: the usual write, of a count. So
    // does one behind the last item of a list, as a card that is new to its list.
    private static bool TryReplaceInPlace(JsonNode? parent, string key, JsonNode value)
    {
        switch (parent)
        {
            case JsonObject members when members.ContainsKey(key):
                members[key] = value;
                return true;
            case JsonArray items when IsIndex(key, out var index) && index < items.Count:
                items[index] = value;
                return true;
            case JsonArray items when IsIndex(key, out var index) && index == items.Count:
                items.Add(value);
                return true;
            default:
                return false;
        }
    }

    internal static int CompareKeys(string left, string right) =>
        (IsIndex(left, out var leftIndex), IsIndex(right, out var rightIndex)) switch
        {
            (true, true) => leftIndex.CompareTo(rightIndex),
            (true, false) => -1,
            (false, true) => 1,
            _ => string.CompareOrdinal(left, right),
        };

    private static string CheckKey(string key) =>
        DatabasePath.IsValidKey(key) ? key : throw new FormatException("The value holds a key that is not allowed.");
}
