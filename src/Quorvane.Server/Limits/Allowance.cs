namespace Quorvane.Server.Limits;

/// <summary>A token bucket that follows the server's clock. Not thread-safe.</summary>
internal sealed class Allowance(Rate rate, TimeProvider time)
{
    // The refill adds fractions of a token: one that falls short of a whole by their rounding alone counts as whole,
    // so that a caller who waits just as long as it was told is let in.
    private const double Whole = 1 - 1e-9;

    private double tokens = rate.Burst;
    private long refilledAt = time.GetTimestamp();

    public bool IsUntouched => Refill() >= rate.Burst;

    public bool HasLeft => Refill() >= Whole;

    /// <summary>How long until it has one to take again.</summary>
    public TimeSpan UntilNext => TimeSpan.FromSeconds(Math.Max(0, 1 - Refill()) / rate.PerSecond);

    public bool TryTake(double amount = 1)
    {
        if (Refill() < amount * Whole)
            return false;
        tokens = Math.Max(0, tokens - amount);
        return true;
    }

    /// <summary>Takes the amount whatever is left: a debt, which the refill pays off before anything is left again.</summary>
    public void Charge(double amount)
    {
        Refill();
        tokens -= amount;
    }

    private double Refill()
    {
        var now = time.GetTimestamp();
        var seconds = Math.Max(0, time.GetElapsedTime(refilledAt, now).TotalSeconds);
        refilledAt = now;
        return tokens = Math.Min(rate.Burst, tokens + seconds * rate.PerSecond);
    }
}
