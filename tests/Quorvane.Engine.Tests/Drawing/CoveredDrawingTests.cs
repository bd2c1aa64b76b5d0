/*
 * Draws three stacked layers and reads single pixels to see whether the lower ones were rightly
 * left out. The constructor spawns the sky, a half-clear green haze over it and an opaque ground
 * over the lower part, the ground within a DrawGroup. A test may then change the ground or its
 * group, and PixelAt draws a new frame and reads the colour at a point in the world.
 */
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

/// <summary>Pictures hidden under an opaque one are cut short, and the frame stays as it would be drawn whole.</summary>
public sealed class CoveredDrawingTests : EngineTest
{
    /// <summary>
    /// Sky and ground both have a green of 40, so a higher green can come only from the haze.
    /// </summary>
    private static readonly SKColor Sky = new(200, 40, 40);
    private static readonly SKColor Ground = new(40, 40, 200);

    private readonly Camera camera;
    private readonly SpriteRenderer ground;
    private readonly DrawGroup groundGroup = new() { SortingOrder = 2 };

    public CoveredDrawingTests()
    {
        camera = Spawn(new Camera());
        Spawn(PlainLayers.Of(Sky, new Vector2(19.2f, 10.8f), order: 0));
        Spawn(PlainLayers.Of(new SKColor(40, 200, 40, 128), new Vector2(19.2f, 10.8f), order: 1));
        // With its centre at -3.4 and a height of 4 it spans -5.4 to -1.4, so -1 lies above it and
        // -3 on it.
        ground = PlainLayers.Of(Ground, new Vector2(40, 4), order: 2);
        Node.Of(ground).At(0, -3.4f).With(groundGroup).Object.Spawn();
    }

    [Fact]
    public void The_layers_under_an_opaque_ground_show_only_above_it()
    {
        var (above, under) = (PixelAt(0, -1), PixelAt(0, -3));

        Assert.Equal(Ground, under);
        // The sky with the half-clear haze over it.
        Assert.InRange(above.Red, 116, 124);
        Assert.InRange(above.Green, 116, 124);
        Assert.Equal(40, above.Blue);
    }

    // A turned ground still hides the middle, but leaves a corner of the straight one's place in sight.
    public static TheoryData<string, float, float> SeeThrough =>
        new()
        {
            { "faded", 0, -3 },
            { "faded by its group", 0, -3 },
            { "added", 0, -3 },
            { "turned", -9, -1.8f },
        };

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void A_ground_that_lets_what_lies_beneath_show_hides_none_of_it(string how, float x, float y)
    {
        switch (how)
        {
            case "faded":
                ground.Color = Color.White.WithAlpha(0.5f);
                break;
            case "faded by its group":
                groundGroup.Color = Color.White.WithAlpha(0.5f);
                break;
            case "added":
                ground.Additive = true;
                break;
            case "turned":
                // At x = -9 the turn lowers the top edge from -1.4 to about -2.2, which uncovers
                // the point at -1.8.
                ground.Transform.LocalRotation = 5;
                break;
        }

        var under = PixelAt(x, y);
        // Faded by half the ground leaves a green of about 80, added about 160, turned away about
        // 120; with the haze cut off, none would pass 60.
        Assert.True(under.Green > 60, $"The haze beneath a ground that is {how} went missing: {under}.");
    }

    private SKColor PixelAt(float x, float y)
    {
        Step();
        using var image = Renderer.Snapshot();
        using var pixels = image.PeekPixels();
        // Screen points count upwards from the bottom and image rows downwards from the top, hence
        // the flip below.
        var point = camera.WorldToScreen(new Vector2(x, y));
        return pixels.GetPixelColor((int)point.X, (int)(Screen.Height - point.Y));
    }
}
