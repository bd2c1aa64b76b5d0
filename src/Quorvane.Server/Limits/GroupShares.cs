namespace Quorvane.Server.Limits;

/// <summary>
/// Who holds a place of something the server has a fixed number of, by address group. When all are taken, a newcomer
/// takes a place of the group that holds the most, as long as that group holds at least as many as the newcomer's own,
/// so that many networks of one place each cannot lock a fresh one out, and no network gains past the others by more
/// than one; or, where an honest player never holds more than none, only one that holds more. Of the groups that hold
/// the most, the place that goes is the one that costs its holder least: the lowest
/// <see cref="PlaceRank"/>. Finding it costs a few steps however many groups there are. Callers keep it under a lock of
/// their own.
/// </summary>
/// <param name="fromEqualShares">Whether a newcomer takes the place of a group that holds as many as its own: where an
/// honest player holds one and wants another, as a database link's does, or only of one that holds more, so that
/// networks that hold the same are turned away at once instead of taking each other's places on and on.</param>
internal sealed class GroupShares<T>(bool fromEqualShares = true)
{
    private readonly Dictionary<string, Group> groups = [];

    // The groups by how many places each holds, each level ordered by its groups' cheapest places.
    private readonly List<SortedSet<Group>> levels = [new(GroupOrder.Instance)];
    private int top;
    private long added;

    /// <summary>Places held, of all groups together.</summary>
    public int Count { get; private set; }

    public Place Add(string key, T holder, PlaceRank rank)
    {
        if (!groups.TryGetValue(key, out var group))
            groups[key] = group = new Group(key);
        var place = new Place(holder, group, rank, ++added);
        Reseat(group, () => group.Places.Add(place), group.Places.Count + 1);
        Count++;
        return place;
    }

    public void Remove(Place place)
    {
        var group = place.Group;
        Reseat(group, () => group.Places.Remove(place), group.Places.Count - 1);
        Count--;
        if (group.Places.Count == 0)
            groups.Remove(group.Key);
    }

    /// <summary>Tells that what the place would cost its holder has changed, as when it has been used again.</summary>
    public void Rerank(Place place, PlaceRank rank)
    {
        var group = place.Group;
        Reseat(
            group,
            () =>
            {
                group.Places.Remove(place);
                place.Rank = rank;
                group.Places.Add(place);
            },
            group.Places.Count
        );
    }

    /// <summary>
    /// The place that a newcomer of <paramref name="key"/> takes: the cheapest of another group among those that hold
    /// the most, when that is at least as many as the newcomer's own, or more where equal shares are kept; otherwise
    /// nothing, and the newcomer waits, since its own group holds the most already.
    /// </summary>
    /// <param name="alsoHeld">Places that the newcomer's group is counted as holding besides its own, such as those
    /// it lost a moment ago.</param>
    public bool TryFindPlaceFor(string key, out Place? loser, int alsoHeld = 0)
    {
        loser = null;
        if (Count == 0)
            return false;
        var own = groups.GetValueOrDefault(key);
        var owned = (own?.Places.Count ?? 0) + alsoHeld;
        if (fromEqualShares ? owned > top : owned >= top)
            return false;
        foreach (var group in levels[top])
        {
            if (group == own)
                continue;
            loser = group.Places.Min;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Every place, of the groups that hold the fewest first; within a level the groups by their cheapest places, and
    /// each group's places cheapest first. Walked lazily, so a caller that takes the first that suits pays for what it
    /// passes, not for all. Nothing may be added or removed while it is walked.
    /// </summary>
    public IEnumerable<Place> FewestFirst()
    {
        for (var level = 1; level <= top; level++)
        {
            foreach (var group in levels[level])
            {
                foreach (var place in group.Places)
                    yield return place;
            }
        }
    }

    // A group's order in its level follows its cheapest place and its level follows its count, so it leaves its level
    // while either changes.
    private void Reseat(Group group, Action change, int count)
    {
        if (group.Places.Count > 0)
            levels[group.Places.Count].Remove(group);
        change();
        if (count == 0)
        {
            while (top > 0 && levels[top].Count == 0)
                top--;
            return;
        }
        while (levels.Count <= count)
            levels.Add(new SortedSet<Group>(GroupOrder.Instance));
        levels[count].Add(group);
        top = Math.Max(top, count);
        while (top > 0 && levels[top].Count == 0)
            top--;
    }

    /// <summary>One held place, and what it would cost its holder to lose it.</summary>
    public sealed class Place
    {
        internal Place(T holder, Group group, PlaceRank rank, long order)
        {
            Value = holder;
            Group = group;
            Rank = rank;
            Order = order;
        }

        public T Value { get; }

        public PlaceRank Rank { get; internal set; }

        internal Group Group { get; }

        // Breaks a tie of ranks: the place taken first goes first.
        internal long Order { get; }
    }

    internal sealed class Group(string key)
    {
        public string Key => key;

        public SortedSet<Place> Places { get; } = new(PlaceOrder.Instance);
    }

    private sealed class PlaceOrder : IComparer<Place>
    {
        public static readonly PlaceOrder Instance = new();

        public int Compare(Place? x, Place? y) =>
            x!.Rank.CompareTo(y!.Rank) is not 0 and var byRank ? byRank : x.Order.CompareTo(y.Order);
    }

    private sealed class GroupOrder : IComparer<Group>
    {
        public static readonly GroupOrder Instance = new();

        public int Compare(Group? x, Group? y) =>
            ReferenceEquals(x, y) ? 0
            : PlaceOrder.Instance.Compare(x!.Places.Min, y!.Places.Min) is not 0 and var byPlace ? byPlace
            : string.CompareOrdinal(x.Key, y.Key);
    }
}
