namespace Quorvane.Engine.Tweens;

/// <summary>Takes one value from where it is to an end value.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Arithmetic<T> arithmetic;
    private readonly Func<T> get;
    private readonly Action<T> set;
    private T? givenStart;
    private T start;
    private T end;
    private bool isRelative;
    private float? speed;

    internal ValueTween(Arithmetic<T> arithmetic, Func<T> get, Action<T> set, T end, float seconds)
        : base(seconds) => (this.arithmetic, this.get, this.set, this.end) = (arithmetic, get, set, end);

    /// <summary>Jumps to a start value now, without waiting for the delay.</summary>
    public ValueTween<T> From(T value)
    {
        givenStart = value;
        set(value);
        return this;
    }

    /// <summary>
    /// Plays it again, killed, complete or under way, from where the value stands now to another end: as a new tween
    /// with the same settings and callbacks would, without making one.
    /// </summary>
    public ValueTween<T> Toward(T to)
    {
        (end, givenStart) = (to, null);
        Replay();
        return this;
    }

    /// <summary>Reads the end value as an amount to add to the start.</summary>
    public ValueTween<T> Relative()
    {
        isRelative = true;
        return this;
    }

    /// <summary>Reads the seconds as a speed, in units a second. Not for a part of a sequence.</summary>
    public ValueTween<T> BySpeed()
    {
        speed ??= Duration;
        return this;
    }

    private protected override void Prepare()
    {
        start = givenStart ?? get();
        if (isRelative)
            end = arithmetic.Add(start, end);
        if (speed > 0)
            Duration = arithmetic.Distance(start, end) / speed.Value;
    }

    private protected override void Apply(float progress, bool silently) =>
        set(progress == 1 ? end : arithmetic.Mix(start, end, progress));
}
