using System.Diagnostics;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Looks, a hundred times a second, at what holds every request up at once: the collector stopping the server's
/// threads, and work waiting in the pool's queue for a thread. It runs on a thread of its own, which that queue
/// cannot hold up, and a probe of its own waits in the queue as the replies to the players do.
/// </summary>
internal sealed class StallWatch : IDisposable
{
    private static readonly TimeSpan LookInterval = TimeSpan.FromMilliseconds(10);

    private readonly StallLog log;
    private readonly ManualResetEventSlim stopping = new();
    private readonly Thread thread;

    // When the probe now in the pool's queue was sent, or 0 when none waits there.
    private long probeSent;

    public StallWatch(StallLog log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Stall watch" };
        thread.Start();
    }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        stopping.Dispose();
    }

    private void Run()
    {
        var paused = GC.GetTotalPauseDuration();
        while (!stopping.Wait(LookInterval))
        {
            var now = GC.GetTotalPauseDuration();
            if (now - paused >= StallLog.Long)
                NoteCollection(now - paused);
            paused = now;
            SendProbe();
        }
    }

    private void NoteCollection(TimeSpan paused)
    {
        var last = GC.GetGCMemoryInfo(GCKind.Any);
        log.Note(
            $"a collection of generation {last.Generation}",
            paused,
            $"{(last.Concurrent ? "mostly in the background" : "with every thread stopped")}, {last.PromotedBytes >> 20} MB kept of a heap of {last.HeapSizeBytes >> 20} MB"
        );
    }

    private void SendProbe()
    {
        if (Interlocked.CompareExchange(ref probeSent, Stopwatch.GetTimestamp(), 0) != 0)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(
            static watch =>
            {
                var waited = Stopwatch.GetElapsedTime(Interlocked.Exchange(ref watch.probeSent, 0));
                if (waited >= StallLog.Long)
                    watch.log.Note(
                        "the pool's queue",
                        waited,
                        $"{ThreadPool.PendingWorkItemCount} more waited for {ThreadPool.ThreadCount} threads"
                    );
            },
            this,
            preferLocal: false
        );
    }
}
