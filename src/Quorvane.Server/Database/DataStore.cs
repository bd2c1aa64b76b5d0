using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Protocol.Database;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Database;

/// <summary>
/// The six databases and the server's own tables, in one file. Transactions that write run one at a time on the
/// writer's thread, many to a commit; reads run beside them, each on a connection of its own, and never wait for a write.
/// </summary>
public sealed class DataStore : IDisposable
{
    public const string FileName = "quorvane.db";

    /// <summary>What waits for the writer, or for a reader, over the whole server, when no other bound is given.</summary>
    public const int MostWaiting = 2_000;

    // A watched node whose look failed for a reason other than a busy server is looked at a few more times, a moment
    // apart, before its watches are left with what they last heard.
    private const int LookTries = 3;
    private static readonly TimeSpan LookRetry = TimeSpan.FromMilliseconds(100);

    private readonly StoreWriter writer;
    private readonly SqlConnection sql;
    private readonly ReaderPool? readers;
    private readonly Checkpointer? checkpointer;
    private readonly bool isOutside;
    private readonly ILogger log;
    private readonly Lock watchGate = new();
    private readonly WatchList watches = new();
    private readonly RootSummary hunt = new(DatabaseId.Hunt);
    private object? seenVersion;
    private long commits;

    /// <param name="folder">Where the file lies; null keeps everything in memory, where reads take turns with writes.</param>
    /// <param name="log">Hears of trouble that no caller sees.</param>
    /// <param name="isOutside">True for the operator's console beside a running server, which notes what it writes so
    /// that the server can tell the watches that it concerns.</param>
    /// <param name="waitingWrites">How many writes may wait for the writer at once, over the whole server.</param>
    /// <param name="waitingReads">How many reads may wait for a connection at once, over the whole server.</param>
    /// <exception cref="ServerStartException">The file is damaged or out of reach.</exception>
    public DataStore(
        string? folder,
        ILogger? log = null,
        bool isOutside = false,
        int waitingWrites = MostWaiting,
        int waitingReads = MostWaiting
    )
    {
        this.isOutside = isOutside;
        this.log = log ?? NullLogger.Instance;
        var file = folder is null ? null : Path.Combine(folder, FileName);
        sql = SqlConnection.Open(file);
        try
        {
            sql.Execute(StoreTransaction.Schema);
            sql.Execute(OutsideWrites.Schema);
            if (file is not null)
            {
                checkpointer = new Checkpointer(file, this.log);
                readers = new ReaderPool(file, Holds, waitingReads);
            }
            hunt.Load(new StoreTransaction(sql, Work));
        }
        catch
        {
            readers?.Dispose();
            checkpointer?.Dispose();
            sql.Dispose();
            throw;
        }
        writer = new StoreWriter(waitingWrites, RunAlone, RunBatch, () => Work.BytesWritten);
    }

    /// <summary>Runs inside every transaction for each path written, to keep derived tables in step.</summary>
    public event Action<StoreTransaction, DatabaseId, DatabasePath>? Writing;

    public StoreHolds Holds { get; } = new();

    /// <summary>Hears of a commit that was slow to reach the disk, when the server listens.</summary>
    public StallLog? Stalls { get; set; }

    public StoreWork Work { get; } = new();

    public JsonNode? Read(DatabaseId database, DatabasePath path) => Look(view => view.Read(database, path));

    public void Set(DatabaseId database, DatabasePath path, JsonNode? value) =>
        Transact(transaction => transaction.Set(database, path, value));

    /// <summary>Runs work that only reads, on the last commit before it began, sparing it the cost of a commit.</summary>
    public T Look<T>(Func<StoreTransaction, T> work) => Look(Asker.Server, work);

    /// <inheritdoc cref="Look{T}(Func{StoreTransaction, T})"/>
    /// <param name="asker">Whose read it is: when every connection is busy, reads take turns by network and by party.</param>
    /// <exception cref="RefusalException">Too many reads wait, and the asker's network has its share of them.</exception>
    public T Look<T>(Asker asker, Func<StoreTransaction, T> work)
    {
        if (readers is null)
        {
            // In memory there is one connection: the writer's own work looks through it, anyone else waits for a turn.
            if (writer.IsWriting)
                return work(new StoreTransaction(sql, Work, hunt));
            return (T)Wait(Alone(asker, transaction => work(transaction))).Result!;
        }
        return readers.Read(asker, reader => work(new StoreTransaction(reader, Work, hunt)));
    }

    /// <inheritdoc cref="Look{T}(Asker, Func{StoreTransaction, T})"/>
    public async ValueTask<T> LookAsync<T>(Asker asker, Func<StoreTransaction, T> work)
    {
        if (readers is null)
        {
            if (writer.IsWriting)
                return work(new StoreTransaction(sql, Work, hunt));
            return (T)(await Alone(asker, transaction => work(transaction)).ConfigureAwait(false)).Result!;
        }
        return await readers
            .ReadAsync(asker, reader => work(new StoreTransaction(reader, Work, hunt)))
            .ConfigureAwait(false);
    }

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    public void Transact(Action<StoreTransaction> work) => Transact("", work);

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    public void Transact(string party, Action<StoreTransaction> work) => Transact(Asker.Alone(party), work);

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    public T Transact<T>(Func<StoreTransaction, T> work) => Transact("", work);

    /// <summary>Returns once the work is on disk and the watches are told. An exception undoes all of it.</summary>
    /// <param name="party">Whose work it is, a player's id or the empty text for the server's own: each party takes
    /// its turn at the writer after every other that waits, however many links it writes from.</param>
    /// <exception cref="RefusalException">The work refused, or too many writes wait and the party has its share.</exception>
    public T Transact<T>(string party, Func<StoreTransaction, T> work) => Transact(Asker.Alone(party), work);

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    /// <param name="asker">Whose work it is: writes take their turns by network, and within it by party; the server's
    /// own wait apart from the players' and are never refused for want of room.</param>
    public T Transact<T>(Asker asker, Func<StoreTransaction, T> work)
    {
        if (writer.IsWriting)
            throw new InvalidOperationException("A transaction cannot start another.");
        return TransactAsync(asker, work).AsTask().GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Transact{T}(Asker, Func{StoreTransaction, T})"/>
    public void Transact(Asker asker, Action<StoreTransaction> work) =>
        Transact(
            asker,
            transaction =>
            {
                work(transaction);
                return true;
            }
        );

    /// <inheritdoc cref="TransactAsync{T}(Asker, Func{StoreTransaction, T})"/>
    public async ValueTask TransactAsync(Asker asker, Action<StoreTransaction> work) =>
        await TransactAsync(
                asker,
                transaction =>
                {
                    work(transaction);
                    return true;
                }
            )
            .ConfigureAwait(false);

    /// <inheritdoc cref="Transact{T}(string, Func{StoreTransaction, T})"/>
    /// <param name="asker">Whose work it is: writes take their turns by network, and within it by party.</param>
    public async ValueTask<T> TransactAsync<T>(Asker asker, Func<StoreTransaction, T> work)
    {
        var order = new WriteOrder(transaction => work(transaction));
        writer.Enqueue(asker, order);
        var (result, concerned) = await order.Done.ConfigureAwait(false);
        // Telling the watches reads what they watch, which may be much: the writer has gone on meanwhile.
        await Refresh(asker, concerned).ConfigureAwait(false);
        return (T)result!;
    }

    /// <summary>
    /// Tells the watches what another process, the operator's console, has written since the last call, and keeps the
    /// derived tables and summaries in step with it. Only the watches of what it wrote are read again.
    /// </summary>
    public void NoticeOutsideWrites() =>
        Refresh(Asker.Server, (WatchedNode[])Wait(Alone(Asker.Server, _ => NoticeOnWriter())).Result!)
            .GetAwaiter()
            .GetResult();

    public void Dispose()
    {
        // The writer carries out what is queued first; then nothing else uses the connections.
        writer.Dispose();
        readers?.Dispose();
        // The last connection to close copies the rest of the log into the file.
        checkpointer?.Dispose();
        sql.Dispose();
    }

    /// <summary>How many commits of players' and the server's writes have reached the disk; for tests.</summary>
    internal long Commits => Interlocked.Read(ref commits);

    /// <summary>How many transactions wait for the writer now.</summary>
    internal int WritersWaiting => writer.Waiting;

    /// <summary>How many reads wait for a connection now; for tests.</summary>
    internal int ReadersWaiting => readers?.Waiting ?? 0;

    /// <summary>How many nodes are watched, however many watches each has; for tests.</summary>
    internal int WatchedNodes
    {
        get
        {
            lock (watchGate)
                return watches.Count;
        }
    }

    /// <summary>Starts a watch: it is told with the other watches of its node, by the next look at it, and of every
    /// change after.</summary>
    /// <param name="asker">Whose watch it is: a look that it starts waits for a reader in that one's turn.</param>
    /// <returns>How many characters the watch was told at its start.</returns>
    internal async ValueTask<int> AddAsync(Asker asker, Watch watch)
    {
        var node = Hold(watch);
        try
        {
            var joined = node.Join(asker, watch, out var starts);
            Run(node, starts);
            return await joined.ConfigureAwait(false);
        }
        catch
        {
            Release(node, watch);
            throw;
        }
    }

    /// <summary>Ends a watch; no report reaches it once this returns, also none that a writer is about to make.</summary>
    internal void Remove(Watch watch)
    {
        if (watch.Node is not { } node)
            return;
        watch.Node = null;
        node.Leave(watch);
        lock (watchGate)
            watches.Release(node);
    }

    // Listed first, so that a write that commits before the first look is reported by one or the other.
    private WatchedNode Hold(Watch watch)
    {
        lock (watchGate)
            return watch.Node = watches.Hold(watch);
    }

    private void Release(WatchedNode node, Watch watch)
    {
        lock (watchGate)
            watches.Release(node);
        watch.Node = null;
    }

    // Each node is looked at again, by a round that begins after the write: one under way that has not looked yet
    // serves, and else the next, which all who ask meanwhile share.
    private Task Refresh(Asker asker, WatchedNode[] concerned)
    {
        if (concerned.Length == 0)
            return Task.CompletedTask;
        var told = new Task[concerned.Length];
        for (var i = 0; i < concerned.Length; i++)
        {
            told[i] = concerned[i].Ask(asker, out var starts);
            Run(concerned[i], starts);
        }
        return Task.WhenAll(told);
    }

    private void Run(WatchedNode node, WatchedNode.Round? starts)
    {
        if (starts is not null)
            _ = RunRoundsAsync(node, starts);
    }

    // The node's rounds, one after another until nobody asks for more; each look waits for a reader in the turn of
    // whoever asked for it first, holding no thread. Nothing escapes: each failure reaches those who wait for it.
    private async Task RunRoundsAsync(WatchedNode node, WatchedNode.Round round)
    {
        var failures = 0;
        for (WatchedNode.Round? running = round; running is not null; )
        {
            string? json;
            byte[] digest;
            try
            {
                var look = running;
                (json, digest) = await LookAsync(look.Asker, view => node.Look(look, view)).ConfigureAwait(false);
            }
            catch (ObjectDisposedException closed)
            {
                node.Abandon(running, closed);
                return;
            }
            catch (Exception error) when (error is RefusalException || ++failures < LookTries)
            {
                // A busy server is waited out: a watch that missed the change would show an old value for good.
                running = node.Fail(running, error);
                await Task.Delay(LookRetry).ConfigureAwait(false);
                continue;
            }
            catch (Exception error)
            {
                log.LogError(error, "The watches of {Node} could not be told of a change.", node.Path);
                node.Abandon(running, error);
                return;
            }
            failures = 0;
            running = node.Finish(running, json, digest);
        }
    }

    private static (object? Result, WatchedNode[] Concerned) Wait(Task<(object?, WatchedNode[])> done) =>
        done.GetAwaiter().GetResult();

    private Task<(object? Result, WatchedNode[] Concerned)> Alone(Asker asker, Func<StoreTransaction, object?> work)
    {
        var order = new WriteOrder(work, isAlone: true);
        writer.Enqueue(asker, order);
        return order.Done;
    }

    // On the writer's thread, by itself: the operator's console commits in a process of its own.
    private WatchedNode[] NoticeOnWriter()
    {
        var version = sql.Scalar("PRAGMA data_version");
        if (Equals(version, seenVersion))
            return [];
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
            return [.. written.SelectMany(write => watches.Around(write.Database, write.Path)).Distinct()];
    }

    // On the writer's thread: an order that opens its own transaction, or a look at a database in memory.
    private void RunAlone(WriteOrder order)
    {
        var (started, worked) = (Stopwatch.GetTimestamp(), ThreadClock.Now());
        try
        {
            order.Result = order.Work(new StoreTransaction(sql, Work, hunt));
            order.Finish([]);
        }
        catch (Exception error)
        {
            order.Fail(error);
        }
        finally
        {
            Holds.Wrote(started, worked);
        }
    }

    // On the writer's thread: the orders, each in a savepoint of its own so that one that fails undoes only itself,
    // then one commit for all. Each is told once that commit is on disk; a commit that fails fails them all.
    private void RunBatch(WriteOrder first, Func<WriteOrder?> more)
    {
        List<WriteOrder> applied = [];
        var writtenBefore = Work.BytesWritten;
        try
        {
            sql.Execute("BEGIN IMMEDIATE");
            for (var order = first; order is not null; order = more())
            {
                if (Apply(order))
                    applied.Add(order);
                else if (!sql.IsInTransaction)
                {
                    // The failure, a full disk say, ended the transaction, and the orders before it with it.
                    var lost = order.Done.Exception?.InnerException ?? new InvalidOperationException();
                    applied.ForEach(undone => undone.Fail(lost));
                    applied.Clear();
                    sql.Execute("BEGIN IMMEDIATE");
                }
            }
            var (started, worked) = (Stopwatch.GetTimestamp(), ThreadClock.Now());
            sql.Execute("COMMIT");
            Holds.Wrote(started, worked);
            if (Stopwatch.GetElapsedTime(started) is var committing && committing >= StallLog.Long)
                Stalls?.Note("a commit to the disk", committing, $"writes in it: {applied.Count}");
            Interlocked.Increment(ref commits);
        }
        catch (Exception error)
        {
            sql.RollBack();
            first.Fail(error);
            applied.ForEach(undone => undone.Fail(error));
            return;
        }

        checkpointer?.Committed(applied.Count, Work.BytesWritten - writtenBefore);
        foreach (var order in applied)
        {
            if (order.IsWholeHunt)
                hunt.Load(new StoreTransaction(sql, Work));
            else
                hunt.Apply(order.HuntNodes);
            WatchedNode[] concerned;
            lock (watchGate)
                concerned =
                [
                    .. order.Written.SelectMany(write => watches.Around(write.Database, write.Path)).Distinct(),
                ];
            order.Finish(concerned);
        }
    }

    // One order inside the open transaction; false, with the order failed and its writes undone, when it throws.
    private bool Apply(WriteOrder order)
    {
        var (started, worked) = (Stopwatch.GetTimestamp(), ThreadClock.Now());
        sql.Execute("SAVEPOINT one");
        try
        {
            var transaction = new StoreTransaction(sql, Work);
            order.Result = order.Work(transaction);
            foreach (var (database, path) in transaction.Written.ToArray())
                Writing?.Invoke(transaction, database, path);
            transaction.Flush();
            (order.HuntNodes, order.IsWholeHunt) = Summarise(transaction, transaction.Written);
            if (isOutside)
                OutsideWrites.Note(sql, transaction.Written);
            order.Written = transaction.Written;
            sql.Execute("RELEASE one");
            return true;
        }
        catch (Exception error)
        {
            order.Fail(error);
            if (sql.IsInTransaction)
            {
                sql.Execute("ROLLBACK TO one");
                sql.Execute("RELEASE one");
            }
            return false;
        }
        finally
        {
            Holds.Wrote(started, worked);
        }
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
}
