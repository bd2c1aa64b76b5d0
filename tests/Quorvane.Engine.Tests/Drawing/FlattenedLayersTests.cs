/*
 * Checks a group whose layers are drawn as one picture by comparing screens pixel by pixel. The
 * constructor puts an opaque backdrop as large as the screen and a translucent haze under the
 * flattener, and a third sprite outside the group, drawn over both. A test takes a screen, changes
 * a layer or the camera, and takes another; switching the flattener off gives the same scene drawn
 * layer by layer, as the reference. Taking a screen also steps the engine, so the number of
 * screens taken decides how far a redraw has come.
 */
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

/// <summary>
/// Layers drawn as one picture look as they do drawn one by one, the picture is drawn again only when it must, and a
/// picture drawn again over several frames is shown only once it is whole.
/// </summary>
public sealed class FlattenedLayersTests : EngineTest
{
    // At the tests' screen of 1080 pixels, a camera of half-height 5.4 shows a hundred pixels to a unit.
    private const float Pixel = 0.01f;

    private readonly Camera camera;
    private readonly FlattenedLayers flattened = new();
    private readonly SpriteRenderer haze;

    public FlattenedLayersTests()
    {
        camera = Spawn(new Camera());
        haze = PlainLayers.Of(new SKColor(40, 200, 40, 128), new Vector2(6, 3), order: 1);
        Node.Group(
                "Layers",
                Node.Of(PlainLayers.Of(new SKColor(200, 40, 40), new Vector2(19.2f, 10.8f), order: 0)),
                Node.Of(haze)
            )
            .With(flattened)
            .Spawn();
        Spawn(PlainLayers.Of(new SKColor(40, 40, 200), new Vector2(4, 1), order: 2)).Transform.LocalPosition = new(
            2,
            -3
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_is_the_one_that_the_layers_make_one_by_one(bool mirrored)
    {
        camera.Mirrored = mirrored;
        // Off centre, the haze spans -1.5 to 4.5 across, so a picture mirrored once too often or
        // not at all would put it on the wrong side; centred, it would look the same either way.
        haze.Transform.LocalPosition = new(1.5f, 0.5f);
        var flat = Pixels();
        flattened.Enabled = false;
        var apart = Pixels();

        var differing = ScreenPixels.Differing(apart, flat);
        Assert.True(differing == 0, $"{differing} pixels differ from the layers drawn apart.");
    }

    public static TheoryData<string, bool> Changes =>
        new()
        {
            { "nothing", false },
            { "a layer moved by a third of a pixel", false },
            { "the camera shaken by ten pixels", false },
            { "a layer moved by two pixels", true },
            { "a layer tinted", true },
            { "a layer hidden", true },
            { "the camera moved far", true },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void It_is_drawn_again_only_when_a_layer_changes_by_a_pixel(string change, bool redraws)
    {
        // The first picture has to be drawn before the counter is read, or its own drawing would
        // count as a redraw caused by the change.
        Pixels();
        var before = flattened.Redraws;
        switch (change)
        {
            case "a layer moved by a third of a pixel":
                haze.Transform.LocalPosition += new Vector2(Pixel / 3, 0);
                break;
            case "the camera shaken by ten pixels":
                camera.Transform.LocalPosition += new Vector2(10 * Pixel, -10 * Pixel);
                break;
            case "a layer moved by two pixels":
                haze.Transform.LocalPosition += new Vector2(2 * Pixel, 0);
                break;
            case "a layer tinted":
                haze.Color = new Color(1, 0.5f, 0.5f);
                break;
            case "a layer hidden":
                haze.Object.SetActive(false);
                break;
            case "the camera moved far":
                // Three units are 300 pixels, against the ten of the shake that the picture must
                // bear without a redraw.
                camera.Transform.LocalPosition += new Vector2(3, 0);
                break;
        }

        // A redraw is spread over this many frames and still raises the counter by one, not by one
        // for each band.
        for (var frame = 0; frame < FlattenedLayers.Bands; frame++)
            Pixels();
        Assert.Equal(redraws ? before + 1 : before, flattened.Redraws);
    }

    [Fact]
    public void A_picture_drawn_again_is_shown_only_once_it_is_whole()
    {
        var old = Pixels();
        haze.Transform.LocalPosition += new Vector2(20 * Pixel, 0);
        // Starting at 1 leaves one frame fewer than there are bands: with four, three frames must
        // still show the old picture, and the screen taken after the loop is the first to show the
        // new one.
        for (var frame = 1; frame < FlattenedLayers.Bands; frame++)
        {
            var differing = ScreenPixels.Differing(old, Pixels());
            Assert.True(differing == 0, $"In frame {frame} of the new picture, {differing} pixels were shown from it.");
        }

        var flat = Pixels();
        flattened.Enabled = false;
        var apart = Pixels();
        Assert.NotEqual(0, ScreenPixels.Differing(old, flat));
        Assert.Equal(0, ScreenPixels.Differing(apart, flat));
    }

    [Fact]
    public void A_shaken_camera_carries_the_picture_with_the_world()
    {
        // The haze's left edge lies at -3: three pixels either side of it.
        var (inside, outside) = (PixelAt(new Vector2(-3 + 3 * Pixel, 0)), PixelAt(new Vector2(-3 - 3 * Pixel, 0)));
        // The world slides ten pixels left on the screen. Were the picture to stay behind, the
        // sample three pixels inside the edge would fall seven pixels outside it and take the
        // other colour.
        camera.Transform.LocalPosition += new Vector2(10 * Pixel, 0);

        Assert.Equal(inside, PixelAt(new Vector2(-3 + 3 * Pixel, 0)));
        Assert.Equal(outside, PixelAt(new Vector2(-3 - 3 * Pixel, 0)));
        Assert.NotEqual(inside, outside);
    }

    private SKColor[] Pixels()
    {
        Step();
        return ScreenPixels.Take();
    }

    private SKColor PixelAt(Vector2 world)
    {
        Step();
        using var image = Renderer.Snapshot();
        using var pixels = image.PeekPixels();
        var point = camera.WorldToScreen(world);
        // Screen points count their height from the bottom and pixel rows count from the top, so
        // the height is turned over.
        return pixels.GetPixelColor((int)point.X, (int)(Screen.Height - point.Y));
    }
}
