using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// The six databases and the server's own tables, in one file. Transactions that write run one at a time; reads run
/// beside them, each on a connection of its own, and never wait for a write.
/// </summary>
public sealed class DataStore : IDisposable
{
    public const string FileName = "quorvane.db";

    private readonly WriterTurns writer = new();
    private readonly SqlConnection sql;
    private readonly ReaderPool? readers;
    private readonly Checkpointer? checkpointer;
    private readonly bool isOutside;
    private readonly Lock watchGate = new();
    private readonly WatchList watches = new();
    private readonly RootSummary hunt = new(DatabaseId.Hunt);
    private object? seenVersion;

    /// <param name="folder">Where the file lies; null keeps everything in memory, where reads take turns with writes.</param>
    /// <param name="log">Hears of trouble that no caller sees.</param>
    /// <param name="isOutside">True for the operator's console beside a running server, which notes what it writes so
    /// that the server can tell the watches that it concerns.</param>
    /// <exception cref="ServerStartException">The file is damaged or out of reach.</exception>
    public DataStore(string? folder, ILogger? log = null, bool isOutside = false)
    {
        this.isOutside = isOutside;
        var file = folder is null ? null : Path.Combine(folder, FileName);
        sql = SqlConnection.Open(file);
        try
        {
            sql.Execute(StoreTransaction.Schema);
            sql.Execute(OutsideWrites.Schema);
            if (file is not null)
            {
                checkpointer = new Checkpointer(file, log ?? NullLogger.Instance);
                readers = new ReaderPool(file, Holds);
            }
            hunt.Load(new StoreTransaction(sql, Work));
        }
        catch
        {
            checkpointer?.Dispose();
            sql.Dispose();
            throw;
        }
    }

    /// <summary>Runs inside every transaction for each path written, to keep derived tables in step.</summary>
    public event Action<StoreTransaction, DatabaseId, DatabasePath>? Writing;

    public StoreHolds Holds { get; } = new();

    public StoreWork Work { get; } = new();

    public JsonNode? Read(DatabaseId database, DatabasePath path) => Look(view => view.Read(database, path));

    public void Set(DatabaseId database, DatabasePath path, JsonNode? value) =>
        Transact(transaction => transaction.Set(database, path, value));

    /// <summary>Runs work that only reads, on the last commit before it began, sparing it the cost of a commit.</summary>
    public T Look<T>(Func<StoreTransaction, T> work)
    {
        var asked = Stopwatch.GetTimestamp();
        if (readers is null)
        {
            writer.Enter("");
            try
            {
                Holds.Waited(asked);
                var (started, worked) = (Stopwatch.GetTimestamp(), ThreadClock.Now());
                try
                {
                    return work(new StoreTransaction(sql, Work, hunt));
                }
                finally
                {
                    Holds.Wrote(started, worked);
                }
            }
            finally
            {
                writer.Leave();
            }
        }

        return readers.Read(reader => work(new StoreTransaction(reader, Work, hunt)));
    }

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    public void Transact(Action<StoreTransaction> work) => Transact("", work);

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    public void Transact(string party, Action<StoreTransaction> work) =>
        Transact(
            party,
            transaction =>
            {
                work(transaction);
                return true;
            }
        );

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    public T Transact<T>(Func<StoreTransaction, T> work) => Transact("", work);

    /// <summary>Returns once the work is on disk and the watches are told. An exception undoes all of it.</summary>
    /// <param name="party">Whose work it is, a player's id or the empty text for the server's own: each party takes
    /// its turn at the writer after every other that waits, however many links it writes from.</param>
    public T Transact<T>(string party, Func<StoreTransaction, T> work)
    {
        T result;
        WatchedNode[] concerned;
        writer.Enter(party);
        try
        {
            var (started, worked) = (Stopwatch.GetTimestamp(), ThreadClock.Now());
            try
            {
                var transaction = new StoreTransaction(sql, Work);
                sql.Execute("BEGIN IMMEDIATE");
                List<(string Node, string? Json)> huntNodes;
                bool isWholeHunt;
                try
                {
                    result = work(transaction);
                    foreach (var (database, path) in transaction.Written.ToArray())
                        Writing?.Invoke(transaction, database, path);
                    transaction.Flush();
                    (huntNodes, isWholeHunt) = Summarise(transaction, transaction.Written);
                    if (isOutside)
                        OutsideWrites.Note(sql, transaction.Written);
                    sql.Execute("COMMIT");
                    checkpointer?.Committed();
                }
                catch
                {
                    sql.RollBack();
                    throw;
                }

                if (isWholeHunt)
                    hunt.Load(new StoreTransaction(sql, Work));
                else
                    hunt.Apply(huntNodes);
                lock (watchGate)
                    concerned =
                    [
                        .. transaction
                            .Written.SelectMany(write => watches.Around(write.Database, write.Path))
                            .Distinct(),
                    ];
            }
            finally
            {
                Holds.Wrote(started, worked);
            }
        }
        finally
        {
            writer.Leave();
        }

        // Telling the watches reads what they watch, which may be much: the next writer need not wait for that.
        Refresh(concerned);
        return result;
    }

    /// <summary>
    /// Tells the watches what another process, the operator's console, has written since the last call, and keeps the
    /// derived tables and summaries in step with it. Only the watches of what it wrote are read again.
    /// </summary>
    public void NoticeOutsideWrites()
    {
        WatchedNode[] concerned;
        writer.Enter("");
        try
        {
            var version = sql.Scalar("PRAGMA data_version");
            if (Equals(version, seenVersion))
                return;
            seenVersion = version;

            var transaction = new StoreTransaction(sql, Work);
            sql.Execute("BEGIN IMMEDIATE");
            List<(long Seq, DatabaseId Database, DatabasePath Path)> written;
            try
            {
                written = OutsideWrites.All(sql);
                foreach (var (_, database, path) in written)
                    Writing?.Invoke(transaction, database, path);
                transaction.Flush();
                if (written.Count > 0)
                    OutsideWrites.Forget(sql, written[^1].Seq);
                sql.Execute("COMMIT");
            }
            catch
            {
                sql.RollBack();
                throw;
            }
            if (written.Exists(write => write.Database == DatabaseId.Hunt))
                hunt.Load(new StoreTransaction(sql, Work));
            lock (watchGate)
                concerned = [.. written.SelectMany(write => watches.Around(write.Database, write.Path)).Distinct()];
        }
        finally
        {
            writer.Leave();
        }
        Refresh(concerned);
    }

    public void Dispose()
    {
        writer.Enter("");
        try
        {
            readers?.Dispose();
            // The last connection to close copies the rest of the log into the file.
            checkpointer?.Dispose();
            sql.Dispose();
        }
        finally
        {
            writer.Leave();
        }
    }

    /// <summary>How many transactions wait for the writer now.</summary>
    internal int WritersWaiting => writer.Waiting;

    /// <summary>How many nodes are watched, however many watches each has; for tests.</summary>
    internal int WatchedNodes
    {
        get
        {
            lock (watchGate)
                return watches.Count;
        }
    }

    /// <summary>Starts a watch: it shares the read of its node with every other watch of that node, from its first.</summary>
    internal void Add(Watch watch)
    {
        // Listed first, so that a write that commits before the first look is reported by one or the other.
        WatchedNode node;
        lock (watchGate)
            watch.Node = node = watches.Hold(watch);
        try
        {
            // The look, which costs the most, is taken before the gate, beside those of the other watches that join the
            // node: a crowd watching one large record would otherwise wait for each other's, one at a time.
            var (json, digest) = Look(node.Look);
            lock (node.Gate)
            {
                if (!node.TryJoin(watch, json, digest))
                    Look(view =>
                    {
                        node.Join(watch, view);
                        return true;
                    });
            }
        }
        catch
        {
            lock (watchGate)
                watches.Release(node);
            watch.Node = null;
            throw;
        }
    }

    /// <summary>Ends a watch; no report reaches it once this returns, also none that a writer is about to make.</summary>
    internal void Remove(Watch watch)
    {
        if (watch.Node is not { } node)
            return;
        watch.Node = null;
        lock (node.Gate)
            node.Leave(watch);
        lock (watchGate)
            watches.Release(node);
    }

    // The hunt's nodes as the transaction leaves them, for the summary once the commit has succeeded.
    private static (List<(string Node, string? Json)> Nodes, bool IsWhole) Summarise(
        StoreTransaction transaction,
        List<(DatabaseId Database, DatabasePath Path)> written
    )
    {
        var nodes = new List<(string, string?)>();
        foreach (var (database, path) in written)
        {
            if (database != DatabaseId.Hunt)
                continue;
            if (path.Keys is not [var node, ..])
                return (nodes, true);
            nodes.Add((node, RawJson.WriteOrNull(transaction.ReadNode(database, node))));
        }
        return (nodes, false);
    }

    // All the nodes are looked at in one read, which loads a document that several of them lie in once. Their gates
    // are taken in one order, so that two writers that concern the same nodes cannot wait for each other.
    private void Refresh(WatchedNode[] concerned)
    {
        if (concerned.Length == 0)
            return;
        Array.Sort(concerned, (left, right) => left.Order.CompareTo(right.Order));
        var locked = 0;
        try
        {
            for (; locked < concerned.Length; locked++)
                concerned[locked].Gate.Enter();
            Look(view =>
            {
                foreach (var node in concerned)
                    node.Refresh(view);
                return true;
            });
        }
        finally
        {
            for (var i = 0; i < locked; i++)
                concerned[i].Gate.Exit();
        }
    }
}
