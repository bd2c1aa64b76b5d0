using System.Buffers;

namespace Quorvane.Engine.Particles;

/// <summary>
/// An emitter's live particles, in an array lent by a pool that all emitters share. Effects are built anew for each
/// match and sleep in pools between their plays, so each gives its array back while it is off instead of growing one
/// of its own every time.
/// </summary>
internal struct ParticleBuffer
{
    private Particle[] items;

    public ParticleBuffer() => items = [];

    public int Count { get; private set; }

    public readonly Span<Particle> Live => items.AsSpan(0, Count);

    public void Add(in Particle particle)
    {
        if (Count == items.Length)
            Grow(Count + 1);
        items[Count++] = particle;
    }

    /// <summary>Keeps the first <paramref name="count"/>; more than there are leaves the rest to be written.</summary>
    public void SetCount(int count)
    {
        if (count > items.Length)
            Grow(count);
        Count = count;
    }

    /// <summary>Forgets every particle and gives the array back.</summary>
    public void Release()
    {
        if (items.Length > 0)
            ArrayPool<Particle>.Shared.Return(items);
        (items, Count) = ([], 0);
    }

    private void Grow(int least)
    {
        var larger = ArrayPool<Particle>.Shared.Rent(Math.Max(least, 2 * items.Length));
        Live.CopyTo(larger);
        if (items.Length > 0)
            ArrayPool<Particle>.Shared.Return(items);
        items = larger;
    }
}
