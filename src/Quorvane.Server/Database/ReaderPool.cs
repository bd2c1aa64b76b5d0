using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorvane.Server.Database;

/// <summary>
/// Connections that only read. In the write-ahead log's mode each sees the last commit before it began, whatever the
/// writer is doing meanwhile, so a read never waits for somebody else's purchase.
/// </summary>
internal sealed class ReaderPool(string file, StoreHolds holds) : IDisposable
{
    // More readers than cores would only take turns on them, and each keeps a cache of pages.
    private static readonly int MaxReaders = Math.Clamp(Environment.ProcessorCount, 4, 32);

    private readonly ConcurrentBag<SqlConnection> idle = [];
    private readonly SemaphoreSlim free = new(MaxReaders, MaxReaders);
    private volatile bool isDisposed;

    /// <summary>Runs the work in a read transaction of its own, which sees one moment of the database throughout.</summary>
    public T Read<T>(Func<SqlConnection, T> work)
    {
        var asked = Stopwatch.GetTimestamp();
        free.Wait();
        holds.Waited(asked);
        SqlConnection? sql = null;
        try
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            if (!idle.TryTake(out sql))
                sql = SqlConnection.ConnectReader(file);
            sql.Execute("BEGIN");
            try
            {
                return work(sql);
            }
            finally
            {
                sql.RollBack();
            }
        }
        finally
        {
            if (sql is not null)
                idle.Add(sql);
            free.Release();
        }
    }

    /// <summary>Closes the connections; reads still under way finish first.</summary>
    public void Dispose()
    {
        isDisposed = true;
        for (var i = 0; i < MaxReaders; i++)
            free.Wait();
        while (idle.TryTake(out var sql))
            sql.Dispose();
        free.Release(MaxReaders);
    }
}
