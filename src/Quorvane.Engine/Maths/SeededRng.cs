namespace Quorvane.Engine.Maths;

/// <summary>Random numbers that are the same on every machine for the same seed.</summary>
public sealed class SeededRng(int seed)
{
    private ulong state = (ulong)seed;

    /// <summary>From 0 (included) to 1 (excluded).</summary>
    public float Value => (Next() >> 40) / (float)(1 << 24);

    /// <summary>From <paramref name="min"/> up to but without <paramref name="max"/>; an empty range gives its minimum.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    public float Range(float min, float max) => min + (max - min) * Value;

    public bool Chance(float probability) => Value < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector2 InsideUnitCircle() => Mathx.Direction(Range(0f, 360f)) * MathF.Sqrt(Value);

    public void Shuffle<T>(IList<T> items)
    {
        for (var last = items.Count - 1; last > 0; last--)
        {
            var other = Range(0, last + 1);
            (items[last], items[other]) = (items[other], items[last]);
        }
    }

    // SplitMix64: integer arithmetic only, and well mixed even for neighbouring seeds.
    private ulong Next()
    {
        var bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
