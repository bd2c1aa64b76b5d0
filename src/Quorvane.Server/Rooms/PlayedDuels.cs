namespace Quorvane.Server.Rooms;

/// <summary>
/// The duels that the rooms saw each account play to their end, kept for a while: a claim of a duel's camp points must
/// name one of them, once. Only the server's memory holds them, so a restart forgets the last few minutes' duels.
/// </summary>
public sealed class PlayedDuels(TimeProvider clock)
{
    /// <summary>Long enough for the game's writes of a result, which follow the end at once, over a slow link.</summary>
    public static readonly TimeSpan Kept = TimeSpan.FromMinutes(10);

    // A client rejoins at most twice a match and plays one at a time: more ends than this in ten minutes are no duels.
    private const int KeptPerAccount = 8;
    private const int FirstSweep = 1024;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Queue<long>> endsOf = [];
    private long lastEnd;
    private int nextSweep = FirstSweep;

    /// <summary>The account was in a duel, against another account, from its fight to its end, just now.</summary>
    public void Saw(string account)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow().UtcTicks;
            // Each end is told apart by its moment, so two ends within a tick still count twice.
            lastEnd = Math.Max(lastEnd + 1, now);
            if (!endsOf.TryGetValue(account, out var ends))
            {
                Sweep(now);
                endsOf[account] = ends = new();
            }
            Forget(ends, now);
            if (ends.Count == KeptPerAccount)
                ends.Dequeue();
            ends.Enqueue(lastEnd);
        }
    }

    /// <summary>The moment of the account's first duel that ended after <paramref name="claimed"/>, or null.</summary>
    public long? EndAfter(string account, long claimed)
    {
        lock (gate)
        {
            if (!endsOf.TryGetValue(account, out var ends))
                return null;
            Forget(ends, clock.GetUtcNow().UtcTicks);
            foreach (var end in ends)
            {
                if (end > claimed)
                    return end;
            }
            return null;
        }
    }

    private static void Forget(Queue<long> ends, long now)
    {
        while (ends.TryPeek(out var end) && now - end > Kept.Ticks)
            ends.Dequeue();
    }

    private void Sweep(long now)
    {
        if (endsOf.Count < nextSweep)
            return;
        foreach (var (account, ends) in endsOf)
        {
            Forget(ends, now);
            if (ends.Count == 0)
                endsOf.Remove(account);
        }
        nextSweep = Math.Max(FirstSweep, endsOf.Count * 2);
    }
}
