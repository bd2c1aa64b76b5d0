using System.Diagnostics;

namespace Quorvane.Server.Database;

/// <summary>
/// How long the store kept others waiting: the longest that one transaction held the writer, the longest that one
/// worked while it held it (that is, less the disk's sync of its commit, which every commit pays alike), and the
/// longest that a read waited for a connection. Its own figures, so that they say what the store did and not what the
/// rest of the machine did.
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

    /// <param name="syncing">How long of that the commit took.</param>
    internal void Wrote(long since, long syncing = 0)
    {
        var held = Stopwatch.GetTimestamp() - since;
        Keep(ref longestWrite, held);
        Keep(ref longestWork, held - syncing);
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
