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

        Assert.InRange(cache.Count, 2, RasterCache.BudgetBytes / tileBytes + 1);
        Assert.Same(shown[^2], Raster(tiles[^2]));
        Assert.NotSame(shown[0], Raster(tiles[0]));
    }

    private static Sprite NewTile(int index) =>
        new($"tile{index}", new SvgDrawing($"tile{index}", () => XElement.Parse(Tile)));

    private static SkiaSharp.SKImage Raster(Sprite sprite) => sprite.Raster(SpriteRasters.WindowScale);
}
