namespace Quorvane.Server.Limits;

/// <summary>A token bucket that follows the server's clock. Not thread-safe.</summary>
internal sealed class Allowance(Rate rate, TimeProvider time)
{
    private double tokens = rate.Burst;
    private long refilledAt = time.GetTimestamp();

    public bool IsUntouched => Refill() >= rate.Burst;

    public bool HasLeft => Refill() >= 1;

    public bool TryTake()
    {
        if (Refill() < 1)
            return false;
        tokens--;
        return true;
    }

    private double Refill()
    {
        var now = time.GetTimestamp();
        var seconds = Math.Max(0, time.GetElapsedTime(refilledAt, now).TotalSeconds);
        refilledAt = now;
        return tokens = Math.Min(rate.Burst, tokens + seconds * rate.PerSecond);
    }
}
