namespace Quorvane.Game.Battle.Projectiles;

/// <summary>A quadratic Bézier curve: the path of a lobbed arrow.</summary>
public readonly record struct Arc(Vector2 Start, Vector2 Control, Vector2 End)
{
    /// <summary>The way over the control point. Flight times are reckoned from this, not from the curve's own length.</summary>
    public float Span => Vector2.Distance(Start, Control) + Vector2.Distance(Control, End);

    /// <summary>Sets out at an angle in degrees; its height is measured from the start, wherever the end lies.</summary>
    public static Arc Lob(Vector2 start, Vector2 end, float angle)
    {
        var half = (end.X - start.X) / 2;
        var rise = MathF.Abs(half * MathF.Tan(angle * Mathx.DegreesToRadians));
        return new Arc(start, start + new Vector2(half, rise), end);
    }

    /// <summary>Sets out with a velocity, if its parameter is read as seconds, and bends toward the ground.</summary>
    public static Arc Fall(Vector2 start, Vector2 velocity) =>
        new(start, start + velocity / 2, start - Vector2.UnitY * velocity.Length() / 2);

    public Vector2 PointAt(float t) => Mathx.Lerp(Mathx.Lerp(Start, Control, t), Mathx.Lerp(Control, End, t), t);

    public Vector2 HeadingAt(float t) => Mathx.Lerp(Control - Start, End - Control, t);
}
