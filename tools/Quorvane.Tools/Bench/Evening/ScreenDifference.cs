using SkiaSharp;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>How far two pictures of a window differ, when they are shrunk to a few dozen pixels each way.</summary>
internal static class ScreenDifference
{
    // Beyond this mean difference of their colours they show different screens: two pictures of the same screen differ
    // only in what moves, such as a particle, the pointer or a ring that spreads.
    private const double MostForSameScreen = 0.09;

    public static bool IsSameScreen(double difference) => difference <= MostForSameScreen;

    /// <summary>The mean difference of their colours, from 0 for the same picture to 1 for black against white.</summary>
    public static double Between(string onePng, string otherPng)
    {
        using var one = Shrunk(onePng);
        using var other = Shrunk(otherPng);
        double sum = 0;
        for (var y = 0; y < one.Height; y++)
        for (var x = 0; x < one.Width; x++)
        {
            var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
            sum += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        }
        return sum / (3 * 255.0 * one.Width * one.Height);
    }

    private static SKBitmap Shrunk(string png)
    {
        using var picture = SKBitmap.Decode(png);
        return picture.Resize(new SKImageInfo(48, 27), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
