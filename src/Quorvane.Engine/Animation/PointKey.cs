namespace Quorvane.Engine.Animation;

/// <summary>A key of a position or a scale, written as (time, x, y) or (time, x, y, ease).</summary>
public readonly record struct PointKey(float Time, Vector2 Value, Ease? Ease = null)
{
    public static implicit operator PointKey((float Time, float X, float Y) key) =>
        new(key.Time, new Vector2(key.X, key.Y));

    public static implicit operator PointKey((float Time, float X, float Y, Ease Ease) key) =>
        new(key.Time, new Vector2(key.X, key.Y), key.Ease);

    public static implicit operator PointKey((float Time, Vector2 Value) key) => new(key.Time, key.Value);
}
