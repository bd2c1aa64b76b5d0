using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class RasterTests
{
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
        var inked = Draw(canvas => canvas.DrawImage(raster.Image, raster.Ink, raster.InkWithin(target), Smooth));

        Assert.Equal(whole, inked);
        raster.Image.Dispose();
    }

    /// <summary>The pixels that a drawing leaves on a coloured ground.</summary>
    internal static byte[] Draw(Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(320, 220));
        surface.Canvas.Clear(SKColors.DarkSlateBlue);
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
