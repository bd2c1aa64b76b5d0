namespace Quorvane.Online.Rooms.Transport;

/// <summary>Follows the server's timestamp, trusting the quickest of the last few round trips.</summary>
internal sealed class ServerClock
{
    private const int Window = 8;
    private const int WarmUpIntervalMs = 100;
    private const int IntervalMs = 2000;

    private readonly (long RoundTripMs, int Offset)[] samples = new (long, int)[Window];
    private int sampleCount;
    private int askCount;
    private long nextAskMs;
    private int offset;

    public bool IsSynchronised => sampleCount > 0;

    public int TimestampAt(long localMs) => unchecked((int)localMs + offset);

    /// <summary>Whether to ask the server for its time now: often at first, then now and then.</summary>
    public bool TakeTurnToAsk(long localMs)
    {
        if (localMs < nextAskMs)
            return false;

        nextAskMs = localMs + (++askCount < Window ? WarmUpIntervalMs : IntervalMs);
        return true;
    }

    public void Learn(long askedMs, int serverTimestamp, long answeredMs)
    {
        var roundTripMs = answeredMs - askedMs;
        var midwayMs = askedMs + roundTripMs / 2;
        samples[sampleCount++ % Window] = (roundTripMs, unchecked(serverTimestamp - (int)midwayMs));
        var quickest = samples[0];
        for (var i = 1; i < Math.Min(sampleCount, Window); i++)
        {
            if (samples[i].RoundTripMs < quickest.RoundTripMs)
                quickest = samples[i];
        }
        offset = quickest.Offset;
    }
}
