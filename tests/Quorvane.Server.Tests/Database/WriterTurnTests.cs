/*
 * Checks whose turn comes first in DataStore.Transact: one transaction blocks the writer while
 * nine more queue from threads of their own, and the order in which their callbacks run is
 * recorded.
 */
using System.Collections.Concurrent;
using Quorvane.Server.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Database;

public sealed class WriterTurnTests
{
    [Fact]
    public void An_accounts_many_writes_wait_behind_every_other_accounts_work()
    {
        using var folder = new ScratchFolder();
        using var store = new DataStore(folder.Root);
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var order = new ConcurrentQueue<string>();
        void Write(string party, int waiting) =>
            Enqueue(() => store.Transact(party, _ => order.Enqueue(party)), waiting);
        void Enqueue(Action write, int waiting)
        {
            new Thread(() => write()).Start();
            // Waiting for the exact count fixes the arrival order; without it, the threads could
            // queue in any order.
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == waiting, TimeSpan.FromSeconds(30)));
        }

        // One of the flooding account's links holds the writer; seven more queue behind it, then two other players.
        new Thread(() => store.Transact("flood", _ => Hold())).Start();
        Assert.True(holding.Wait(TimeSpan.FromSeconds(30)));
        for (var link = 1; link <= 7; link++)
            Write("flood", link);
        Write("honest", 8);
        Write("other", 9);
        release.Set();

        // The holder records nothing, so nine entries are the seven queued flood writes plus one
        // each from honest and other.
        Assert.True(SpinWait.SpinUntil(() => order.Count == 9, TimeSpan.FromSeconds(30)));
        // First come, first served would begin with flood.
        Assert.Equal(["honest", "other", "flood"], order.Take(3));

        void Hold()
        {
            holding.Set();
            release.Wait();
        }
    }
}
