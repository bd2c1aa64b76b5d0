using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// A rasterised picture and the part of it that holds any ink. Drawing only that part leaves the screen the same and
/// spares the pixels that a layer of scenery or a glow leaves clear, which are most of them. Its solid part is a band
/// that hides whatever lies beneath. The picture may be one of many on a shared image: its area there, its ink and its
/// solid part are all in that image's pixels.
/// </summary>
/// <param name="Cells">
/// For a large picture that leaves much of its ink's box clear, such as a ring or a burst of rays, the parts of that box
/// that hold ink: rows of cells, each row cut where a run of cells is clear. They draw the same pixels as the whole box.
/// </param>
internal readonly record struct Raster(
    SKImage Image,
    SKRect Area,
    SKRect Ink,
    SKRect Solid = default,
    SKRect[]? Cells = null
)
{
    // Bilinear sampling reaches one texel beyond the last inked one, so a little clear margin is kept.
    private const int Margin = 2;
    private const int SolidMargin = 1;

    // A copy drawn as cells costs the driver a few more corners to set up and spares it the clear cells' pixels: worth
    // it for a light that spans much of the screen, not for a spark. Cells that would leave little clear keep the box.
    private const int CellsAcross = 8;
    private const int SmallestCelled = 128;
    private const float MostCelled = 0.75f;

    /// <summary>A decoded picture as it is, measured if its pixels can be read.</summary>
    public static Raster Of(SKImage image)
    {
        var whole = SKRect.Create(image.Width, image.Height);
        using var pixels = image.PeekPixels();
        if (pixels is null)
            return new Raster(image, whole, whole);

        var (ink, isOpaque) = Measure(pixels);
        return new Raster(
            image,
            whole,
            ink,
            isOpaque ? whole : SolidBand(pixels),
            isOpaque ? null : InkedCells(pixels, ink)
        );
    }

    /// <summary>Takes the picture from a surface, marked opaque when it is, which lets it be drawn without blending.</summary>
    public static Raster Snapshot(SKSurface surface) => Snapshot(surface, Measure(surface));

    /// <summary>Where a surface's picture holds ink, which can be measured on another thread than the one that takes it.</summary>
    public static Measures Measure(SKSurface surface)
    {
        using var pixels = surface.PeekPixels();
        var (ink, isOpaque) = Measure(pixels);
        return isOpaque
            ? new Measures(ink, isOpaque, SKRect.Create(pixels.Width, pixels.Height))
            : new Measures(ink, isOpaque, SolidBand(pixels), InkedCells(pixels, ink));
    }

    /// <summary>The same, measured before.</summary>
    public static Raster Snapshot(SKSurface surface, in Measures measures)
    {
        using var pixels = surface.PeekPixels();
        var whole = SKRect.Create(pixels.Width, pixels.Height);
        if (!measures.IsOpaque)
            return new Raster(surface.Snapshot(), whole, measures.Ink, measures.Solid, measures.Cells);

        using var opaque = new SKPixmap(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels());
        return new Raster(SKImage.FromPixelCopy(opaque)!, whole, measures.Ink, measures.Solid);
    }

    /// <summary>The same picture copied onto a shared image, with its top left corner there.</summary>
    public Raster CopiedTo(SKImage shared, SKPointI corner)
    {
        var (x, y) = (corner.X - Area.Left, corner.Y - Area.Top);
        var cells = Cells?.Select(cell => Offset(cell, x, y)).ToArray();
        return new Raster(shared, Offset(Area, x, y), Offset(Ink, x, y), Offset(Solid, x, y), cells);
    }

    /// <summary>The part of <paramref name="target"/> that the ink fills, for a picture stretched over all of it.</summary>
    public SKRect InkWithin(in SKRect target) => Within(Ink, target);

    /// <summary>The same for the solid part.</summary>
    public SKRect SolidWithin(in SKRect target) => Within(Solid, target);

    /// <summary>Where a cell goes in a copy whose ink <paramref name="ink"/> places: moved by where it lies in the ink.</summary>
    public SKRotationScaleMatrix PlaceCell(in SKRect cell, in SKRotationScaleMatrix ink)
    {
        var (u, v) = (cell.Left - Ink.Left, cell.Top - Ink.Top);
        return new SKRotationScaleMatrix(
            ink.SCos,
            ink.SSin,
            ink.TX + ink.SCos * u - ink.SSin * v,
            ink.TY + ink.SSin * u + ink.SCos * v
        );
    }

    private SKRect Within(in SKRect part, in SKRect target)
    {
        var (x, y) = (target.Width / Area.Width, target.Height / Area.Height);
        return new SKRect(
            target.Left + (part.Left - Area.Left) * x,
            target.Top + (part.Top - Area.Top) * y,
            target.Left + (part.Right - Area.Left) * x,
            target.Top + (part.Bottom - Area.Top) * y
        );
    }

    private static SKRect Offset(SKRect rect, float x, float y)
    {
        rect.Offset(x, y);
        return rect;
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

    // The longest run of rows that are opaque from edge to edge, less a row at each inner end, which bilinear sampling
    // blends with its clear neighbour. At the picture's own edges sampling goes no further.
    private static SKRect SolidBand(SKPixmap pixels)
    {
        if (pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
            return SKRect.Empty;

        var span = pixels.GetPixelSpan<uint>();
        var (best, bestStart, run) = (0, 0, 0);
        for (var row = 0; row < pixels.Height; row++)
        {
            run = IsOpaque(span.Slice(row * pixels.RowBytes / sizeof(uint), pixels.Width)) ? run + 1 : 0;
            if (run > best)
                (best, bestStart) = (run, row - run + 1);
        }

        var top = bestStart == 0 ? 0 : bestStart + SolidMargin;
        var bottom = bestStart + best == pixels.Height ? pixels.Height : bestStart + best - SolidMargin;
        return bottom > top ? new SKRect(0, top, pixels.Width, bottom) : SKRect.Empty;
    }

    // A cell holds ink when any pixel within the margin of it does, so that the pixels of a clear cell would sample
    // nothing but clear texels. Cells are an eighth of the ink's box each way, and a row's inked neighbours join.
    private static SKRect[]? InkedCells(SKPixmap pixels, SKRect ink)
    {
        var box = SKRectI.Truncate(ink);
        if (
            box.Width < SmallestCelled
            || box.Height < SmallestCelled
            || pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888)
        )
            return null;

        var span = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        var (width, height) = (
            (box.Width + CellsAcross - 1) / CellsAcross,
            (box.Height + CellsAcross - 1) / CellsAcross
        );
        List<SKRect> cells = [];
        var covered = 0;
        for (var row = 0; row < CellsAcross; row++)
        {
            for (var column = 0; column < CellsAcross; column++)
            {
                if (!AnyInk(span, stride, SKRectI.Intersect(box, Inflated(Cell(row, column, column)))))
                    continue;

                var first = column;
                while (
                    column + 1 < CellsAcross
                    && AnyInk(span, stride, SKRectI.Intersect(box, Inflated(Cell(row, column + 1, column + 1))))
                )
                    column++;
                var run = Cell(row, first, column);
                if (run.Width > 0 && run.Height > 0)
                {
                    cells.Add(run);
                    covered += run.Width * run.Height;
                }
            }
        }

        return covered <= MostCelled * box.Width * box.Height ? [.. cells] : null;

        SKRectI Cell(int row, int first, int last) =>
            new(
                box.Left + first * width,
                box.Top + row * height,
                Math.Min(box.Right, box.Left + (last + 1) * width),
                Math.Min(box.Bottom, box.Top + (row + 1) * height)
            );

        static SKRectI Inflated(SKRectI cell) =>
            new(cell.Left - Margin, cell.Top - Margin, cell.Right + Margin, cell.Bottom + Margin);
    }

    private static bool AnyInk(ReadOnlySpan<uint> span, int stride, SKRectI part)
    {
        for (var y = part.Top; y < part.Bottom; y++)
        {
            if (FirstInked(span.Slice(y * stride + part.Left, part.Width)) >= 0)
                return true;
        }

        return false;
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

    /// <summary>What <see cref="Measure(SKSurface)"/> finds.</summary>
    internal readonly record struct Measures(SKRect Ink, bool IsOpaque, SKRect Solid, SKRect[]? Cells = null);
}
