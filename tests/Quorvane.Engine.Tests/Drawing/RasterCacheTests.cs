/*
 * Follows pictures through the raster cache by identity: the same image object means that it was
 * still held, another one that it had been let go and rasterised again. The tests spawn no
 * renderers; asking a sprite for its raster stands for showing it, and stepping lets frames pass
 * in between. Asking also fills the cache, so the count is checked before a picture believed gone
 * is asked for. Scene changes, pictures prepared ahead and a second size of one drawing each have
 * a test of their own.
 */
using System.Xml.Linq;

namespace Quorvane.Engine.Tests.Drawing;

/// <summary>What drawings hold once their screen is gone is bounded, and what a screen shows is never let go.</summary>
public sealed class RasterCacheTests : EngineTest
{
    private const string Tile = """
        <svg xmlns="http://www.w3.org/2000/svg" width="512" height="512">
          <rect width="512" height="512" fill="#3366cc"/>
        </svg>
        """;

    [Fact]
    public void Pictures_beyond_the_budget_are_given_back_least_lately_shown_first_but_never_those_on_screen()
    {
        var cache = Runtime.Service<RasterCache>();
        var tileBytes = 4L * Raster(NewTile(0)).Width * Raster(NewTile(0)).Height;
        // Enough tiles to fill the budget twice over, at four bytes a pixel: if ten fit, twenty
        // are shown, and about half must go.
        var count = (int)(2 * RasterCache.BudgetBytes / tileBytes);
        var tiles = Enumerable.Range(0, count).Select(NewTile).ToList();

        // Each shown for a moment, one screen after another, and the last of them on screen from then on.
        List<SkiaSharp.SKImage> shown = [];
        foreach (var tile in tiles)
        {
            shown.Add(Raster(tile));
            Step(6);
        }

        var onScreen = shown[^1];
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            Assert.Same(onScreen, Raster(tiles[^1]));
            Step();
            cache.ReleaseUnused();
        }

        // The one tile above the budget leaves room for the picture on screen, which stays
        // whatever the others take up. The next to last tile was shown most lately of the rest and
        // must survive, while the first must not.
        Assert.InRange(cache.Count, 2, RasterCache.BudgetBytes / tileBytes + 1);
        Assert.Same(shown[^2], Raster(tiles[^2]));
        Assert.NotSame(shown[0], Raster(tiles[0]));
    }

    [Fact]
    public void Pictures_rasterised_ahead_are_given_back_in_frames_that_draw_nothing()
    {
        var tile = NewTile(0);
        tile.Prepare();
        var prepared = Raster(tile);

        Run(30);
        // Nothing is drawn in either run, so time has to pass for the cache in empty frames as
        // well.
        Assert.Same(prepared, Raster(tile));
        Run(61);
        Assert.Equal(0, Runtime.Service<RasterCache>().Count);
        Assert.NotSame(prepared, Raster(tile));
    }

    [Fact]
    public void What_only_the_scene_left_behind_showed_goes_once_the_new_one_has_shown_its_own()
    {
        var (backdrop, overlay, later) = (NewTile(0), NewTile(1), NewTile(2));
        var shownBackdrop = Raster(backdrop);
        Step(30);

        // The loading overlay stays on screen across the change, and the new scene rasterises ahead a picture that it
        // shows only later.
        Scenes.Load("Elsewhere");
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            Raster(overlay);
            if (frame == 10)
                later.Prepare();
            Step();
        }

        // The two left are the overlay, asked for in each frame, and the picture prepared at frame
        // 10, which is held though it was never shown.
        Assert.Equal(2, Runtime.Service<RasterCache>().Count);
        Assert.NotSame(shownBackdrop, Raster(backdrop));
    }

    [Fact]
    public void What_only_the_scene_on_its_way_out_still_draws_goes_before_the_new_one_draws_its_first_frame()
    {
        var cache = Runtime.Service<RasterCache>();
        var (backdrop, overlay) = (NewTile(0), NewTile(1));
        var shownBackdrop = Raster(backdrop);
        Raster(overlay);
        Step(30);

        // The loading screen stays on screen across the change, and the old scene beneath it, which no longer counts.
        Scenes.Load("Elsewhere");
        cache.BeforeDraw();
        // While this is off, the old scene still gets its backdrop from the cache, but that does
        // not keep it there. The flag is static and must be on again before the overlay is asked
        // for, or the overlay would be let go as well.
        RasterCache.CountsUse = false;
        Assert.Same(shownBackdrop, Raster(backdrop));
        RasterCache.CountsUse = true;
        var shownOverlay = Raster(overlay);
        Step();

        cache.BeforeDraw();
        Assert.Equal(1, cache.Count);
        Assert.Same(shownOverlay, Raster(overlay));
        Assert.NotSame(shownBackdrop, Raster(backdrop));
    }

    [Fact]
    public void A_size_drawn_for_a_moment_goes_while_the_drawing_is_still_shown_at_its_usual_one()
    {
        var tile = NewTile(0);
        var popped = tile.Raster(SpriteRasters.WindowScale * 2);
        var usual = Raster(tile);
        // Both sizes are held at first. From here on only the usual one is asked for, so use has
        // to be kept for each size and not for the drawing as a whole.
        Assert.Same(popped, tile.Raster(SpriteRasters.WindowScale * 2));

        for (var frame = 0; frame < 60 * 18; frame++)
        {
            Assert.Same(usual, Raster(tile));
            Step();
        }

        Assert.Same(usual, Raster(tile));
        Assert.NotSame(popped, tile.Raster(SpriteRasters.WindowScale * 2));
    }

    /// <summary>
    /// The empty scene that the tests load by name; it shows nothing, so it adds no pictures to the
    /// count.
    /// </summary>
    [Template("Scenes/Elsewhere")]
    private static SceneObject Elsewhere() => Node.Group("Elsewhere");

    private static Sprite NewTile(int index) =>
        new($"tile{index}", new SvgDrawing($"tile{index}", () => XElement.Parse(Tile)));

    private static SkiaSharp.SKImage Raster(Sprite sprite) => sprite.Raster(SpriteRasters.WindowScale);
}
