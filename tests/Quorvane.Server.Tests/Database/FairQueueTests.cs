using Quorvane.Server.Database;

namespace Quorvane.Server.Tests.Database;

public sealed class FairQueueTests
{
    [Fact]
    public void A_party_that_asks_one_thing_at_a_time_gains_no_turns_over_a_busy_one()
    {
        var queue = new FairQueue<string>();
        var (busy, trickle) = (new Asker("busy", "10.0.0"), new Asker("trickle", "10.0.1"));
        for (var i = 0; i < 6; i++)
            queue.Enqueue(busy, "busy");
        queue.Enqueue(trickle, "trickle");

        // Each time the trickling party has had its turn it asks again at once, as a link that pipelines nothing does.
        List<string> served = [];
        while (served.Count < 8 && queue.TryDequeue(out var next))
        {
            served.Add(next);
            if (next == "trickle")
                queue.Enqueue(trickle, "trickle");
        }

        Assert.Equal(["busy", "trickle", "busy", "trickle", "busy", "trickle", "busy", "trickle"], served);
    }

    [Fact]
    public void A_full_queue_gives_up_the_newest_of_the_busiest_network_and_never_the_askers_own_when_it_is_the_busiest()
    {
        var queue = new FairQueue<string>();
        var (a1, a2, b) = (new Asker("a1", "a"), new Asker("a2", "a"), new Asker("b", "b"));
        queue.Enqueue(a1, "a1 first");
        queue.Enqueue(a2, "a2 first");
        queue.Enqueue(a2, "a2 second");
        queue.Enqueue(b, "b first");

        Assert.True(queue.TryMakeRoom(b, out var evicted));
        Assert.Equal("a2 second", evicted);
        Assert.True(queue.TryMakeRoom(b, out evicted));
        // The two of network a hold one each now: the one whose turn comes last gives way.
        Assert.Equal("a2 first", evicted);
        Assert.False(queue.TryMakeRoom(b, out _));
        Assert.Equal(["a1 first", "b first"], queue.TakeAll());
        Assert.Equal(0, queue.Count);
    }
}
