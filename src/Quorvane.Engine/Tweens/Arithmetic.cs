/*
 * Supplies the mixing, adding and distance functions that the factories in Tween hand to
 * ValueTween, one set for each kind of value.
 */
namespace Quorvane.Engine.Tweens;

/// <summary>What a tween needs to know about a kind of value.</summary>
internal sealed record Arithmetic<T>(Func<T, T, float, T> Mix, Func<T, T, T> Add, Func<T, T, float> Distance);

/// <summary>The kinds of value that can be tweened.</summary>
internal static class Arithmetic
{
    public static Arithmetic<float> Float { get; } =
        new(Mathx.LerpUnclamped, (a, b) => a + b, (a, b) => MathF.Abs(a - b));

    /// <summary>
    /// Mix works in double, so that the difference of two far-apart ints does not overflow, and
    /// rounds halves to the even number: from 0 to 5 at 0.5 is 2.5, which gives 2.
    /// </summary>
    public static Arithmetic<int> Int { get; } =
        new((a, b, t) => (int)Math.Round(a + ((double)b - a) * t), (a, b) => a + b, (a, b) => MathF.Abs((float)a - b));

    public static Arithmetic<Vector2> Vector { get; } = new(Vector2.Lerp, (a, b) => a + b, Vector2.Distance);

    /// <summary>
    /// Goes through Vector4, so alpha is mixed, added and measured like the other channels.
    /// </summary>
    public static Arithmetic<Color> Color { get; } =
        new(
            (a, b, t) => ToColor(Vector4.Lerp(Channels(a), Channels(b), t)),
            (a, b) => ToColor(Channels(a) + Channels(b)),
            (a, b) => Vector4.Distance(Channels(a), Channels(b))
        );

    private static Vector4 Channels(Color color) => new(color.R, color.G, color.B, color.A);

    private static Color ToColor(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);
}
