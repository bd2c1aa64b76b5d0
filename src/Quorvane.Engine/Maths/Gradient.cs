/*
 * Blends linearly between neighbouring keys, which must be in ascending order of time because
 * Evaluate searches them from the front without sorting.
 */
namespace Quorvane.Engine.Maths;

/// <summary>Colours, alpha included, along a line from 0 to 1.</summary>
public sealed class Gradient(params (float Time, Color Color)[] keys)
{
    public static Gradient FadeOut { get; } = Between(Color.White, Color.White.WithAlpha(0));

    public static Gradient FadeInOut { get; } =
        new((0, Color.White.WithAlpha(0)), (0.2f, Color.White), (0.6f, Color.White), (1, Color.White.WithAlpha(0)));

    /// <summary>Spreads the colours evenly.</summary>
    public static Gradient Between(params Color[] colors) =>
        new([.. colors.Select((color, index) => (index / MathF.Max(1, colors.Length - 1), color))]);

    /// <summary>The gradient that lies a part of the way from one to another.</summary>
    public static Gradient Lerp(Gradient from, Gradient to, float t)
    {
        // Both gradients are straight between neighbouring merged times, so sampling there is
        // enough. FadeOut and FadeInOut together give keys at 0, 0.2, 0.6 and 1.
        var times = from.Keys.Concat(to.Keys).Select(key => key.Time).Distinct().Order();
        return new([.. times.Select(time => (time, Color.Lerp(from.Evaluate(time), to.Evaluate(time), t)))]);
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => keys;

    public Color Evaluate(float time)
    {
        for (var next = 1; next < keys.Length; next++)
        {
            var (from, to) = (keys[next - 1], keys[next]);
            // A time before the first key also lands here, and the clamped InverseLerp then gives
            // the first colour.
            if (time < to.Time)
                return Color.Lerp(from.Color, to.Color, Mathx.InverseLerp(from.Time, to.Time, time));
        }

        // Reached at or after the last key, and for a single key at any time. Without keys this
        // throws.
        return keys[^1].Color;
    }
}
