namespace Quorvane.Server.Limits;

/// <summary>
/// Which lines of a log have been written in full this minute, by key, and how many more of each came after: a log
/// that is told the same thing over and over writes it once and then a count. Thread-safe.
/// </summary>
/// <param name="tell">Is given each minute's counts of the lines not written, by key and of the keys past the most, at
/// the end of each minute and once more when the tally is disposed.</param>
internal sealed class MinuteTally : IDisposable
{
    private readonly int mostKeys;
    private readonly Action<Dictionary<string, int>, int> tell;
    private readonly ITimer timer;
    private readonly Lock gate = new();
    private Dictionary<string, int> unwritten = [];
    private int ofTheUncounted;

    public MinuteTally(int mostKeys, TimeProvider time, Action<Dictionary<string, int>, int> tell)
    {
        (this.mostKeys, this.tell) = (mostKeys, tell);
        timer = time.CreateTimer(_ => Tell(), null, RefusalLog.Window, RefusalLog.Window);
    }

    /// <summary>True for the first of its key this minute, which is to be written; the others are counted.</summary>
    public bool IsFirst(string key)
    {
        lock (gate)
        {
            if (unwritten.TryGetValue(key, out var count))
            {
                unwritten[key] = count + 1;
                return false;
            }
            // Past so many keys in one minute, the rest are only counted together.
            if (unwritten.Count >= mostKeys)
            {
                ofTheUncounted++;
                return false;
            }
            unwritten[key] = 0;
            return true;
        }
    }

    public void Dispose()
    {
        timer.Dispose();
        Tell();
    }

    private void Tell()
    {
        Dictionary<string, int> more;
        int uncounted;
        lock (gate)
        {
            (more, uncounted) = (unwritten, ofTheUncounted);
            (unwritten, ofTheUncounted) = ([], 0);
        }
        tell(more, uncounted);
    }
}
