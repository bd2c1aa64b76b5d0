using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Finds the watched nodes that a write may concern without visiting those of every other player.</summary>
internal sealed class WatchList
{
    private readonly Dictionary<WatchKey, WatchedNode> byKey = [];
    private readonly Dictionary<(DatabaseId Database, string Document), List<WatchedNode>> byDocument = [];
    public int Count => byKey.Count;

    public IEnumerable<WatchedNode> All => byKey.Values;

    /// <summary>The node that the watch shares with the others of its key, held for it until <see cref="Release"/>.</summary>
    public WatchedNode Hold(Watch watch)
    {
        if (!byKey.TryGetValue(watch.Key, out var node))
        {
            byKey[watch.Key] = node = new WatchedNode(watch);
            var id = (watch.Key.Database, DocumentOf(node.Path));
            if (!byDocument.TryGetValue(id, out var nodes))
                byDocument[id] = nodes = [];
            nodes.Add(node);
        }
        node.Holders++;
        return node;
    }

    public void Release(WatchedNode node)
    {
        if (--node.Holders > 0 || !byKey.Remove(node.Key))
            return;
        var id = (node.Key.Database, DocumentOf(node.Path));
        if (byDocument.TryGetValue(id, out var nodes) && nodes.Remove(node) && nodes.Count == 0)
            byDocument.Remove(id);
    }

    public IEnumerable<WatchedNode> Around(DatabaseId database, DatabasePath written)
    {
        var candidates = DocumentOf(written) is { Length: > 0 } document
            ? In(database, document).Concat(In(database, ""))
            : All;
        return candidates.Where(node => node.Key.Database == database && node.Path.Overlaps(written));
    }

    // Paths above the documents share the empty name.
    private static string DocumentOf(DatabasePath path) => path.Keys is [var node, var key, ..] ? $"{node}/{key}" : "";

    private List<WatchedNode> In(DatabaseId database, string document) =>
        byDocument.GetValueOrDefault((database, document)) ?? [];
}
