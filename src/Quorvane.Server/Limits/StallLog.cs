using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Limits;

/// <summary>
/// Writes what held every request up for long: a collection that stopped the server's threads, work that waited for
/// a thread of the pool, a commit that was slow to reach the disk. The first of each cause in a minute in full, and
/// then how many more there were and the longest, so that a storm of them cannot fill the log.
/// </summary>
public sealed class StallLog : IDisposable
{
    /// <summary>Ten times what an honest request takes on a quiet server: shorter holds are not worth a line.</summary>
    public static readonly TimeSpan Long = TimeSpan.FromMilliseconds(20);

    // Causes are few: the collector's generations, the pool, the disk.
    private const int MostCauses = 16;

    private readonly ILogger log;
    private readonly MinuteTally tally;
    private readonly Dictionary<string, double> longestMs = [];

    public StallLog(ILogger log, TimeProvider time)
    {
        this.log = log;
        tally = new MinuteTally(MostCauses, time, Tell);
    }

    /// <param name="cause">What held the requests up, as a line of the log says it, such as "the pool's queue".</param>
    /// <param name="took">How long it held them.</param>
    /// <param name="detail">What else the operator may want to know of it, such as how much waited.</param>
    public void Note(string cause, TimeSpan took, string detail)
    {
        if (took < Long)
            return;
        var ms = Math.Round(took.TotalMilliseconds, 1);
        lock (longestMs)
            longestMs[cause] = Math.Max(longestMs.GetValueOrDefault(cause), ms);
        if (tally.IsFirst(cause))
            log.LogWarning("Requests were held up for {Ms} ms by {Cause}: {Detail}.", Format(ms), cause, detail);
    }

    public void Dispose() => tally.Dispose();

    private static string Format(double ms) => ms.ToString("0.#", CultureInfo.InvariantCulture);

    private void Tell(Dictionary<string, int> told, int uncounted)
    {
        Dictionary<string, double> longest;
        lock (longestMs)
        {
            longest = new Dictionary<string, double>(longestMs);
            longestMs.Clear();
        }
        foreach (var (cause, count) in told)
        {
            if (count > 0)
                log.LogWarning(
                    "Requests were held up {Count} more times by {Cause} in the last minute, at most for {Ms} ms.",
                    count,
                    cause,
                    Format(longest.GetValueOrDefault(cause))
                );
        }
        if (uncounted > 0)
            log.LogWarning("Requests were held up {Count} more times in the last minute, of many causes.", uncounted);
    }
}
