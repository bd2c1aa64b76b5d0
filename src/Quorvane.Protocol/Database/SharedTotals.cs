namespace Quorvane.Protocol.Database;

/// <summary>The counters that every player adds to: the camps' wins and scores, and how often each hunt step fell.</summary>
public static class SharedTotals
{
    /// <summary>No such counter goes past this, so that two of them still add up to a whole number.</summary>
    public const int Ceiling = 1_000_000_000;

    /// <summary>The total after adding, never below 0 or above the ceiling, and never wrapped.</summary>
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, Ceiling);
}
