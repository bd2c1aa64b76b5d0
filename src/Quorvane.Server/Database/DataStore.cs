using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>The six databases and the server's own tables, in one file. Transactions run one at a time.</summary>
public sealed class DataStore : IDisposable
{
    public const string FileName = "quorvane.db";

    private readonly Lock gate = new();
    private readonly SqlConnection sql;
    private readonly Checkpointer? checkpointer;
    private readonly WatchList watches = new();
    private object? seenVersion;

    /// <param name="folder">Where the file lies; null keeps everything in memory.</param>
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
                checkpointer = new Checkpointer(file, log ?? NullLogger.Instance);
        }
        catch
        {
            sql.Dispose();
            throw;
        }
    }

    /// <summary>Runs inside every transaction for each path written, to keep derived tables in step.</summary>
    public event Action<StoreTransaction, DatabaseId, DatabasePath>? Writing;

    public JsonNode? Read(DatabaseId database, DatabasePath path) => Look(view => view.Read(database, path));

    public void Set(DatabaseId database, DatabasePath path, JsonNode? value) =>
        Transact(transaction => transaction.Set(database, path, value));

    /// <summary>Runs work that only reads, sparing it the cost of a commit.</summary>
    public T Look<T>(Func<StoreTransaction, T> work)
    {
        lock (gate)
            return work(new StoreTransaction(sql));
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
        lock (gate)
        {
            var transaction = new StoreTransaction(sql);
            T result;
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

            Refresh(transaction.Written.SelectMany(write => watches.Around(write.Database, write.Path)), transaction);
            return result;
        }
    }

    /// <summary>Tells the watches what another process, the operator's console, has written since the last call.</summary>
    public void NoticeOutsideWrites()
    {
        lock (gate)
        {
            var version = sql.Scalar("PRAGMA data_version");
            if (Equals(version, seenVersion))
                return;
            seenVersion = version;
            Refresh(watches.All, new StoreTransaction(sql));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            // The last connection to close copies the rest of the log into the file.
            checkpointer?.Dispose();
            sql.Dispose();
        }
    }

    internal void Add(Watch watch)
    {
        lock (gate)
        {
            watch.Refresh(new StoreTransaction(sql));
            watches.Add(watch);
        }
    }

    internal void Remove(Watch watch)
    {
        lock (gate)
            watches.Remove(watch);
    }

    private static void Refresh(IEnumerable<Watch> concerned, StoreTransaction transaction)
    {
        foreach (var watch in concerned.Distinct().ToArray())
            watch.Refresh(transaction);
    }
}
