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

    private readonly Lock writer = new();
    private readonly SqlConnection sql;
    private readonly ReaderPool? readers;
    private readonly Checkpointer? checkpointer;
    private readonly Lock watchGate = new();
    private readonly WatchList watches = new();
    private object? seenVersion;

    /// <param name="folder">Where the file lies; null keeps everything in memory, where reads take turns with writes.</param>
    /// <param name="log">Hears of trouble that no caller sees.</param>
    /// <exception cref="ServerStartException">The file is damaged or out of reach.</exception>
    public DataStore(string? folder, ILogger? log = null)
    {
        var file = folder is null ? null : Path.Combine(folder, FileName);
        sql = SqlConnection.Open(file);
        try
        {
            sql.Execute(StoreTransaction.Schema);
            if (file is not null)
            {
                checkpointer = new Checkpointer(file, log ?? NullLogger.Instance);
                readers = new ReaderPool(file, Holds);
            }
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

    public JsonNode? Read(DatabaseId database, DatabasePath path) => Look(view => view.Read(database, path));

    public void Set(DatabaseId database, DatabasePath path, JsonNode? value) =>
        Transact(transaction => transaction.Set(database, path, value));

    /// <summary>Runs work that only reads, on the last commit before it began, sparing it the cost of a commit.</summary>
    public T Look<T>(Func<StoreTransaction, T> work)
    {
        var asked = Stopwatch.GetTimestamp();
        if (readers is null)
        {
            lock (writer)
            {
                Holds.Waited(asked);
                var (started, worked) = (Stopwatch.GetTimestamp(), ThreadClock.Now());
                try
                {
                    return work(new StoreTransaction(sql));
                }
                finally
                {
                    Holds.Wrote(started, worked);
                }
            }
        }

        return readers.Read(reader => work(new StoreTransaction(reader)));
    }

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action<StoreTransaction> work) =>
        Transact(transaction =>
        {
            work(transaction);
            return true;
        });

    /// <summary>Returns once the work is on disk and the watches are told. An exception undoes all of it.</summary>
    public T Transact<T>(Func<StoreTransaction, T> work)
    {
        T result;
        Watch[] concerned;
        lock (writer)
        {
            var (started, worked) = (Stopwatch.GetTimestamp(), ThreadClock.Now());
            try
            {
                var transaction = new StoreTransaction(sql);
                sql.Execute("BEGIN IMMEDIATE");
                try
                {
                    result = work(transaction);
                    foreach (var (database, path) in transaction.Written.ToArray())
                        Writing?.Invoke(transaction, database, path);
                    transaction.Flush();
                    sql.Execute("COMMIT");
                    checkpointer?.Committed();
                }
                catch
                {
                    sql.RollBack();
                    throw;
                }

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

        // Telling the watches reads what they watch, which may be much: the next writer need not wait for that.
        Refresh(concerned);
        return result;
    }

    /// <summary>Tells the watches what another process, the operator's console, has written since the last call.</summary>
    public void NoticeOutsideWrites()
    {
        Watch[] all;
        lock (writer)
        {
            var version = sql.Scalar("PRAGMA data_version");
            if (Equals(version, seenVersion))
                return;
            seenVersion = version;
        }
        lock (watchGate)
            all = [.. watches.All];
        Refresh(all);
    }

    public void Dispose()
    {
        lock (writer)
        {
            readers?.Dispose();
            // The last connection to close copies the rest of the log into the file.
            checkpointer?.Dispose();
            sql.Dispose();
        }
    }

    internal void Add(Watch watch)
    {
        // Listed first, so that a write that commits before the first look is reported by one or the other.
        lock (watchGate)
            watches.Add(watch);
        try
        {
            Refresh([watch]);
        }
        catch
        {
            Remove(watch);
            throw;
        }
    }

    internal void Remove(Watch watch)
    {
        lock (watchGate)
            watches.Remove(watch);
        watch.End();
    }

    // Each watch looks under its own lock at a moment no earlier than the one it reported before, so that two
    // writers that tell it at once can never make it report an older value after a newer one.
    private void Refresh(Watch[] concerned)
    {
        foreach (var watch in concerned)
            watch.Refresh(look => Look(look));
    }
}
