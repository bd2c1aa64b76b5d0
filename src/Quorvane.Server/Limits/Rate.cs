namespace Quorvane.Server.Limits;

/// <summary>How often something may happen in the long run, and how many times at once.</summary>
public sealed record Rate(double PerSecond, double Burst)
{
    public static Rate Unlimited => new(1e12, 1e12);
}
