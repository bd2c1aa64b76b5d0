using System.Diagnostics;

namespace Quorvane.Server.Database;

/// <summary>
/// Connections that only read. In the write-ahead log's mode each sees the last commit before it began, whatever the
/// writer is doing meanwhile, so a read never waits for somebody else's purchase. When every connection is busy, reads
/// wait for one in turns by network and by party, without holding a thread.
/// </summary>
internal sealed class ReaderPool(string file, StoreHolds holds, int mostWaiting) : IDisposable
{
    // Fewer readers than cores: the writer, the sockets and the rooms need theirs, and each reader keeps a cache of pages.
    internal static readonly int MaxReaders = Math.Clamp(Environment.ProcessorCount / 2, 2, 16);

    private readonly object gate = new();
    private readonly Stack<SqlConnection> idle = [];
    private readonly FairQueue<TaskCompletionSource<SqlConnection>> waiting = new();
    private int lent;
    private bool isDisposed;

    /// <summary>How many reads wait for a connection now.</summary>
    public int Waiting
    {
        get
        {
            lock (gate)
                return waiting.Count;
        }
    }

    /// <summary>Runs the work in a read transaction of its own, which sees one moment of the database throughout.</summary>
    /// <exception cref="RefusalException">The whole server has as many reads waiting as it may, and the asker's
    /// network its share of them.</exception>
    public async ValueTask<T> ReadAsync<T>(Asker asker, Func<SqlConnection, T> work)
    {
        var asked = Stopwatch.GetTimestamp();
        var sql = Take(asker, out var turn) ?? await turn!.Task.ConfigureAwait(false);
        holds.Waited(asked);
        return Use(sql, work);
    }

    /// <inheritdoc cref="ReadAsync"/>
    public T Read<T>(Asker asker, Func<SqlConnection, T> work)
    {
        var asked = Stopwatch.GetTimestamp();
        var sql = Take(asker, out var turn) ?? turn!.Task.GetAwaiter().GetResult();
        holds.Waited(asked);
        return Use(sql, work);
    }

    /// <summary>Closes the connections once the reads under way are done; reads still waiting are turned away.</summary>
    public void Dispose()
    {
        List<TaskCompletionSource<SqlConnection>> turnedAway;
        lock (gate)
        {
            isDisposed = true;
            turnedAway = waiting.TakeAll();
        }
        turnedAway.ForEach(turn => turn.TrySetException(new ObjectDisposedException(nameof(ReaderPool))));
        lock (gate)
        {
            while (lent > 0)
                Monitor.Wait(gate);
            while (idle.TryPop(out var sql))
                sql.Dispose();
        }
    }

    // A connection now, or else null and the turn that will bring one.
    private SqlConnection? Take(Asker asker, out TaskCompletionSource<SqlConnection>? turn)
    {
        turn = null;
        TaskCompletionSource<SqlConnection>? evicted = null;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            if (lent < MaxReaders)
            {
                lent++;
                return idle.TryPop(out var kept) ? kept : Connect();
            }
            if (waiting.Count >= mostWaiting && !waiting.TryMakeRoom(asker, out evicted))
                throw Busy();
            turn = new TaskCompletionSource<SqlConnection>(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting.Enqueue(asker, turn);
        }
        evicted?.TrySetException(Busy());
        return null;
    }

    private SqlConnection Connect()
    {
        try
        {
            return SqlConnection.ConnectReader(file);
        }
        catch
        {
            lent--;
            throw;
        }
    }

    private T Use<T>(SqlConnection sql, Func<SqlConnection, T> work)
    {
        try
        {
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
            Give(sql);
        }
    }

    // The connection goes straight to the next in turn, or back to the idle ones.
    private void Give(SqlConnection sql)
    {
        while (true)
        {
            TaskCompletionSource<SqlConnection>? next;
            lock (gate)
            {
                if (isDisposed || !waiting.TryDequeue(out next))
                {
                    idle.Push(sql);
                    lent--;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
            if (next.TrySetResult(sql))
                return;
        }
    }

    private RefusalException Busy() => StoreBusy.Refusal(mostWaiting, "reads");
}
