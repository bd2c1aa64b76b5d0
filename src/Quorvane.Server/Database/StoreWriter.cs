using System.Diagnostics;

namespace Quorvane.Server.Database;

/// <summary>
/// The one thread that writes. Orders wait in turns by network and by party, and the thread takes as many as come in
/// a few milliseconds into one commit, so that a thousand players' writes pay for one sync of the disk, not a thousand;
/// nobody is told that a write is done before that commit is on disk. Callers never hold a thread while they wait.
/// </summary>
/// <remarks>
/// The bound on what may wait is the players': the server's own orders, few and of its own making (seeding, the
/// season's catch-up, the look for the operator's changes), wait apart from theirs and go first, so that they are
/// never refused for want of room and never take a player's place.
/// </remarks>
internal sealed class StoreWriter : IDisposable
{
    // One commit's work stays short, and so does its sync, which grows with what it writes: a write that arrives
    // meanwhile waits for little more than two syncs of a quiet server's size.
    private const int MostOrdersACommit = 1024;
    private const long MostCharactersACommit = 256 * 1024;
    private static readonly TimeSpan MostCommitTime = TimeSpan.FromMilliseconds(4);

    // A network that had nothing waiting for a while, as an honest player's between its writes, is taken before the
    // busy ones; its commit then gathers only a little more of their work, rather than waiting for a whole one's share.
    private static readonly TimeSpan MostCommitTimeAfterNewcomer = TimeSpan.FromMilliseconds(1);

    private readonly object gate = new();
    private readonly FairQueue<WriteOrder> waiting = new(isPaced: true);
    private readonly Queue<WriteOrder> own = new();
    private readonly int mostWaiting;
    private readonly Action<WriteOrder> runAlone;
    private readonly Action<WriteOrder, Func<WriteOrder?>> runBatch;
    private readonly Func<long> written;
    private readonly Thread thread;
    private WriteOrder? held;
    private bool isHeldOwn;
    private bool isStopping;

    /// <param name="mostWaiting">How many orders may wait at once, over the whole server.</param>
    /// <param name="runAlone">Carries out an order that runs by itself.</param>
    /// <param name="runBatch">Carries out the first order of a commit and each that the function gives after it,
    /// until it gives null, and commits them together.</param>
    /// <param name="written">The characters that the writer has handed to the file so far.</param>
    public StoreWriter(
        int mostWaiting,
        Action<WriteOrder> runAlone,
        Action<WriteOrder, Func<WriteOrder?>> runBatch,
        Func<long> written
    )
    {
        this.mostWaiting = mostWaiting;
        this.runAlone = runAlone;
        this.runBatch = runBatch;
        this.written = written;
        thread = new Thread(Run) { IsBackground = true, Name = "Database writer" };
        thread.Start();
    }

    /// <summary>How many of the players' orders wait for the writer now.</summary>
    public int Waiting
    {
        get
        {
            lock (gate)
                return waiting.Count + (held is null || isHeldOwn ? 0 : 1);
        }
    }

    public bool IsWriting => Thread.CurrentThread == thread;

    /// <summary>Queues the order. When the players' queue is full, the newest order of the network that holds the
    /// most is refused to make room, or this one when its own network holds as many. The server's own always waits.</summary>
    /// <exception cref="RefusalException">The players have as much waiting as they may, and the asker's network its share.</exception>
    public void Enqueue(Asker asker, WriteOrder order)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isStopping, this);
            if (asker == Asker.Server)
                own.Enqueue(order);
            else
            {
                if (waiting.Count >= mostWaiting)
                {
                    if (!waiting.TryMakeRoom(asker, out var evicted))
                        throw Busy();
                    evicted.Fail(Busy());
                }
                waiting.Enqueue(asker, order);
            }
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Carries out what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (isStopping)
                return;
            isStopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
    }

    private RefusalException Busy() => StoreBusy.Refusal(mostWaiting, "writes");

    private void Run()
    {
        while (Next(out var isFirstNewcomer) is { } first)
        {
            if (first.IsAlone)
            {
                runAlone(first);
                continue;
            }
            var (began, taken, before) = (Stopwatch.GetTimestamp(), 1, written());
            var newcomerSince = isFirstNewcomer ? began : (long?)null;
            runBatch(
                first,
                () =>
                {
                    if (
                        taken >= MostOrdersACommit
                        || Stopwatch.GetElapsedTime(began) >= MostCommitTime
                        || newcomerSince is { } since && Stopwatch.GetElapsedTime(since) >= MostCommitTimeAfterNewcomer
                        || written() - before >= MostCharactersACommit
                    )
                        return null;
                    lock (gate)
                    {
                        if (held is not null || !TryTake(out var next, out var isOwn, out var isNewcomer))
                            return null;
                        if (next.IsAlone)
                        {
                            (held, isHeldOwn) = (next, isOwn);
                            return null;
                        }
                        if (isNewcomer)
                            newcomerSince ??= Stopwatch.GetTimestamp();
                        taken++;
                        return next;
                    }
                }
            );
        }
    }

    // The next order, waiting for one; null once the writer stops with nothing left.
    private WriteOrder? Next(out bool isNewcomer)
    {
        isNewcomer = false;
        lock (gate)
        {
            if (held is { } kept)
            {
                held = null;
                return kept;
            }
            while (true)
            {
                if (TryTake(out var next, out _, out isNewcomer))
                    return next;
                if (isStopping)
                    return null;
                Monitor.Wait(gate);
            }
        }
    }

    // Under the gate: the server's own orders first, then the players' in their turns.
    private bool TryTake(out WriteOrder next, out bool isOwn, out bool isNewcomer)
    {
        isNewcomer = false;
        isOwn = own.TryDequeue(out next!);
        return isOwn || waiting.TryDequeue(out next, out isNewcomer);
    }
}
