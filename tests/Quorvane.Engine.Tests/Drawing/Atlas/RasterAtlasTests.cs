/*
 * Checks how pictures are put on shared pages, drawn from them, freed, and queued while a frame is
 * drawn. Each test works on its own atlas with no graphics device, so pixels can be read straight
 * from main memory. Picture and Tile draw the sources, and Keep lists them so that Dispose can
 * release their images after the test. Put returns a slot, which names the page and the place on
 * it and offers a Raster to draw like the original, or null when the picture has to stay on its
 * own.
 */
using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing.Atlas;

/// <summary>Pages in main memory, which hold and draw pictures just as those on the graphics device do.</summary>
public sealed class RasterAtlasTests : IDisposable
{
    /// <summary>
    /// Linear sampling blends neighbouring pixels, so another picture's colour would bleed in at an
    /// edge that the page does not keep apart.
    /// </summary>
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly RasterAtlas atlas = new();
    private readonly List<Raster> rasters = [];

    /// <summary>
    /// Scale and offset: one that lands on whole pixels, then enlarged and shrunk ones at
    /// fractional places, some of them partly off the canvas's top or left edge.
    /// </summary>
    public static TheoryData<float, float, float> Placements =>
        new()
        {
            { 1, 0, 0 },
            { 1.37f, 0.4f, 0.7f },
            { 0.61f, 13.25f, -3.5f },
            { 3.5f, -7.5f, 2.2f },
        };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_picture_on_a_page_draws_the_same_pixels_as_alone(float scale, float x, float y)
    {
        // The page's other pictures are bright, so that sampling one of them would show.
        atlas.Put(Picture(SKColors.White, SKColors.White), device: null);
        // The dot leaves a clear border, so its ink is smaller than the picture, while the tile's
        // ink reaches all four edges, where bleeding would show.
        var dot = Picture(SKColors.Transparent, SKColors.Gold);
        var tile = Picture(SKColors.SkyBlue, SKColors.Purple);
        var (dotSlot, tileSlot) = (atlas.Put(dot, device: null)!, atlas.Put(tile, device: null)!);
        atlas.Put(Picture(SKColors.White, SKColors.White), device: null);

        foreach (var (alone, slot) in new[] { (dot, dotSlot), (tile, tileSlot) })
        {
            var shared = slot.Raster;
            // The target is that of the whole 40x30 picture, and InkWithin finds the part of it
            // that the ink takes up. Both rasters must agree on that part before their pixels can
            // be compared.
            var target = SKRect.Create(x, y, 40 * scale, 30 * scale);
            Assert.Equal(alone.Ink.Size, shared.Ink.Size);
            Assert.Equal(alone.InkWithin(target), shared.InkWithin(target));
            Assert.Equal(alone.SolidWithin(target), shared.SolidWithin(target));
            Assert.Equal(
                RasterTests.Draw(canvas => canvas.DrawImage(alone.Image, alone.Ink, alone.InkWithin(target), Smooth)),
                RasterTests.Draw(canvas => canvas.DrawImage(shared.Image, shared.Ink, shared.InkWithin(target), Smooth))
            );
        }
    }

    [Fact]
    public void A_freed_place_goes_to_the_next_picture_and_an_emptied_page_is_let_go()
    {
        var first = atlas.Put(Picture(SKColors.Transparent, SKColors.Gold), device: null)!;
        var second = atlas.Put(Picture(SKColors.Transparent, SKColors.Gold), device: null)!;
        atlas.Free(first);

        // The same dot in another colour needs the same room, so it fits the freed place exactly.
        // The second picture has kept the page alive meanwhile.
        var third = atlas.Put(Picture(SKColors.Transparent, SKColors.Purple), device: null)!;
        Assert.Same(first.Page, third.Page);
        Assert.Equal(first.Place, third.Place);
        Assert.Equal(SKColors.Purple, ColorAt(third.Raster, 20, 15));

        atlas.Free(second);
        atlas.Free(third);
        Assert.True(third.Page.IsDisposed);
        Assert.False(third.Serves(device: null));
    }

    [Fact]
    public void The_pictures_that_overflow_a_page_of_sprites_go_onto_smaller_ones_until_it_is_let_go()
    {
        var tile = Tile(RasterAtlas.LargestSide);
        List<AtlasSlot> first = [atlas.Put(tile, device: null)!];
        // The put that ends this loop has already landed on another page. Its slot is not in the
        // list, and it keeps the smaller page in use when the list is freed.
        while (atlas.Put(tile, device: null) is { } slot && slot.Page == first[0].Page)
            first.Add(slot);

        var overflow = atlas.Put(tile, device: null)!;
        Assert.NotSame(first[0].Page, overflow.Page);
        Assert.Equal((AtlasPage.Side, 1024), (first[0].Page.SideLength, overflow.Page.SideLength));

        // With the large page gone, the next page to open is large again.
        first.ForEach(atlas.Free);
        // The condition does the work: it fills what is left of the smaller page and stops at the
        // first tile that had to open a new one.
        while (atlas.Put(tile, device: null) is { } slot && slot.Page == overflow.Page) { }
        Assert.Equal(AtlasPage.Side, atlas.Put(tile, device: null)!.Page.SideLength);
    }

    [Fact]
    public void A_picture_too_large_or_without_ink_keeps_an_image_of_its_own()
    {
        // One pixel wider than the limit, though only 8 high: a single side is enough to be
        // refused.
        using var surface = SKSurface.Create(new SKImageInfo(RasterAtlas.LargestSide + 1, 8));
        surface.Canvas.Clear(SKColors.Gold);
        var large = Keep(Raster.Snapshot(surface));

        Assert.Null(atlas.Put(large, device: null));
        Assert.Null(atlas.Put(Picture(SKColors.Transparent, SKColors.Transparent), device: null));
    }

    [Fact]
    public void A_picture_wanted_while_a_frame_is_drawn_goes_on_its_page_before_the_next_draws_anything()
    {
        var dot = Picture(SKColors.Transparent, SKColors.Gold);
        var waiting = new WaitingPicture(atlas, dot);
        atlas.BeginFrame(device: null);
        atlas.PutBeforeNextFrame(waiting);
        // Ending the frame does not put the picture yet. The queue is worked off when the next
        // frame begins, ahead of the moment at which IsDrawingFrame turns true.
        atlas.EndFrame();
        Assert.Null(waiting.Placed);

        atlas.BeginFrame(device: null);
        Assert.True(atlas.IsDrawingFrame);
        Assert.Equal(SKColors.Gold, ColorAt(waiting.Placed!.Raster, 20, 15));

        // It asked once, and is put once.
        atlas.EndFrame();
        atlas.BeginFrame(device: null);
        // A request left in the queue would be put a second time by this third frame.
        Assert.Equal(1, waiting.Puts);
    }

    public void Dispose()
    {
        // The atlas lets go of its pages only. The source pictures belong to the test, so their
        // images are disposed one by one.
        atlas.Dispose();
        rasters.ForEach(raster => raster.Image.Dispose());
    }

    private static SKColor ColorAt(Raster raster, int x, int y)
    {
        using var pixels = raster.Image.PeekPixels();
        // Counts from the corner of the whole picture, not of its ink, so (20, 15) is the middle
        // of the dot both alone and on a page.
        return pixels.GetPixelColor((int)raster.Area.Left + x, (int)raster.Area.Top + y);
    }

    // A 40x30 picture: a ground, which fills it to its edges unless clear, and a round dot.
    private Raster Picture(SKColor ground, SKColor dot)
    {
        using var surface = SKSurface.Create(new SKImageInfo(40, 30));
        surface.Canvas.Clear(ground);
        using var paint = new SKPaint { Color = dot, IsAntialias = true };
        surface.Canvas.DrawCircle(20.3f, 14.7f, 9.6f, paint);
        return Keep(Raster.Snapshot(surface));
    }

    private Raster Tile(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        surface.Canvas.Clear(SKColors.Gold);
        return Keep(Raster.Snapshot(surface));
    }

    // Puts its picture on a page when asked to, which it can only do between frames.
    private sealed class WaitingPicture(RasterAtlas atlas, Raster picture) : IWaitsForPage
    {
        public AtlasSlot? Placed { get; private set; }
        public int Puts { get; private set; }

        public void PutOnPage(GRContext? device)
        {
            // Fails the test if the atlas calls back once drawing has begun.
            Assert.False(atlas.IsDrawingFrame);
            Placed = atlas.Put(picture, device);
            Puts++;
        }
    }

    private Raster Keep(Raster raster)
    {
        // The surface is disposed as soon as its picture is made, and from then on this list is
        // what keeps track of the image.
        rasters.Add(raster);
        return raster;
    }
}
