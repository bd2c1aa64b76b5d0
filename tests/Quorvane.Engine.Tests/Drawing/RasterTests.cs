/*
 * Checks what a snapshot of a surface records besides its image: the box of its ink, its longest
 * solid band, and the cells that cover a large hollow shape. Some tests draw known shapes and
 * compare these rectangles with worked-out ones. Others draw the image once by its whole box and
 * once by the recorded parts, on the same coloured ground, and compare the bytes. The parts exist
 * to draw fewer pixels, so they must leave the same result.
 */
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class RasterTests
{
    /// <summary>
    /// Linear sampling mixes neighbouring pixels, so a part cut too close to what was drawn would
    /// show at its edges.
    /// </summary>
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    [Fact]
    public void The_ink_encloses_what_was_drawn_and_a_clear_picture_has_none()
    {
        using var surface = SKSurface.Create(new SKImageInfo(200, 100));
        surface.Canvas.Clear(SKColors.Transparent);
        var clear = Raster.Snapshot(surface);
        Assert.True(clear.Ink.IsEmpty);

        using var paint = new SKPaint { Color = SKColors.Red.WithAlpha(40) };
        surface.Canvas.DrawRect(SKRect.Create(70, 20, 10, 30), paint);
        var dot = Raster.Snapshot(surface);

        // The drawn box runs from 70 to 80 and from 20 to 50; the ink is two pixels larger on each
        // side. Faint paint, here 40 of 255, counts as ink.
        Assert.Equal(new SKRect(68, 18, 82, 52), dot.Ink);
        Assert.Equal(SKAlphaType.Premul, dot.Image.AlphaType);
        clear.Image.Dispose();
        dot.Image.Dispose();
    }

    [Fact]
    public void A_picture_without_a_clear_pixel_is_opaque_and_inked_all_over()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 32));
        surface.Canvas.Clear(SKColors.SkyBlue);
        var sky = Raster.Snapshot(surface);

        Assert.Equal(SKAlphaType.Opaque, sky.Image.AlphaType);
        // With ink up to the border there is no margin to add, and the box stays within the image.
        Assert.Equal(SKRect.Create(64, 32), sky.Ink);
        Assert.Equal(sky.Ink, sky.Solid);
        Assert.Equal(SKColors.SkyBlue, sky.Image.PeekPixels().GetPixelColor(10, 10));
        sky.Image.Dispose();
    }

    [Fact]
    public void The_solid_part_is_the_longest_band_of_opaque_rows_less_a_row_where_it_meets_clear_ones()
    {
        using var surface = SKSurface.Create(new SKImageInfo(40, 60));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.Olive };
        surface.Canvas.DrawRect(new SKRect(0, 5, 40, 9), paint);
        surface.Canvas.DrawRect(new SKRect(0, 20, 40, 60), paint);
        surface.Canvas.DrawRect(new SKRect(0, 10, 30, 20), paint);
        var ground = Raster.Snapshot(surface);

        // Rows 5 to 9 are solid but few, and rows 10 to 20 leave ten columns clear. The band from
        // 20 to 60 wins; it loses its top row, where it meets rows that are not solid, but not its
        // last, which lies at the image's border.
        Assert.Equal(new SKRect(0, 21, 40, 60), ground.Solid);
        ground.Image.Dispose();
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1.37f, 0.4f, 0.7f)]
    [InlineData(0.61f, 13.25f, -3.5f)]
    [InlineData(2.5f, -7.5f, 2.2f)]
    public void Drawing_only_the_ink_leaves_the_same_pixels_as_drawing_it_whole(float scale, float x, float y)
    {
        using var surface = SKSurface.Create(new SKImageInfo(120, 80));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
        surface.Canvas.DrawCircle(50.3f, 41.7f, 9.6f, paint);
        var raster = Raster.Snapshot(surface);

        var target = SKRect.Create(x, y, 120 * scale, 80 * scale);
        var whole = Draw(canvas => canvas.DrawImage(raster.Image, target, Smooth));
        // The part has to land where the whole image would put it: at scale 2.5 and offset -7.5,
        // source column 38 belongs at 87.5. Rounding that place would shift the samples and break
        // the exact match.
        var inked = Draw(canvas => canvas.DrawImage(raster.Image, raster.Ink, raster.InkWithin(target), Smooth));

        Assert.Equal(whole, inked);
        raster.Image.Dispose();
    }

    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(27, 1.63f, 11.5f, -4.25f)]
    [InlineData(-140, 0.58f, 230.3f, 171.9f)]
    public void A_large_ring_drawn_by_its_inked_cells_leaves_the_pixels_of_its_whole_ink(
        float angle,
        float scale,
        float x,
        float y
    )
    {
        using var surface = SKSurface.Create(new SKImageInfo(300, 260));
        surface.Canvas.Clear(SKColors.Transparent);
        using var pen = new SKPaint { IsAntialias = true, IsStroke = true };
        (pen.Color, pen.StrokeWidth) = (SKColors.White.WithAlpha(70), 15);
        surface.Canvas.DrawCircle(150.4f, 131.2f, 112, pen);
        (pen.Color, pen.StrokeWidth) = (SKColors.Gold, 6);
        surface.Canvas.DrawCircle(150.4f, 131.2f, 112, pen);
        var ring = Raster.Snapshot(surface);

        var cells = ring.Cells!;
        var celled = cells.Sum(cell => cell.Width * cell.Height);
        // The ring covers about 10,600 of the 57,000 pixels in its box, so even coarse cells can
        // stay well below the limit. None may lie over the middle, which is empty.
        Assert.True(celled < 0.6f * ring.Ink.Width * ring.Ink.Height, $"The cells cover {celled} pixels of the box.");
        Assert.DoesNotContain(cells, cell => cell.Contains(150, 131));

        var turn = SKRotationScaleMatrix.Create(scale, angle, x, y, 0, 0);
        var whole = Draw(canvas => DrawAtlas(canvas, ring.Image, [ring.Ink], [turn]));
        // An atlas places each part by its own top left corner, so the cells cannot share one
        // matrix. Unturned and at scale 1, a cell 50 pixels right of the ink's left edge has to be
        // moved 50 further.
        var inked = Draw(canvas =>
            DrawAtlas(canvas, ring.Image, cells, [.. cells.Select(cell => ring.PlaceCell(cell, turn))])
        );

        // Where a cell meets the next, the two may round one level apart.
        Assert.InRange(whole.Zip(inked, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
        ring.Image.Dispose();
    }

    [Fact]
    public void A_small_picture_or_one_that_inks_most_of_its_box_is_drawn_whole()
    {
        using var surface = SKSurface.Create(new SKImageInfo(400, 400));
        using var paint = new SKPaint { Color = SKColors.Coral, IsAntialias = true };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawCircle(200, 200, 180, paint);
        var disc = Raster.Snapshot(surface);
        surface.Canvas.Clear(SKColors.Transparent);
        (paint.IsStroke, paint.StrokeWidth) = (true, 4);
        surface.Canvas.DrawCircle(200, 200, 50, paint);
        var spark = Raster.Snapshot(surface);

        // The disc fills some 79 percent of its box, so cells would save little. The thin circle
        // is mostly hollow, but its box is only about 104 pixels wide.
        Assert.Null(disc.Cells);
        Assert.Null(spark.Cells);
        disc.Image.Dispose();
        spark.Image.Dispose();
    }

    private static void DrawAtlas(SKCanvas canvas, SKImage image, SKRect[] parts, SKRotationScaleMatrix[] places)
    {
        // The tint is translucent, so a pixel covered by two overlapping cells would be blended
        // twice and differ from the whole drawing.
        SKColor[] tints = [.. places.Select(_ => new SKColor(255, 220, 200, 210))];
        using var paint = new SKPaint();
        canvas.DrawAtlas(image, parts, places, tints, SKBlendMode.Modulate, Smooth, paint);
    }

    /// <summary>The pixels that a drawing leaves on a coloured ground.</summary>
    internal static byte[] Draw(Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(320, 220));
        surface.Canvas.Clear(SKColors.DarkSlateBlue);
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        // The span points into the surface's own memory, so the bytes are copied before the
        // surface is disposed.
        return pixels.GetPixelSpan().ToArray();
    }
}
