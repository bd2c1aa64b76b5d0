using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// One piece of work for the writer, and what came of it: its result once its commit is on disk, with the watched
/// nodes that it concerns, or its failure.
/// </summary>
/// <param name="work">What it does in its transaction; its result is handed back as it stands.</param>
/// <param name="isAlone">True for work that runs by itself between commits, with no transaction of the writer's:
/// work that opens its own, or a look at a database in memory.</param>
internal sealed class WriteOrder(Func<StoreTransaction, object?> work, bool isAlone = false)
{
    private readonly TaskCompletionSource<(object? Result, WatchedNode[] Concerned)> done = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );

    public Func<StoreTransaction, object?> Work => work;

    public bool IsAlone => isAlone;

    public Task<(object? Result, WatchedNode[] Concerned)> Done => done.Task;

    /// <summary>What the work returned, kept until its commit has succeeded.</summary>
    public object? Result { get; set; }

    public List<(DatabaseId Database, DatabasePath Path)> Written { get; set; } = [];

    /// <summary>The hunt's nodes as the work left them, for the summary once the commit has succeeded.</summary>
    public List<(string Node, string? Json)> HuntNodes { get; set; } = [];

    /// <summary>Whether the work wrote the hunt's root, so that the whole summary is read again.</summary>
    public bool IsWholeHunt { get; set; }

    public void Finish(WatchedNode[] concerned) => done.TrySetResult((Result, concerned));

    public void Fail(Exception error) => done.TrySetException(error);
}
