using Quorvane.Server.Database;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>Every reader of the store, held by the server's own reads until disposed.</summary>
internal sealed class HeldReaders : IDisposable
{
    private readonly ManualResetEventSlim release = new();
    private readonly List<Thread> threads;
    private readonly DataStore store;

    private HeldReaders(DataStore store)
    {
        this.store = store;
        using var holding = new CountdownEvent(ReaderPool.MaxReaders);
        threads =
        [
            .. Enumerable
                .Range(0, ReaderPool.MaxReaders)
                .Select(_ => new Thread(() =>
                    store.Look(
                        Asker.Server,
                        _ =>
                        {
                            holding.Signal();
                            return release.Wait(Timeout.Infinite);
                        }
                    )
                )),
        ];
        threads.ForEach(thread => thread.Start());
        Assert.True(holding.Wait(TimeSpan.FromSeconds(30)));
    }

    public static HeldReaders Hold(DataStore store) => new(store);

    /// <summary>
    /// Waits until so many reads wait for a reader, and then tells how many threads of the shared pool are inside a
    /// piece of work, working or waiting: a read that waited on a thread keeps one busy. The pool's size alone says
    /// little, since it keeps the idle threads that earlier work made it grow.
    /// </summary>
    public int BusyThreadsOnceWaiting(int reads)
    {
        Assert.True(
            SpinWait.SpinUntil(() => store.ReadersWaiting >= reads, TimeSpan.FromSeconds(30)),
            $"{store.ReadersWaiting} of {reads} reads wait."
        );
        ThreadPool.GetMaxThreads(out var most, out _);
        ThreadPool.GetAvailableThreads(out var available, out _);
        return most - available;
    }

    public void Dispose()
    {
        release.Set();
        threads.ForEach(thread => thread.Join());
        release.Dispose();
    }
}
