using Quorvane.Server.Database;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>Every reader of the store, held by the server's own reads until disposed.</summary>
internal sealed class HeldReaders : IDisposable
{
    private readonly ManualResetEventSlim release = new();
    private readonly List<Thread> threads;

    private HeldReaders(DataStore store)
    {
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

    public void Dispose()
    {
        release.Set();
        threads.ForEach(thread => thread.Join());
        release.Dispose();
    }
}
