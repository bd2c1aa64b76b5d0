namespace Quorvane.Server.Database;

/// <summary>
/// Work that waits for one thing, taken in turns: network by network, and within a network party by party, so that
/// however much one party or one network asks, everyone else waits behind at most one turn of it. Not thread-safe.
/// </summary>
/// <remarks>
/// A network that asks now and then, as an honest player does, goes before the networks that always have work
/// waiting: they have each had a turn since it last asked. Once it has had its turn it is one of the busy ones until a
/// whole round has passed it with nothing of its own, or a quiet spell has, so that asking one thing at a time gains
/// nothing over the others. Without the spell, a player who asks five times a second would count as busy whenever a
/// round of the busy networks took longer than its pause, and would wait behind each of them: its time would hang on
/// how fast the round went that moment, a few milliseconds one time and a whole round's the next.
/// Parties within a network take their turns by the round alone.
/// </remarks>
internal sealed class FairQueue<T>(TimeProvider? time = null)
{
    /// <summary>How long a network goes without a turn to count as a newcomer again.</summary>
    public static readonly TimeSpan QuietSpell = TimeSpan.FromMilliseconds(100);

    private readonly TimeProvider time = time ?? TimeProvider.System;
    private readonly Turns<Group> groups = new();

    // The networks by how much each has waiting, so that the one that has the most is found in a step or two however
    // many networks there are.
    private readonly List<HashSet<Group>> levels =
    [
        [],
    ];
    private int top;

    public int Count { get; private set; }

    public void Enqueue(Asker asker, T item)
    {
        var group = groups.Find(asker.Group);
        if (group is null)
            group = groups.Add(new Group(asker.Group));
        else if (group.Count == 0 && IsQuiet(group, time.GetTimestamp()))
            groups.Renew(group);
        var party = group.Parties.Find(asker.Party) ?? group.Parties.Add(new Party(asker.Party));
        party.Items.AddLast(item);
        Recount(group, +1);
        Count++;
    }

    public bool TryDequeue(out T item) => TryDequeue(out item, out _);

    /// <inheritdoc cref="TryDequeue(out T)"/>
    /// <param name="isNewcomer">Whether the item's network had had no turn for a while, as an honest player's has not
    /// between its requests; a busy network's turns come one after another.</param>
    public bool TryDequeue(out T item, out bool isNewcomer)
    {
        isNewcomer = false;
        if (Count == 0)
        {
            item = default!;
            return false;
        }
        var group = groups.Next(group => group.Count > 0);
        var now = time.GetTimestamp();
        isNewcomer = IsQuiet(group, now);
        group.LastServed = now;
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

    private bool IsQuiet(Group group, long now) =>
        group.LastServed is not { } last || time.GetElapsedTime(last, now) >= QuietSpell;

    private interface ITurn
    {
        string Key { get; }

        LinkedListNode<ITurn>? Place { get; set; }
    }

    /// <summary>
    /// The turns of one level: those that have just begun to ask, then the busy ones in a round. Whoever has had its
    /// turn goes to the back of the round; an entry with nothing left is let go once the round comes to it.
    /// </summary>
    private sealed class Turns<TTurn>
        where TTurn : class, ITurn
    {
        private readonly Dictionary<string, TTurn> byKey = [];
        private readonly LinkedList<ITurn> fresh = new();
        private readonly LinkedList<ITurn> round = new();

        /// <summary>From the one whose turn would come last to the one whose turn is next.</summary>
        public IEnumerable<TTurn> Backwards
        {
            get
            {
                foreach (var list in new[] { round, fresh })
                {
                    for (var place = list.Last; place is not null; place = place.Previous)
                        yield return (TTurn)place.Value;
                }
            }
        }

        public TTurn? Find(string key) => byKey.GetValueOrDefault(key);

        public TTurn Add(TTurn turn)
        {
            byKey[turn.Key] = turn;
            turn.Place = fresh.AddLast(turn);
            return turn;
        }

        /// <summary>The one whose turn it is; those met on the way with nothing waiting are let go.</summary>
        /// <param name="isWaiting">Whether a turn has anything waiting.</param>
        public TTurn Next(Func<TTurn, bool> isWaiting)
        {
            while (true)
            {
                var front = (TTurn)(fresh.First ?? round.First)!.Value;
                if (isWaiting(front))
                    return front;
                front.Place!.List!.Remove(front.Place);
                front.Place = null;
                byKey.Remove(front.Key);
            }
        }

        /// <summary>Takes one that waits in the round, with nothing of its own, among those just begun to ask.</summary>
        public void Renew(TTurn turn)
        {
            if (turn.Place!.List == fresh)
                return;
            round.Remove(turn.Place);
            fresh.AddLast(turn.Place);
        }

        public void Served(TTurn turn)
        {
            turn.Place!.List!.Remove(turn.Place);
            round.AddLast(turn.Place);
        }
    }

    private sealed class Group(string key) : ITurn
    {
        public string Key => key;

        public LinkedListNode<ITurn>? Place { get; set; }

        public Turns<Party> Parties { get; } = new();

        public int Count { get; set; }

        /// <summary>When the network last had a turn, as long as it keeps its place among the turns.</summary>
        public long? LastServed { get; set; }
    }

    private sealed class Party(string key) : ITurn
    {
        public string Key => key;

        public LinkedListNode<ITurn>? Place { get; set; }

        public LinkedList<T> Items { get; } = new();
    }
}
