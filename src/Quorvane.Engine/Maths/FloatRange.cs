namespace Quorvane.Engine.Maths;

/// <summary>A number to be drawn from between two others. Written as one number, or as (min, max).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw(SeededRng rng) => Min == Max ? Min : rng.Range(Min, Max);
}
