/*
 * Checks that Handover runs jobs one at a time under its Gate, and that a thread finding the Gate
 * held leaves its job to the holder. One test stages that case with a single held lock; the other
 * lets eight threads race and counts what ran.
 */
using Quorvane.Server.Limits;

namespace Quorvane.Server.Tests.Hostile;

public sealed class HandoverTests
{
    [Fact]
    public void A_job_left_while_the_lock_is_held_goes_on_without_waiting_and_is_done_by_the_holder()
    {
        var handover = new Handover<int>();
        List<int> done = [];
        lock (handover.Gate)
        {
            var other = new Thread(() => handover.Do(1, done.Add));
            other.Start();
            // This thread still holds the Gate, so a Do that waited for it could not return and
            // the join would time out.
            Assert.True(other.Join(TimeSpan.FromSeconds(10)));
            Assert.Empty(done);
            handover.DoLeft(done.Add);
        }
        Assert.Equal([1], done);
    }

    [Fact]
    public void Of_a_crowd_leaving_jobs_at_once_every_job_is_done_once_by_the_time_the_last_has_left_its_own()
    {
        const int Threads = 8;
        const int JobsEach = 20_000;
        var handover = new Handover<int>();
        var done = new int[Threads * JobsEach];
        var count = 0;
        void Job(int item)
        {
            // These increments are not atomic, so jobs that overlapped could lose some and miss
            // the total of 160,000.
            done[item]++;
            count++;
        }

        using var start = new Barrier(Threads);
        var crowd = Enumerable
            .Range(0, Threads)
            .Select(thread => new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < JobsEach; i++)
                    handover.Do(thread * JobsEach + i, Job);
            }))
            .ToList();
        crowd.ForEach(thread => thread.Start());
        Assert.All(crowd, thread => Assert.True(thread.Join(TimeSpan.FromSeconds(60))));

        Assert.Equal(Threads * JobsEach, count);
        Assert.All(done, times => Assert.Equal(1, times));
    }
}
