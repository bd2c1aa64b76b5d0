namespace Quorvane.Server.Database;

/// <summary>
/// Work that waits for one thing, taken in turns: network by network, and within a network party by party, so that
/// however much one party or one network asks, everyone else waits behind at most one turn of it. Not thread-safe.
/// </summary>
/// <remarks>
/// A network that asks now and then, as an honest player does, goes before the networks that always have work
/// waiting: they have each had a turn since it last asked. It counts as such a newcomer once it has had nothing waiting
/// for a quiet spell, and until then it is one of the busy ones, so that asking one thing at a time gains nothing over
/// the others. The spell runs from when its work last ran out, not from its last turn: a busy network waits longer
/// than the spell for each turn whenever the round is slow, and counted from its turns, every one of a crowd of
/// networks would come back a newcomer, go before the honest player, and cut the writer's commits short, so that the
/// writer committed ever smaller batches and the round grew slower still. A network whose few links each wait for
/// their answers empties now and then and leaves the turns; it is remembered for the spell and, asking again within
/// it, comes back at the back of the round. Parties within a network take their turns by the round alone.
/// <para>
/// Paced, newcomers go in the order of how fast each network has taken of late, the slowest first. Networks that write
/// in bursts, each some writes at once several times a second, come back as newcomers after every burst; in the order
/// they came, the honest player's write waited behind one turn of every one of them, 10 to 17 ms behind 200 of them.
/// The rate is what the network took over the time it has been seen, up to a half-life's worth: counted over a whole
/// half-life at once, a crowd that had only just begun went before the honest player for the first second. Turns are
/// not costs: a player reads far more often than it writes, and a crowd's few reads of whole records each cost many
/// of its own, so the readers keep newcomers in the order they came.
/// </para>
/// </remarks>
/// <param name="time">The clock that quiet spells and rates are counted by.</param>
/// <param name="isPaced">Whether newcomers go slowest taker first; otherwise in the order they came.</param>
internal sealed class FairQueue<T>(TimeProvider? time = null, bool isPaced = false)
{
    /// <summary>How long a network goes with nothing waiting to count as a newcomer again.</summary>
    public static readonly TimeSpan QuietSpell = TimeSpan.FromMilliseconds(100);

    /// <summary>How long what a network has taken counts in full before it counts half as much.</summary>
    public static readonly TimeSpan TakenHalfLife = TimeSpan.FromSeconds(1);

    // After ten half-lives what was taken counts a thousandth, as good as nothing.
    private static readonly TimeSpan TakenForgotten = TakenHalfLife * 10;

    // A steady rate fills the faded count with as much as it takes in this long.
    private static readonly TimeSpan TakenMeanLife = TakenHalfLife / Math.Log(2);

    private readonly TimeProvider time = time ?? TimeProvider.System;
    private readonly Turns<Group> groups = new();

    // The networks by how much each has waiting, so that the one that has the most is found in a step or two however
    // many networks there are.
    private readonly List<HashSet<Group>> levels =
    [
        [],
    ];
    private int top;

    // When each network that emptied within the quiet spell last had nothing left waiting, whether or not it is among
    // the turns now, in the order they emptied too, so that those older than the spell are let go in a step or two.
    private readonly Dictionary<string, long> lately = [];
    private readonly Queue<(string Group, long At)> latelyInOrder = new();

    // What each network has taken of late, fading by half each half-life, when that was last counted and since when
    // it has been counted; in the order counted too, so that a network whose count has faded to nothing is let go in
    // a step or two.
    private readonly Dictionary<string, (double Taken, long At, long Since)> taken = [];
    private readonly Queue<(string Group, long At)> takenInOrder = new();

    public int Count { get; private set; }

    public void Enqueue(Asker asker, T item)
    {
        var now = time.GetTimestamp();
        ForgetQuiet(now);
        var group = groups.Find(asker.Group);
        if (group is null)
            group = lately.TryGetValue(asker.Group, out var emptied)
                ? groups.AddBusy(new Group(asker.Group) { EmptySince = emptied })
                : groups.Add(new Group(asker.Group), PaceOf(asker.Group, now));
        else if (group.Count == 0 && IsQuiet(group, now))
            groups.Renew(group, PaceOf(asker.Group, now));
        var party = group.Parties.Find(asker.Party) ?? group.Parties.Add(new Party(asker.Party));
        party.Items.AddLast(item);
        Recount(group, +1);
        Count++;
    }

    public bool TryDequeue(out T item) => TryDequeue(out item, out _);

    /// <inheritdoc cref="TryDequeue(out T)"/>
    /// <param name="isNewcomer">Whether the item's network had had nothing waiting for a while before it asked, as an
    /// honest player's has not between its requests; a busy network's turns come one after another.</param>
    public bool TryDequeue(out T item, out bool isNewcomer)
    {
        isNewcomer = false;
        if (Count == 0)
        {
            item = default!;
            return false;
        }
        var group = groups.Next(group => group.Count > 0);
        isNewcomer = groups.IsFresh(group);
        if (isPaced)
            CountTaken(group.Key);
        var party = group.Parties.Next(party => party.Items.Count > 0);
        item = party.Items.First!.Value;
        party.Items.RemoveFirst();
        Recount(group, -1);
        Count--;
        group.Parties.Served(party);
        groups.Served(group);
        return true;
    }

    /// <summary>
    /// Makes room for the asker when the queue is full: the newest work of the network that holds the most is taken
    /// out and given back, unless the asker's own network holds as much, when nothing is and the answer is false.
    /// Within that network it is the work of the party that holds the most, and of those the one whose turn is last.
    /// </summary>
    public bool TryMakeRoom(Asker asker, out T evicted)
    {
        evicted = default!;
        var own = groups.Find(asker.Group)?.Count ?? 0;
        if (top <= own)
            return false;
        var largest = levels[top].First();
        var party = largest.Parties.Backwards.MaxBy(party => party.Items.Count)!;
        evicted = party.Items.Last!.Value;
        party.Items.RemoveLast();
        Recount(largest, -1);
        Count--;
        return true;
    }

    private void Recount(Group group, int change)
    {
        if (group.Count > 0)
            levels[group.Count].Remove(group);
        group.Count += change;
        if (group.Count > 0)
        {
            if (levels.Count <= group.Count)
                levels.Add([]);
            levels[group.Count].Add(group);
        }
        else
        {
            var now = time.GetTimestamp();
            ForgetQuiet(now);
            group.EmptySince = now;
            lately[group.Key] = now;
            latelyInOrder.Enqueue((group.Key, now));
        }
        top = Math.Max(top, group.Count);
        while (top > 0 && levels[top].Count == 0)
            top--;
    }

    /// <summary>Everything still waiting, in turn, and the queue left empty.</summary>
    public List<T> TakeAll()
    {
        List<T> all = [];
        while (TryDequeue(out var item))
            all.Add(item);
        return all;
    }

    private void ForgetQuiet(long now)
    {
        while (latelyInOrder.TryPeek(out var oldest) && time.GetElapsedTime(oldest.At, now) >= QuietSpell)
        {
            latelyInOrder.Dequeue();
            if (lately.TryGetValue(oldest.Group, out var last) && last == oldest.At)
                lately.Remove(oldest.Group);
        }
    }

    private double PaceOf(string group, long now) => isPaced ? RateLately(group, now) : 0;

    // How many turns a second the network has taken of late, over the time it has been seen, up to the mean life; none
    // for one never seen.
    private double RateLately(string group, long now)
    {
        ForgetTaken(now);
        if (!taken.TryGetValue(group, out var counted))
            return 0;
        var seen = time.GetElapsedTime(counted.Since, now);
        var over = Math.Clamp(seen.TotalSeconds, 0.001, TakenMeanLife.TotalSeconds);
        return Faded(counted, now) / over;
    }

    private void CountTaken(string group)
    {
        var now = time.GetTimestamp();
        ForgetTaken(now);
        taken[group] = taken.TryGetValue(group, out var counted)
            ? (Faded(counted, now) + 1, now, counted.Since)
            : (1, now, now);
        takenInOrder.Enqueue((group, now));
    }

    private double Faded((double Taken, long At, long Since) counted, long now) =>
        counted.Taken * Math.Pow(0.5, time.GetElapsedTime(counted.At, now) / TakenHalfLife);

    private void ForgetTaken(long now)
    {
        while (takenInOrder.TryPeek(out var oldest) && time.GetElapsedTime(oldest.At, now) >= TakenForgotten)
        {
            takenInOrder.Dequeue();
            if (taken.TryGetValue(oldest.Group, out var last) && last.At == oldest.At)
                taken.Remove(oldest.Group);
        }
    }

    private bool IsQuiet(Group group, long now) =>
        group.EmptySince is not { } emptied || time.GetElapsedTime(emptied, now) >= QuietSpell;

    private interface ITurn
    {
        string Key { get; }

        /// <summary>Its place in the round; null while it is among those just begun to ask, or let go.</summary>
        LinkedListNode<ITurn>? Place { get; set; }

        /// <summary>Its place among those just begun to ask, the slowest taker first and then the first to come; null
        /// while it is not among them.</summary>
        (double Rate, long Came)? Fresh { get; set; }
    }

    /// <summary>
    /// The turns of one level: those that have just begun to ask, the one that has taken slowest of late first and
    /// otherwise in the order they came, then the busy ones in a round. Whoever has had its turn goes to the back of
    /// the round; an entry with nothing left is let go once its turn comes.
    /// </summary>
    private sealed class Turns<TTurn>
        where TTurn : class, ITurn
    {
        private readonly Dictionary<string, TTurn> byKey = [];
        private readonly SortedSet<ITurn> fresh = new(
            Comparer<ITurn>.Create((one, other) => one.Fresh!.Value.CompareTo(other.Fresh!.Value))
        );
        private readonly LinkedList<ITurn> round = new();
        private long came;

        /// <summary>From the one whose turn would come last to the one whose turn is next.</summary>
        public IEnumerable<TTurn> Backwards
        {
            get
            {
                for (var place = round.Last; place is not null; place = place.Previous)
                    yield return (TTurn)place.Value;
                foreach (var turn in fresh.Reverse())
                    yield return (TTurn)turn;
            }
        }

        public TTurn? Find(string key) => byKey.GetValueOrDefault(key);

        /// <param name="rate">How fast it has taken of late: the slowest goes first among those just begun.</param>
        public TTurn Add(TTurn turn, double rate = 0)
        {
            byKey[turn.Key] = turn;
            MakeFresh(turn, rate);
            return turn;
        }

        /// <summary>Whether it has just begun to ask, and has had no turn since.</summary>
        public bool IsFresh(TTurn turn) => turn.Fresh is not null;

        /// <summary>Takes one that had its turn lately at the back of the round, as if it had never left it.</summary>
        public TTurn AddBusy(TTurn turn)
        {
            byKey[turn.Key] = turn;
            turn.Place = round.AddLast(turn);
            return turn;
        }

        /// <summary>The one whose turn it is; those met on the way with nothing waiting are let go.</summary>
        /// <param name="isWaiting">Whether a turn has anything waiting.</param>
        public TTurn Next(Func<TTurn, bool> isWaiting)
        {
            while (true)
            {
                var front = (TTurn)(fresh.Count > 0 ? fresh.Min! : round.First!.Value);
                if (isWaiting(front))
                    return front;
                Leave(front);
                byKey.Remove(front.Key);
            }
        }

        /// <summary>Takes one that waits in the round, with nothing of its own, among those just begun to ask.</summary>
        public void Renew(TTurn turn, double rate = 0)
        {
            if (turn.Fresh is not null)
                return;
            Leave(turn);
            MakeFresh(turn, rate);
        }

        public void Served(TTurn turn)
        {
            Leave(turn);
            turn.Place = round.AddLast(turn);
        }

        private void MakeFresh(TTurn turn, double rate)
        {
            turn.Fresh = (rate, came++);
            fresh.Add(turn);
        }

        private void Leave(ITurn turn)
        {
            if (turn.Fresh is not null)
            {
                fresh.Remove(turn);
                turn.Fresh = null;
            }
            if (turn.Place is { } place)
            {
                round.Remove(place);
                turn.Place = null;
            }
        }
    }

    private sealed class Group(string key) : ITurn
    {
        public string Key => key;

        public LinkedListNode<ITurn>? Place { get; set; }

        public (double Rate, long Came)? Fresh { get; set; }

        public Turns<Party> Parties { get; } = new();

        public int Count { get; set; }

        /// <summary>When the network last had nothing left waiting; null while it has never had anything taken.</summary>
        public long? EmptySince { get; set; }
    }

    private sealed class Party(string key) : ITurn
    {
        public string Key => key;

        public LinkedListNode<ITurn>? Place { get; set; }

        public (double Rate, long Came)? Fresh { get; set; }

        public LinkedList<T> Items { get; } = new();
    }
}
