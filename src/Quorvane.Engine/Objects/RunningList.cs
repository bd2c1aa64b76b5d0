using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Components in the order in which they were enabled. An entry lapses by itself when its component stops running,
/// so the list may be walked while callbacks enable, disable and destroy its members.
/// </summary>
public sealed class RunningList<T>
    where T : Component
{
    private readonly List<(T Component, int Generation)> entries = [];

    // The lapsed entries are dropped only between walks, so that no entry moves beneath one that is under way.
    private int walks;

    /// <summary>The entries it holds, lapsed ones included.</summary>
    internal int Held => entries.Count;

    /// <summary>Adds a component until it is next disabled; call it from <c>OnEnable</c>.</summary>
    public void Add(T component)
    {
        // A list that is seldom walked, such as the key shortcuts, would otherwise keep every lapsed entry, and with it
        // each old scene. Dropping them before the list grows, and growing it while most are live, costs little.
        if (walks == 0 && entries.Count == entries.Capacity && entries.Count > 0)
        {
            DropLapsed();
            if (entries.Count > entries.Capacity / 2)
                entries.Capacity *= 2;
        }

        entries.Add((component, component.Generation));
    }

    /// <summary>Visits those that run now, logging exceptions. Those added meanwhile wait for the next walk.</summary>
    public void ForEach(Action<T> visit)
    {
        // Most frames nothing has lapsed, so the lapsed are noticed on the way and dropped only when there are some.
        var hasLapsed = false;
        walks++;
        try
        {
            for (int i = 0, count = entries.Count; i < count; i++)
            {
                var entry = entries[i];
                if (!IsCurrent(entry))
                {
                    hasLapsed = true;
                    continue;
                }

                try
                {
                    visit(entry.Component);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
        finally
        {
            walks--;
        }

        if (hasLapsed && walks == 0)
            DropLapsed();
    }

    /// <summary>Appends those that run now to a list.</summary>
    public void CopyTo(List<T> target)
    {
        var hasLapsed = false;
        foreach (var entry in entries)
        {
            if (IsCurrent(entry))
                target.Add(entry.Component);
            else
                hasLapsed = true;
        }

        if (hasLapsed && walks == 0)
            DropLapsed();
    }

    private void DropLapsed() => entries.RemoveAll(static entry => !IsCurrent(entry));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsCurrent((T Component, int Generation) entry) =>
        entry.Component.IsRunning && entry.Component.Generation == entry.Generation;
}
