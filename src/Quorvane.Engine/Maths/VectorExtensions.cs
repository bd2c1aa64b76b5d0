namespace Quorvane.Engine.Maths;

/// <summary>Everyday operations on 2D vectors.</summary>
public static class VectorExtensions
{
    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);

    /// <summary>The same direction at length 1, or zero where there is no direction.</summary>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.LengthSquared() > 1e-10f ? Vector2.Normalize(vector) : Vector2.Zero;

    /// <summary>Degrees counter-clockwise from +x.</summary>
    public static float Angle(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X) * Mathx.RadiansToDegrees;

    public static Vector2 Rotate(this Vector2 vector, float degrees)
    {
        var turn = Mathx.Direction(degrees);
        return new Vector2(vector.X * turn.X - vector.Y * turn.Y, vector.X * turn.Y + vector.Y * turn.X);
    }
}
