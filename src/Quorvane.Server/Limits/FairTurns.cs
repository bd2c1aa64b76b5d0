namespace Quorvane.Server.Limits;

/// <summary>
/// Hands out what the whole server may do a second, one at a time, between networks that ask for it: while some wait,
/// the next one goes to the network that has lately had least of it, not to whoever asks most often. A network's
/// standing is what it has taken, each weighing half as much a <see cref="HalfLife"/> later; of equal standing, the one
/// that has waited longest goes first. A refused network is told when its turn may come, and each ask sooner than that
/// weighs a little, so that a network that asks again and again falls behind one that waits as it was told.
/// </summary>
internal sealed class FairTurns(Rate whole, TimeProvider time)
{
    /// <summary>How long what a network took weighs before it counts half.</summary>
    public static readonly TimeSpan HalfLife = TimeSpan.FromMinutes(1);

    /// <summary>How long a refused network keeps its place in the line without asking again.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // What one refused ask weighs, against one taken.
    private const double AskWeight = 1.0 / 64;

    // A network whose standing has faded below this, and that is not waiting, is forgotten.
    private const double Faded = 1.0 / 256;

    private const int FirstSweep = 1024;

    private readonly Lock gate = new();
    private readonly Allowance left = new(whole, time);
    private readonly long epoch = time.GetTimestamp();
    private readonly Dictionary<string, Party> parties = [];
    private readonly SortedSet<Party> waiting = new(StandingOrder.Instance);
    private long asks;
    private int nextSweep = FirstSweep;

    public Rate Whole => whole;

    /// <summary>Takes one for the network, or tells how long it should wait before it asks again.</summary>
    public bool TryTake(string network, out TimeSpan retryAfter)
    {
        lock (gate)
        {
            var now = Now();
            var party = PartyOf(network, now);
            ForgetTheImpatient(now);
            if (!party.IsWaiting)
                party.Order = ++asks;
            if (left.HasLeft && (waiting.Min is not { } first || !IsBehind(party, first)))
            {
                left.TryTake();
                Leave(party);
                party.Add(1, now);
                retryAfter = TimeSpan.Zero;
                return true;
            }

            // A network keeps its place in the line while it asks again no sooner than it was told, as the game does;
            // asking on and on counts against it.
            var isEager = party.IsWaiting && now < party.NotBefore;
            Leave(party);
            if (isEager)
                party.Add(AskWeight, now);
            waiting.Add(party);
            party.IsWaiting = true;
            party.AskedAt = now;
            // The first in line waits for the next to come free; the others at least one turn more.
            retryAfter = left.UntilNext;
            if (waiting.Min != party)
                retryAfter += TimeSpan.FromSeconds(1 / whole.PerSecond);
            party.NotBefore = now + retryAfter.TotalSeconds / HalfLife.TotalSeconds;
            return false;
        }
    }

    // Seconds since the epoch, over the half-life: a standing is kept as the base-2 logarithm of its weights, each
    // raised by this, so that standings compare without decaying them all as time goes on.
    private double Now() => time.GetElapsedTime(epoch).TotalSeconds / HalfLife.TotalSeconds;

    private static bool IsBehind(Party party, Party other) => StandingOrder.Instance.Compare(party, other) > 0;

    private Party PartyOf(string network, double now)
    {
        if (parties.TryGetValue(network, out var party))
            return party;
        if (parties.Count >= nextSweep)
        {
            foreach (var (key, each) in parties)
            {
                if (!each.IsWaiting && each.Weight(now) < Faded)
                    parties.Remove(key);
            }
            nextSweep = Math.Max(FirstSweep, parties.Count * 2);
        }
        return parties[network] = new Party(network);
    }

    // One who has not asked for a while has gone: the turn it would have had goes to the next.
    private void ForgetTheImpatient(double now)
    {
        var patience = Patience.TotalSeconds / HalfLife.TotalSeconds;
        while (waiting.Min is { } first && now - first.AskedAt > patience)
            Leave(first);
    }

    private void Leave(Party party)
    {
        if (party.IsWaiting)
            waiting.Remove(party);
        party.IsWaiting = false;
    }

    private sealed class Party(string network)
    {
        public string Network => network;

        /// <summary>The base-2 logarithm of the sum of what it took, each raised by two to the power of when.</summary>
        public double Standing { get; private set; } = double.NegativeInfinity;

        public double AskedAt { get; set; }

        /// <summary>When it was told that its turn may come.</summary>
        public double NotBefore { get; set; }

        public long Order { get; set; }

        public bool IsWaiting { get; set; }

        public void Add(double amount, double now)
        {
            var more = Math.Log2(amount) + now;
            var (high, low) = (Math.Max(Standing, more), Math.Min(Standing, more));
            Standing = high + Math.Log2(1 + Math.Pow(2, low - high));
        }

        public double Weight(double now) => Math.Pow(2, Standing - now);
    }

    // Waiting is only ever added after IsWaiting is set, and removed before Standing changes.
    private sealed class StandingOrder : IComparer<Party>
    {
        public static readonly StandingOrder Instance = new();

        public int Compare(Party? x, Party? y) =>
            ReferenceEquals(x, y) ? 0
            : x!.Standing.CompareTo(y!.Standing) is not 0 and var byStanding ? byStanding
            : x.Order.CompareTo(y.Order) is not 0 and var byOrder ? byOrder
            : string.CompareOrdinal(x.Network, y.Network);
    }
}
