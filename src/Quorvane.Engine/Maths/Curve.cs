namespace Quorvane.Engine.Maths;

/// <summary>An authored function of time, which holds its first and last values outside its keys.</summary>
public sealed class Curve
{
    private readonly Func<float, float> function;

    private Curve(Func<float, float> function) => this.function = function;

    public static implicit operator Curve(Ease ease) => new(time => ease.At(time));

    /// <summary>From one value at time 0 to another at time 1.</summary>
    public static Curve Between(float from, float to, Ease ease = Ease.Linear) =>
        new(time => Mathx.LerpUnclamped(from, to, ease.At(time)));

    /// <summary>Straight lines through the keys.</summary>
    public static Curve Linear(params (float Time, float Value)[] keys) => new(time => Sample(keys, time, false));

    /// <summary>A smooth line through the keys, level at both ends and at every peak.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys) => new(time => Sample(keys, time, true));

    public float Evaluate(float time) => function(time);

    private static float Sample((float Time, float Value)[] keys, float time, bool smooth)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var t = Mathx.InverseLerp(from.Time, to.Time, time);
        if (!smooth)
            return Mathx.Lerp(from.Value, to.Value, t);

        var bend = (to.Time - from.Time) * t * (1 - t) * (Slope(keys, next - 1) * (1 - t) - Slope(keys, next) * t);
        return Mathx.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
    }

    // The harmonic mean of the neighbouring slopes never carries the line past a key.
    private static float Slope((float Time, float Value)[] keys, int index)
    {
        if (index == 0 || index == keys.Length - 1)
            return 0;

        var before = (keys[index].Value - keys[index - 1].Value) / (keys[index].Time - keys[index - 1].Time);
        var after = (keys[index + 1].Value - keys[index].Value) / (keys[index + 1].Time - keys[index].Time);
        return before * after > 0 ? 2 / (1 / before + 1 / after) : 0;
    }
}
