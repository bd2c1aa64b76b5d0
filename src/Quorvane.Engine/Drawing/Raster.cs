using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// A rasterised picture and the part of it that holds any ink. Drawing only that part leaves the screen the same and
/// spares the pixels that a layer of scenery or a glow leaves clear, which are most of them.
/// </summary>
internal readonly record struct Raster(SKImage Image, SKRect Ink)
{
    // Bilinear sampling reaches one texel beyond the last inked one, so a little clear margin is kept.
    private const int Margin = 2;

    public static Raster Whole(SKImage image) => new(image, SKRect.Create(image.Width, image.Height));

    /// <summary>Takes the picture from a surface, marked opaque when it is, which lets it be drawn without blending.</summary>
    public static Raster Snapshot(SKSurface surface)
    {
        using var pixels = surface.PeekPixels();
        var (ink, isOpaque) = Measure(pixels);
        if (!isOpaque)
            return new Raster(surface.Snapshot(), ink);

        using var opaque = new SKPixmap(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels());
        return new Raster(SKImage.FromPixelCopy(opaque)!, ink);
    }

    /// <summary>The part of <paramref name="target"/> that the ink fills, for a picture stretched over all of it.</summary>
    public SKRect InkWithin(in SKRect target)
    {
        var (x, y) = (target.Width / Image.Width, target.Height / Image.Height);
        return new SKRect(
            target.Left + Ink.Left * x,
            target.Top + Ink.Top * y,
            target.Left + Ink.Right * x,
            target.Top + Ink.Bottom * y
        );
    }

    private static (SKRect Ink, bool IsOpaque) Measure(SKPixmap pixels)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        if (pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
            return (SKRect.Create(width, height), false);

        // In both layouts alpha is the highest byte of a pixel read as one number.
        var span = pixels.GetPixelSpan<uint>();

        var (left, top, right, bottom) = (width, height, -1, -1);
        var isOpaque = true;
        for (var row = 0; row < height; row++)
        {
            var line = span.Slice(row * pixels.RowBytes / sizeof(uint), width);
            var first = FirstInked(line);
            if (first < 0)
            {
                isOpaque = false;
                continue;
            }

            var last = LastInked(line);
            isOpaque &= first == 0 && last == width - 1 && IsOpaque(line);
            (left, right) = (Math.Min(left, first), Math.Max(right, last));
            (top, bottom) = (Math.Min(top, row), row);
        }

        if (right < 0)
            return (SKRect.Empty, false);
        return (
            new SKRect(
                Math.Max(0, left - Margin),
                Math.Max(0, top - Margin),
                Math.Min(width, right + 1 + Margin),
                Math.Min(height, bottom + 1 + Margin)
            ),
            isOpaque
        );
    }

    private static int FirstInked(ReadOnlySpan<uint> line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] >> 24 != 0)
                return i;
        }

        return -1;
    }

    private static int LastInked(ReadOnlySpan<uint> line)
    {
        for (var i = line.Length - 1; i >= 0; i--)
        {
            if (line[i] >> 24 != 0)
                return i;
        }

        return -1;
    }

    private static bool IsOpaque(ReadOnlySpan<uint> line)
    {
        foreach (var pixel in line)
        {
            if (pixel >> 24 != 0xFF)
                return false;
        }

        return true;
    }
}
