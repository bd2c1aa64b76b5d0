using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

/// <summary>The screen as the renderer draws it now, pixel by pixel, and how far two such pictures lie apart.</summary>
internal static class ScreenPixels
{
    public static SKColor[] Take()
    {
        using var image = Renderer.Snapshot();
        using var pixels = image.PeekPixels();
        return [.. pixels.GetPixelSpan<uint>().ToArray().Select(pixel => new SKColor(pixel))];
    }

    /// <summary>How many pixels differ by more than a tolerance in some colour.</summary>
    public static int Differing(SKColor[] expected, SKColor[] actual, int tolerance = 2)
    {
        Assert.Equal(expected.Length, actual.Length);
        return expected.Zip(actual).Count(pair => !Near(pair.First, pair.Second, tolerance));
    }

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance
        && Math.Abs(a.Green - b.Green) <= tolerance
        && Math.Abs(a.Blue - b.Blue) <= tolerance;
}
