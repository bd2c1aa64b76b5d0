using System.Diagnostics;

namespace Quorvane.Server.Limits;

/// <summary>
/// The places that each network has lately had taken from it, which it goes on counting as held for a while: a
/// network of many that is closed as soon as it holds one, and that opens another at once, would otherwise take the
/// place of the next network that holds one, which does the same, without end. Counted so, the networks take turns,
/// each for as long as it held its place, while a fresh one still comes in at once. Callers keep it under a lock of
/// their own.
/// </summary>
/// <param name="memory">How long a network counts a place that it lost as its own.</param>
internal sealed class LostPlaces(TimeSpan memory)
{
    private readonly Dictionary<string, Lost> networks = [];

    // Every loss in the order it came, which is the order in which they are forgotten.
    private readonly Queue<(string Network, long Until)> forgetting = new();

    /// <summary>Tells that <paramref name="network"/> has lost one of its places now.</summary>
    public void Lose(string network, long now)
    {
        var until = now + (long)(memory.TotalSeconds * Stopwatch.Frequency);
        if (!networks.TryGetValue(network, out var lost) || lost.Until <= now)
            networks[network] = lost = new Lost();
        lost.Count++;
        lost.Until = until;
        forgetting.Enqueue((network, until));
        Forget(now);
    }

    /// <summary>The places that <paramref name="network"/> lost lately and counts as held.</summary>
    public int Of(string network, long now) =>
        networks.TryGetValue(network, out var lost) && lost.Until > now ? lost.Count : 0;

    /// <summary>Forgets the networks whose last loss is long enough ago, at most as many as were lost since.</summary>
    public void Forget(long now)
    {
        while (forgetting.TryPeek(out var oldest) && oldest.Until <= now)
        {
            forgetting.Dequeue();
            if (networks.TryGetValue(oldest.Network, out var lost) && lost.Until <= now)
                networks.Remove(oldest.Network);
        }
    }

    private sealed class Lost
    {
        public int Count;
        public long Until;
    }
}
