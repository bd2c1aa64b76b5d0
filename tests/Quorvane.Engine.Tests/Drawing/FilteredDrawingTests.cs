using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

/// <summary>A sprite held in a colouring is drawn from a copy made through its colour matrix, and looks the same.</summary>
public sealed class FilteredDrawingTests : EngineTest
{
    private readonly DrawGroup veil = new() { Flat = Color.Hex(0xa9a0dc).WithAlpha(0.7f) };
    private readonly SpriteRenderer figure = new() { Sprite = HalvesOf(SKColors.Red, SKColors.Blue), Size = new(4, 3) };

    public FilteredDrawingTests()
    {
        Spawn(new Camera());
        Node.Group("Figure", Node.Of(figure)).With(veil).Spawn();
    }

    private static FilteredRasters Copies => Runtime.Service<FilteredRasters>();

    // A small sprite's raster lies on a shared page itself, perhaps the one that takes its copy.
    [Theory]
    [InlineData(4, 3)]
    [InlineData(1, 0.75f)]
    public void The_copy_draws_the_pixels_that_the_matrix_draws(float width, float height)
    {
        figure.Size = new(width, height);
        var throughMatrix = Pixels();
        Assert.Equal(0, Copies.Count);

        Pixels();
        var fromCopy = Pixels();

        Assert.Equal(1, Copies.Count);
        // Where the picture's edge fades out, colouring before smooth sampling and after it differ by a few levels.
        var differing = ScreenPixels.Differing(throughMatrix, fromCopy, tolerance: 6);
        Assert.True(differing == 0, $"{differing} pixels differ from the sprite drawn through the matrix.");
        Assert.Contains(fromCopy, pixel => pixel != fromCopy[0]);
    }

    [Fact]
    public void A_veil_that_fades_is_drawn_through_the_matrix_until_it_holds()
    {
        for (var i = 0; i < 5; i++)
        {
            veil.Flat = veil.Flat.WithAlpha(0.7f - i * 0.1f);
            Pixels();
        }

        // The second frame that it holds asks for the copy, which is made before the next frame draws anything.
        Assert.Equal(0, Copies.Count);
        Pixels();
        Assert.Equal(0, Copies.Count);
        Pixels();
        Assert.Equal(1, Copies.Count);
    }

    [Fact]
    public void A_copy_that_goes_unused_gives_its_place_back()
    {
        Pixels();
        Pixels();
        veil.Flat = default;
        for (var i = 0; i < 130; i++)
            Pixels();

        Assert.Equal(0, Copies.Count);
    }

    private static Sprite HalvesOf(SKColor left, SKColor right)
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 24));
        using var paint = new SKPaint { Color = left };
        surface.Canvas.Clear(right);
        surface.Canvas.DrawRect(SKRect.Create(0, 0, 16, 24), paint);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.Decode("halves", png.AsSpan())!;
    }

    private SKColor[] Pixels()
    {
        Step();
        return ScreenPixels.Take();
    }
}
