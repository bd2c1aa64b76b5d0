using System.Text;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// A database whose root is read whole, as the hunt's clear counts are, kept in memory node by node: a read of the
/// root or of its last child answers from here instead of reading every row, and a commit changes only what it wrote.
/// </summary>
internal sealed class RootSummary(DatabaseId database)
{
    private readonly Lock gate = new();
    private readonly SortedList<string, string> nodes = new(Comparer<string>.Create(JsonTree.CompareKeys));
    private string? root;
    private bool isRootWritten;

    public DatabaseId Database => database;

    /// <summary>Takes every node as the transaction sees it; run by the writer, so that no commit slips between.</summary>
    public void Load(StoreTransaction transaction) =>
        Apply(transaction.ReadNodes(database).Select(node => (node.Key, RawJson.WriteOrNull(node.Value))), true);

    /// <summary>Takes the new text of the nodes that a commit wrote; null for a node that is gone.</summary>
    public void Apply(IEnumerable<(string Node, string? Json)> changed, bool isWhole = false)
    {
        lock (gate)
        {
            if (isWhole)
                nodes.Clear();
            foreach (var (node, json) in changed)
            {
                if (json is null)
                    nodes.Remove(node);
                else
                    nodes[node] = json;
            }
            (root, isRootWritten) = (null, false);
        }
    }

    /// <summary>The raw JSON of the root, or null when the database is empty.</summary>
    public string? Json()
    {
        lock (gate)
        {
            if (!isRootWritten)
                (root, isRootWritten) = (Write(), true);
            return root;
        }
    }

    /// <summary>The root with only its last child, as a query for the last key asks; null when it is empty.</summary>
    public JsonObject? LastChild()
    {
        lock (gate)
        {
            if (nodes.Count == 0)
                return null;
            return new JsonObject { [nodes.Keys[^1]] = JsonNode.Parse(nodes.Values[^1]) };
        }
    }

    // Children keyed 0..n are a list, as everywhere in the store; the keys sort as the store sorts them.
    private string? Write()
    {
        if (nodes.Count == 0)
            return null;
        var isList = JsonTree.IsIndex(nodes.Keys[^1], out var last) && last == nodes.Count - 1;
        var text = new StringBuilder(isList ? "[" : "{");
        foreach (var (key, json) in nodes)
        {
            if (text.Length > 1)
                text.Append(',');
            if (!isList)
                text.Append(RawJson.Write(JsonValue.Create(key))).Append(':');
            text.Append(json);
        }
        return text.Append(isList ? ']' : '}').ToString();
    }
}
