namespace Quorvane.Server.Limits;

/// <summary>
/// Who holds a place of something the server has a fixed number of, by address group. When all are taken, a newcomer
/// of a group that holds fewer takes the place of the newest holder of the group that holds the most, so that a flood
/// from many machines of a few networks cannot lock everyone else out. Callers keep it under a lock of their own.
/// </summary>
internal sealed class GroupShares<T>
{
    private readonly Dictionary<string, LinkedList<T>> groups = [];

    /// <summary>Places held, of all groups together.</summary>
    public int Count { get; private set; }

    public LinkedListNode<T> Add(string group, T holder)
    {
        if (!groups.TryGetValue(group, out var holders))
            groups[group] = holders = new LinkedList<T>();
        Count++;
        return holders.AddLast(holder);
    }

    public void Remove(string group, LinkedListNode<T> place)
    {
        var holders = groups[group];
        holders.Remove(place);
        Count--;
        if (holders.Count == 0)
            groups.Remove(group);
    }

    /// <summary>
    /// The holder whose place a newcomer of <paramref name="group"/> takes: the newest of the group that holds the most,
    /// when that group would still hold more than the newcomer's; otherwise nothing, and the newcomer waits.
    /// </summary>
    public bool TryFindPlaceFor(string group, out string loserGroup, out LinkedListNode<T>? loser)
    {
        var ofNewcomer = groups.GetValueOrDefault(group)?.Count ?? 0;
        (loserGroup, loser) = ("", null);
        var most = ofNewcomer + 1;
        foreach (var (key, holders) in groups)
        {
            if (holders.Count > most)
                (most, loserGroup, loser) = (holders.Count, key, holders.Last);
        }
        return loser is not null;
    }
}
