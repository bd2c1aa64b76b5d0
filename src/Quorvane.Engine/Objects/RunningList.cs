namespace Quorvane.Engine.Objects;

/// <summary>
/// Components in the order in which they were enabled. An entry lapses by itself when its component stops running,
/// so the list may be walked while callbacks enable, disable and destroy its members.
/// </summary>
public sealed class RunningList<T>
    where T : Component
{
    private readonly List<(T Component, int Generation)> entries = [];

    /// <summary>The entries it holds, lapsed ones included.</summary>
    internal int Held => entries.Count;

    /// <summary>Adds a component until it is next disabled; call it from <c>OnEnable</c>.</summary>
    public void Add(T component)
    {
        // A list that is seldom walked, such as the key shortcuts, would otherwise keep every lapsed entry, and with it
        // each old scene. Dropping them before the list grows, and growing it while most are live, costs little.
        if (entries.Count == entries.Capacity && entries.Count > 0)
        {
            entries.RemoveAll(static entry => !IsCurrent(entry));
            if (entries.Count > entries.Capacity / 2)
                entries.Capacity *= 2;
        }

        entries.Add((component, component.Generation));
    }

    /// <summary>Visits those that run now, logging exceptions. Those added meanwhile wait for the next walk.</summary>
    public void ForEach(Action<T> visit)
    {
        entries.RemoveAll(static entry => !IsCurrent(entry));
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            if (IsCurrent(entries[i]))
                Log.Guard(visit, entries[i].Component);
        }
    }

    /// <summary>Appends those that run now to a list.</summary>
    public void CopyTo(List<T> target)
    {
        entries.RemoveAll(static entry => !IsCurrent(entry));
        foreach (var entry in entries)
            target.Add(entry.Component);
    }

    private static bool IsCurrent((T Component, int Generation) entry) =>
        entry.Component.IsRunning && entry.Component.Generation == entry.Generation;
}
