using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Finds the watches that a write may concern without visiting those of every other player.</summary>
internal sealed class WatchList
{
    private readonly Dictionary<(DatabaseId Database, string Document), List<Watch>> byDocument = [];

    public IEnumerable<Watch> All => byDocument.Values.SelectMany(watches => watches);

    public void Add(Watch watch)
    {
        var id = (watch.Database, DocumentOf(watch.Path));
        if (!byDocument.TryGetValue(id, out var watches))
            byDocument[id] = watches = [];
        watches.Add(watch);
    }

    public void Remove(Watch watch)
    {
        var id = (watch.Database, DocumentOf(watch.Path));
        if (byDocument.TryGetValue(id, out var watches) && watches.Remove(watch) && watches.Count == 0)
            byDocument.Remove(id);
    }

    public IEnumerable<Watch> Around(DatabaseId database, DatabasePath written)
    {
        var candidates = DocumentOf(written) is { Length: > 0 } document
            ? In(database, document).Concat(In(database, ""))
            : All;
        return candidates.Where(watch => watch.Database == database && watch.Path.Overlaps(written));
    }

    // Paths above the documents share the empty name.
    private static string DocumentOf(DatabasePath path) => path.Keys is [var node, var key, ..] ? $"{node}/{key}" : "";

    private List<Watch> In(DatabaseId database, string document) =>
        byDocument.GetValueOrDefault((database, document)) ?? [];
}
