using System.Net;

namespace Quorvane.Server.Limits;

/// <summary>Holds each of many callers to the same rate.</summary>
internal sealed class Throttle(Rate rate, TimeProvider time)
{
    private const int FirstSweep = 1024;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Allowance> callers = [];
    private int nextSweep = FirstSweep;

    public Rate Rate => rate;

    /// <exception cref="RefusalException">The caller is too fast.</exception>
    public void Count(string caller)
    {
        if (!TryCount(caller))
            throw new RefusalException("Too many requests; try again shortly.", HttpStatusCode.TooManyRequests)
            {
                RetryAfter = UntilNext(caller),
            };
    }

    /// <summary>False, and nothing counted, when the caller is too fast.</summary>
    /// <param name="amount">How much of the rate this takes, for a rate of something other than calls.</param>
    public bool TryCount(string caller, double amount = 1)
    {
        lock (gate)
            return AllowanceOf(caller).TryTake(amount);
    }

    /// <summary>Counts what the caller has had, whatever it had left, for a cost known only afterwards.</summary>
    public void Charge(string caller, double amount)
    {
        lock (gate)
            AllowanceOf(caller).Charge(amount);
    }

    /// <summary>Whether the caller may do it once more now, without counting it.</summary>
    public bool HasLeft(string caller)
    {
        lock (gate)
            return !callers.TryGetValue(caller, out var allowance) || allowance.HasLeft;
    }

    /// <summary>How long until the caller may do it once more; nothing when it may now.</summary>
    public TimeSpan UntilNext(string caller)
    {
        lock (gate)
            return callers.TryGetValue(caller, out var allowance) ? allowance.UntilNext : TimeSpan.Zero;
    }

    private Allowance AllowanceOf(string caller)
    {
        if (!callers.TryGetValue(caller, out var allowance))
        {
            ForgetIdleCallers();
            callers[caller] = allowance = new Allowance(rate, time);
        }
        return allowance;
    }

    private void ForgetIdleCallers()
    {
        if (callers.Count < nextSweep)
            return;
        foreach (var (caller, allowance) in callers)
        {
            if (allowance.IsUntouched)
                callers.Remove(caller);
        }
        nextSweep = Math.Max(FirstSweep, callers.Count * 2);
    }
}
