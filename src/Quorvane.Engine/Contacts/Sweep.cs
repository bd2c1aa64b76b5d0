namespace Quorvane.Engine.Contacts;

/// <summary>A collider as one fixed step finds it: its shape, and the way it has come.</summary>
internal readonly struct Sweep
{
    private const float ShortestStride = 0.01f;
    private const int MostStrides = 4096;

    private readonly Shape shape;

    public Sweep(Collider collider)
    {
        (Collider, Body, shape) = (collider, collider.Body, collider.Shape);
        var bounds = shape.Bounds;
        var (min, max) = (shape.Center, shape.Center);
        foreach (var point in collider.Path)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        Bounds = Rect.Between(min - bounds.Size / 2, max + bounds.Size / 2).Grown(Shape.Skin);
    }

    public Collider Collider { get; }

    /// <summary>Looked up once a step: finding it walks up the tree, and every overlapping pair asks for it.</summary>
    public Body? Body { get; }

    /// <summary>Encloses the whole way.</summary>
    public Rect Bounds { get; }

    /// <summary>How far the collider has come; 0 unless it is swept.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var leg = 0; leg < Collider.Path.Count; leg++)
                length += Vector2.Distance(Collider.Path[leg], EndOf(leg));
            return length;
        }
    }

    public bool EndsOn(in Sweep other) => shape.Touches(other.shape);

    /// <summary>Finds the first touch along the way, and how far from the way's end it lies.</summary>
    public bool Meets(in Sweep other, out float distanceBack, out Vector2 offsetBack)
    {
        // With strides no longer than this, even the thinnest pair cannot step over each other.
        var stride = MathF.Max(ShortestStride, MathF.Min(0.1f, shape.HalfThickness + other.shape.HalfThickness));
        distanceBack = Length;
        for (var leg = 0; leg < Collider.Path.Count; leg++)
        {
            var (from, to) = (Collider.Path[leg], EndOf(leg));
            var length = Vector2.Distance(from, to);
            var strides = (int)MathF.Min(MostStrides, MathF.Ceiling(length / stride));
            for (var i = 0; i < strides; i++, distanceBack -= length / strides)
            {
                var center = Vector2.Lerp(from, to, (float)i / strides);
                offsetBack = center - shape.Center;
                if ((shape with { Center = center }).Touches(other.shape))
                    return true;
            }
        }

        (distanceBack, offsetBack) = (0, Vector2.Zero);
        return EndsOn(other);
    }

    private Vector2 EndOf(int leg) => leg + 1 < Collider.Path.Count ? Collider.Path[leg + 1] : shape.Center;
}
