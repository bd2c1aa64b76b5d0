namespace Quorvane.Engine.Particles;

/// <summary>Where around its emitter a particle is born. The default is the emitter's own point.</summary>
public readonly record struct EmitShape
{
    /// <summary>Half the width; the height keeps its proportion when this is changed.</summary>
    public float Radius { get; init; }

    private float HeightRatio { get; init; }
    private bool IsBox { get; init; }
    private bool IsHollow { get; init; }

    /// <summary>Anywhere inside; a height ratio below 1 flattens it, as for a patch of ground.</summary>
    public static EmitShape Circle(float radius, float heightRatio = 1) =>
        new() { Radius = radius, HeightRatio = heightRatio };

    public static EmitShape Ring(float radius, float heightRatio = 1) =>
        Circle(radius, heightRatio) with
        {
            IsHollow = true,
        };

    public static EmitShape Line(float width) => Box(width, 0);

    public static EmitShape Box(float width, float height)
    {
        // The height is kept as a ratio, so an upright line needs a hair of width.
        width = MathF.Max(width, 1e-4f);
        return Circle(width / 2, height / width) with { IsBox = true };
    }

    internal Vector2 Draw(SeededRng rng)
    {
        var point =
            IsBox ? new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f))
            : IsHollow ? Mathx.Direction(rng.Range(0f, 360f))
            : rng.InsideUnitCircle();
        return point * new Vector2(Radius, Radius * HeightRatio);
    }
}
