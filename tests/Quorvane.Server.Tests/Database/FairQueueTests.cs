using Microsoft.Extensions.Time.Testing;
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
    public void A_network_quiet_since_its_last_turn_goes_before_the_busy_ones_whose_turns_in_the_round_came_first()
    {
        var time = new FakeTimeProvider();
        var queue = new FairQueue<string>(time);
        var honest = new Asker("honest", "10.0.9");
        var busy = Enumerable.Range(0, 3).Select(n => new Asker($"busy {n}", $"10.0.{n}")).ToArray();
        foreach (var asker in busy)
        {
            queue.Enqueue(asker, $"{asker.Party} first");
            queue.Enqueue(asker, $"{asker.Party} second");
        }
        queue.Enqueue(honest, "honest first");
        // The busy networks' first turns, then the honest one's: it now waits at the back of the round.
        Assert.Equal(["busy 0 first", "busy 1 first", "busy 2 first", "honest first"], Take(queue, 4));

        // Asked again before the round has passed it: it is one of the busy ones, and waits its turn in the round.
        queue.Enqueue(honest, "honest soon");
        Assert.Equal(["busy 0 second", "busy 1 second", "busy 2 second", "honest soon"], Take(queue, 4));

        // Asked again after a quiet spell, while the round is slower than its pause: it goes first, as a newcomer.
        foreach (var asker in busy)
            queue.Enqueue(asker, $"{asker.Party} third");
        Assert.Equal(["busy 0 third"], Take(queue, 1));
        time.Advance(FairQueue<string>.QuietSpell);
        queue.Enqueue(honest, "honest later");
        Assert.True(queue.TryDequeue(out var next, out var isNewcomer));
        Assert.Equal(("honest later", true), (next, isNewcomer));
        Assert.Equal(["busy 1 third", "busy 2 third"], queue.TakeAll());
    }

    [Fact]
    public void A_network_that_empties_between_its_turns_and_asks_again_at_once_waits_in_the_round_as_a_busy_one()
    {
        var time = new FakeTimeProvider();
        var queue = new FairQueue<string>(time);
        var steady = new Asker("steady", "10.0.9");
        var crowd = Enumerable.Range(0, 3).Select(n => new Asker($"crowd {n}", $"10.0.{n}")).ToArray();
        foreach (var asker in crowd)
            queue.Enqueue(asker, $"{asker.Party} first");
        queue.Enqueue(steady, "steady first");
        queue.Enqueue(steady, "steady second");
        // The crowd's turns, the steady network's, and its next, on the way to which the emptied crowd leaves the turns.
        Assert.Equal(
            ["crowd 0 first", "crowd 1 first", "crowd 2 first", "steady first", "steady second"],
            Take(queue, 5)
        );

        // Their answers come back and they ask again at once, as links with one write in flight each do; the honest
        // player, quiet all along, asks beside them.
        foreach (var asker in crowd)
            queue.Enqueue(asker, $"{asker.Party} again");
        queue.Enqueue(steady, "steady third");
        queue.Enqueue(new Asker("honest", "10.0.8"), "honest");

        var served = new List<(string, bool)>();
        while (queue.TryDequeue(out var next, out var isNewcomer))
            served.Add((next, isNewcomer));
        Assert.Equal(
            [
                ("honest", true),
                ("steady third", false),
                ("crowd 0 again", false),
                ("crowd 1 again", false),
                ("crowd 2 again", false),
            ],
            served
        );
    }

    [Fact]
    public void Newcomers_go_slowest_taker_first_and_a_crowd_that_has_only_just_begun_is_weighed_by_its_pace()
    {
        var time = new FakeTimeProvider();
        var queue = new FairQueue<string>(time, isPaced: true);
        var honest = new Asker("honest", "10.0.9");
        var crowd = Enumerable.Range(0, 3).Select(n => new Asker($"crowd {n}", $"10.0.{n}")).ToArray();
        // The honest player writes five times a second for two seconds, by itself.
        for (var i = 0; i < 10; i++)
        {
            queue.Enqueue(honest, "honest");
            Assert.Equal(["honest"], Take(queue, 1));
            time.Advance(TimeSpan.FromMilliseconds(200));
        }

        // A crowd that was never seen takes nothing yet, and goes first; then it bursts again ten times a second.
        List<string> Burst(int n)
        {
            foreach (var asker in crowd)
                queue.Enqueue(asker, $"{asker.Party} {n}");
            queue.Enqueue(honest, $"honest {n}");
            var served = queue.TakeAll();
            time.Advance(FairQueue<string>.QuietSpell);
            return served;
        }
        Assert.Equal(["crowd 0 1", "crowd 1 1", "crowd 2 1", "honest 1"], Burst(1));
        // One write in a tenth of a second each, twice the honest pace: behind it from the next burst on, where by
        // their count over a whole half-life they took less for a second yet.
        Assert.Equal(["honest 2", "crowd 0 2", "crowd 1 2", "crowd 2 2"], Burst(2));
        Assert.Equal(["honest 3", "crowd 0 3", "crowd 1 3", "crowd 2 3"], Burst(3));
    }

    [Fact]
    public void A_network_that_waits_longer_than_a_quiet_spell_for_its_turn_is_no_newcomer_when_it_comes()
    {
        var time = new FakeTimeProvider();
        var queue = new FairQueue<string>(time);
        var (busy, other) = (new Asker("busy", "10.0.0"), new Asker("other", "10.0.1"));
        queue.Enqueue(busy, "busy first");
        queue.Enqueue(busy, "busy second");
        queue.Enqueue(other, "other");

        Assert.True(queue.TryDequeue(out _, out var isNewcomer));
        Assert.True(isNewcomer);
        // A slow round: the busy network waits longer than a quiet spell for its next turn, never out of work.
        time.Advance(FairQueue<string>.QuietSpell * 2);
        Assert.True(queue.TryDequeue(out var next, out isNewcomer));
        Assert.Equal(("other", true), (next, isNewcomer));
        Assert.True(queue.TryDequeue(out next, out isNewcomer));
        Assert.Equal(("busy second", false), (next, isNewcomer));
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

    private static List<string> Take(FairQueue<string> queue, int count)
    {
        List<string> taken = [];
        while (taken.Count < count && queue.TryDequeue(out var next))
            taken.Add(next);
        return taken;
    }
}
