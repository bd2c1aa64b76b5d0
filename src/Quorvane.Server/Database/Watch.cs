using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>One link's watch of a node: told what its <see cref="WatchedNode"/> reads, once at first and then on change.</summary>
/// <param name="read">How the node is read for this watch, and so for every other of the same key.</param>
internal sealed class Watch(
    DatabaseId database,
    DatabasePath path,
    bool isPublic,
    Func<StoreTransaction, string?> read,
    Action<string?> report
)
{
    public WatchKey Key { get; } = new(database, $"{path}", isPublic);

    public DatabasePath Path => path;

    public Func<StoreTransaction, string?> Read => read;

    /// <summary>The node whose reads this watch shares, from the moment that the store starts it.</summary>
    public WatchedNode? Node { get; set; }

    public void Report(string? json) => report(json);
}

/// <summary>What makes two watches see the same: the node, and whether the reader sees all of it or its public part.</summary>
internal readonly record struct WatchKey(DatabaseId Database, string Path, bool IsPublic);
