/*
 * Feeds StallLog stalls of two causes on a hand-moved clock and compares the exact lines that
 * reach LogLines, once the log is disposed.
 */
using Microsoft.Extensions.Time.Testing;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Tests.Hosting;

/// <summary>What held every request up, as the operator reads it: each cause once a minute, then a count.</summary>
public sealed class StallLogTests
{
    [Fact]
    public void Each_cause_is_written_once_a_minute_then_counted_with_the_longest()
    {
        var time = new FakeTimeProvider();
        var log = new LogLines();
        using (var stalls = new StallLog(log, time))
        {
            // At 5 ms this one is too short to be written or counted, so the first line is that of
            // the 45 ms stall.
            stalls.Note("the pool's queue", TimeSpan.FromMilliseconds(5), "short");
            stalls.Note("the pool's queue", TimeSpan.FromMilliseconds(45), "120 more waited");
            stalls.Note("the pool's queue", TimeSpan.FromMilliseconds(80), "300 more waited");
            stalls.Note("the pool's queue", TimeSpan.FromMilliseconds(30), "90 more waited");
            stalls.Note("a commit to the disk", TimeSpan.FromMilliseconds(25), "3 writes in it");
            time.Advance(RefusalLog.Window);
        }

        // The stalls of 80 and 30 ms came within the minute, hence 2 more and a longest of 80. The
        // commit stalled only once, so no count follows for it.
        Assert.Equal(
            [
                "Warning Requests were held up for 45 ms by the pool's queue: 120 more waited. ",
                "Warning Requests were held up for 25 ms by a commit to the disk: 3 writes in it. ",
                "Warning Requests were held up 2 more times by the pool's queue in the last minute, at most for 80 ms. ",
            ],
            log.Lines
        );
    }
}
