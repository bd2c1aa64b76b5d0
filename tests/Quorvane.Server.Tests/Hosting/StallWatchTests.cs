using Quorvane.Server.Tests.Hostile;

namespace Quorvane.Server.Tests.Hosting;

/// <summary>The server tells its operator when every request waited for a thread of the pool.</summary>
[Collection(PoolThreadCounting.Name)]
public sealed class StallWatchTests
{
    [Fact]
    public async Task Work_that_waits_long_for_a_thread_of_the_pool_is_told()
    {
        await using var server = await LiveServer.StartAsync();

        // Every thread of the pool held for a moment at once, as a burst of work holds them: the watch's probe, and a
        // player's reply, waits behind.
        using var never = new ManualResetEventSlim();
        await Task.WhenAll(
            Enumerable
                .Range(0, ThreadPool.ThreadCount + Environment.ProcessorCount)
                .Select(_ => Task.Run(() => never.Wait(TimeSpan.FromMilliseconds(200))))
        );

        Assert.True(
            SpinWait.SpinUntil(
                () => server.Log.Lines.Any(line => line.Contains("by the pool's queue", StringComparison.Ordinal)),
                TimeSpan.FromSeconds(5)
            )
        );
    }
}
