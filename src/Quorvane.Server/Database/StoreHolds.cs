using System.Diagnostics;

namespace Quorvane.Server.Database;

/// <summary>
/// How long the store kept others waiting: the longest that one transaction held the writer; the most processor time
/// that one spent while it held it, which is that hold as the request's own work makes it, without the disk's sync
/// that every commit pays alike and without the turns that other programs take; and the longest that a read waited
/// for its turn at a connection.
/// </summary>
public sealed class StoreHolds
{
    private long longestWrite;
    private long longestWork;
    private long longestReadWait;

    public TimeSpan LongestWrite => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref longestWrite));

    public TimeSpan LongestWork => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref longestWork));

    public TimeSpan LongestReadWait => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref longestReadWait));

    /// <summary>Forgets what was seen so far, so that the next figures belong to what comes after.</summary>
    public void Reset()
    {
        Interlocked.Exchange(ref longestWrite, 0);
        Interlocked.Exchange(ref longestWork, 0);
        Interlocked.Exchange(ref longestReadWait, 0);
    }

    /// <param name="since">When the writer was taken.</param>
    /// <param name="workedSince">The thread's <see cref="ThreadClock"/> then.</param>
    internal void Wrote(long since, long workedSince)
    {
        Keep(ref longestWrite, Stopwatch.GetTimestamp() - since);
        Keep(ref longestWork, ThreadClock.Now() - workedSince);
    }

    internal void Waited(long since) => Keep(ref longestReadWait, Stopwatch.GetTimestamp() - since);

    private static void Keep(ref long longest, long ticks)
    {
        var seen = Interlocked.Read(ref longest);
        while (ticks > seen)
        {
            var before = Interlocked.CompareExchange(ref longest, ticks, seen);
            if (before == seen)
                return;
            seen = before;
        }
    }
}
