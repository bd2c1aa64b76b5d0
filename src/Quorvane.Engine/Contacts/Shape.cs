namespace Quorvane.Engine.Contacts;

/// <summary>A turned box or a circle in the world. A circle has a radius and no extents; a point has neither.</summary>
internal readonly record struct Shape(Vector2 Center, Vector2 Axis, Vector2 Extents, float Radius)
{
    /// <summary>Shapes this close count as touching, so that one resting on another stays in contact.</summary>
    public const float Skin = 0.002f;

    public Rect Bounds => Rect.Around(Center, 2 * new Vector2(Reach(Vector2.UnitX), Reach(Vector2.UnitY)));

    /// <summary>Half its size across the narrowest place.</summary>
    public float HalfThickness => MathF.Min(Extents.X, Extents.Y) + Radius;

    private Vector2 Across => new(-Axis.Y, Axis.X);
    private bool IsRound => Extents == Vector2.Zero;

    public static Shape Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.Zero, radius);

    public bool Touches(in Shape other)
    {
        if (other.IsRound)
            return Vector2.Max(Vector2.Abs(Align(other.Center - Center)) - Extents, Vector2.Zero).Length()
                <= Radius + other.Radius + Skin;
        if (IsRound)
            return other.Touches(this);

        return MeetsAlong(Axis, other)
            && MeetsAlong(Across, other)
            && MeetsAlong(other.Axis, other)
            && MeetsAlong(other.Across, other);
    }

    /// <summary>How far along a ray it lies: 0 from inside, infinity when the ray misses.</summary>
    public float DistanceAlong(Vector2 origin, Vector2 direction)
    {
        var (start, heading) = (Align(origin - Center), Align(direction));
        var (near, far) = (0f, float.PositiveInfinity);
        if (IsRound)
        {
            var closest = -Vector2.Dot(start, heading);
            var depth = Radius * Radius - (start + heading * closest).LengthSquared();
            return depth >= 0 && closest + MathF.Sqrt(depth) >= 0 ? MathF.Max(0, closest - MathF.Sqrt(depth)) : far;
        }

        for (var axis = 0; axis < 2; axis++)
        {
            if (heading[axis] == 0 && MathF.Abs(start[axis]) <= Extents[axis])
                continue;

            var (a, b) = (
                (-Extents[axis] - start[axis]) / heading[axis],
                (Extents[axis] - start[axis]) / heading[axis]
            );
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
        }

        return near <= far ? near : float.PositiveInfinity;
    }

    private Vector2 Align(Vector2 vector) => new(Vector2.Dot(vector, Axis), Vector2.Dot(vector, Across));

    private float Reach(Vector2 direction) => Vector2.Dot(Vector2.Abs(Align(direction)), Extents) + Radius;

    private bool MeetsAlong(Vector2 direction, in Shape other) =>
        MathF.Abs(Vector2.Dot(other.Center - Center, direction)) <= Reach(direction) + other.Reach(direction) + Skin;
}
