namespace Quorvane.Server.Limits;

/// <summary>
/// Splits what the whole server can do a second between those who use it. While the whole has some left, a party may
/// take of it until it owes an even share of what the whole may take at once; once it runs short, only those who owe
/// less than an even share of a second and take little at a time are let in, a quiet player among them, and the others
/// one by one as it refills. Use is charged once its cost is known, and is paid off at an even share a second, so that
/// a party that takes much at once waits as long as its share takes to pay for it, and all of them together take about
/// the whole, however large each use.
/// </summary>
internal sealed class FairShares(Rate whole, TimeProvider time)
{
    // How long use weighs on a party: its recent use over this span is its rate.
    private static readonly TimeSpan Memory = TimeSpan.FromSeconds(1);

    // A party whose recent use is below this part of an even share is not counted among the busy ones.
    private const double Idle = 1e-3;

    private readonly Lock gate = new();
    private readonly Allowance left = new(whole, time);
    private readonly Dictionary<string, Use> parties = [];
    private long countedAt = long.MinValue;
    private int busy = 1;

    public Rate Whole => whole;

    /// <summary>Whether the party may use some more now: it owes no more than an even share of a second and takes no
    /// more at a time than an even share of what the whole may take at once, or the whole has some left and it owes no
    /// more than that share. Parties that take much at a time are then let in one by one as the whole refills, not all
    /// at once when their debts run out together.</summary>
    public bool MayUse(string party)
    {
        lock (gate)
        {
            var now = time.GetTimestamp();
            CountBusy(now);
            if (!parties.TryGetValue(party, out var use))
                return true;
            var share = whole.PerSecond / busy;
            var owed = use.Owed(now, share, time);
            var most = whole.Burst / busy;
            return (owed <= share * Memory.TotalSeconds && use.Largest(now, time) <= most)
                || (left.HasLeft && owed <= most);
        }
    }

    /// <summary>Counts what the party has had, against the whole and its own share.</summary>
    public void Charge(string party, double amount)
    {
        lock (gate)
        {
            left.Charge(amount);
            var now = time.GetTimestamp();
            if (!parties.TryGetValue(party, out var use))
                parties[party] = use = new Use();
            use.Add(amount, now, whole.PerSecond / busy, time);
        }
    }

    // Who counts as busy is counted again at most once a tenth of the memory: with many parties, each call would
    // otherwise cost as many steps as there are parties. Parties that have gone quiet and owe nothing are forgotten
    // meanwhile.
    private void CountBusy(long now)
    {
        if (countedAt != long.MinValue && time.GetElapsedTime(countedAt, now) < Memory / 10)
            return;
        countedAt = now;
        var floor = whole.PerSecond / Math.Max(1, parties.Count) * Idle;
        var share = whole.PerSecond / busy;
        var count = 0;
        foreach (var (party, use) in parties)
        {
            // One that still owes counts, and is not forgotten: it would come back as new, owing nothing.
            if (use.PerSecond(now, time) > floor || use.Owed(now, share, time) > 0)
                count++;
            else
                parties.Remove(party);
        }
        busy = Math.Max(1, count);
    }

    // Recent use, decaying exponentially: its weight halves each time the memory runs out, so the figure follows a
    // party's rate over about the last second without keeping a history; it tells who is busy. Beside it, what the
    // party owes, paid off at an even share a second: a decay that halves a large use each second would let a party
    // that takes much at a time take several shares.
    private sealed class Use
    {
        private double amount;
        private double owed;
        private long? stampedAt;
        private long? paidAt;

        private double largest;
        private long? largestAt;

        public void Add(double more, long now, double share, TimeProvider time)
        {
            Decay(now, time);
            amount += more;
            owed = Owed(now, share, time) + more;
            largest = Math.Max(Largest(now, time), more);
        }

        /// <summary>The most that the party took at a time lately: it halves each ten memories, so that a party that
        /// reads a whole record now and then, between small reads, is still known to take much at a time.</summary>
        public double Largest(long now, TimeProvider time)
        {
            if (largestAt is { } then)
                largest *= Math.Pow(0.5, Math.Max(0, time.GetElapsedTime(then, now) / (10 * Memory)));
            largestAt = now;
            return largest;
        }

        public double PerSecond(long now, TimeProvider time)
        {
            Decay(now, time);
            return amount / (Memory.TotalSeconds / Math.Log(2));
        }

        public double Owed(long now, double share, TimeProvider time)
        {
            if (paidAt is { } then)
                owed = Math.Max(0, owed - share * Math.Max(0, time.GetElapsedTime(then, now).TotalSeconds));
            paidAt = now;
            return owed;
        }

        private void Decay(long now, TimeProvider time)
        {
            if (stampedAt is { } then)
                amount *= Math.Pow(0.5, Math.Max(0, time.GetElapsedTime(then, now) / Memory));
            stampedAt = now;
        }
    }
}
