namespace Quorvane.Engine.Animation;

/// <summary>A value at a fraction of a clip's length, with the ease that leads up to it. Written as a tuple.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease? Ease = null)
{
    public static implicit operator Key<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Key<T>((float Time, T Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
