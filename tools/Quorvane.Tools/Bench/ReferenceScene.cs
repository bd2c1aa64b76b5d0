/*
 * Draws one scene by two routes that share its positions, art names and label texts. The
 * constructor draws the positions from a fixed seed and prepares Skia images and text blobs for
 * DrawBare. Build takes just the positions from the instance, loads its sprites through the engine
 * and leaves the turning to Spin components, where DrawBare turns its sprites by a stored angle.
 * Dispose frees the native Skia objects, so DrawBare must not be called after it.
 */
using SkiaSharp;

namespace Quorvane.Tools.Bench;

/// <summary>
/// Three full-screen layers, 400 turning sprites of which 100 add light, and 40 labels, at 1280x720: drawn by bare Skia
/// calls, or built from the engine's objects.
/// </summary>
internal sealed class ReferenceScene : IDisposable
{
    private const int Sprites = 400;
    private const int PlainSprites = 300;
    private const int Labels = 40;
    private const float SpritePixels = 48;
    private const float TextPixels = 22;
    private const float DegreesPerFrame = 2;
    private const string SpriteArt = "icons/star";

    private static readonly string[] LayerArt = ["maps/heaven/sky", "maps/heaven/clouds", "maps/heaven/near"];
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// Sprites take entries 0 to 399 and labels 400 to 439, all in screen pixels, so label i stands
    /// at Sprites + i.
    /// </summary>
    private readonly Vector2[] places = new Vector2[Sprites + Labels];
    private readonly SKImage[] layers;
    private readonly SKImage sprite;
    private readonly SKTextBlob[] texts;
    private readonly SKPaint plain = new() { Color = SKColors.White };
    private readonly SKPaint additive = new() { BlendMode = SKBlendMode.Plus };
    private float angle;

    public ReferenceScene()
    {
        // The fixed seed gives each instance the same layout, which keeps the two routes and
        // repeated runs comparable.
        var dice = new SeededRng(1);
        for (var i = 0; i < places.Length; i++)
            places[i] = new Vector2(dice.Value, dice.Value) * Screen.Size;

        layers = [.. LayerArt.Select(art => Rasterise(art, Screen.Size))];
        sprite = Rasterise(SpriteArt, new Vector2(SpritePixels));
        using var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans CJK KR"), TextPixels);
        texts = [.. Enumerable.Range(0, Labels).Select(index => SKTextBlob.Create(TextOf(index), font)!)];
    }

    public void DrawBare(SKCanvas canvas)
    {
        // The angle advances per call, not by elapsed time, so the turning speed here follows the
        // frame rate.
        angle += DegreesPerFrame;
        canvas.Clear(SKColors.Black);
        foreach (var layer in layers)
            canvas.DrawImage(layer, 0, 0, Smooth, plain);

        for (var i = 0; i < Sprites; i++)
        {
            canvas.Translate(places[i].X, places[i].Y);
            canvas.RotateDegrees(angle + i);
            canvas.DrawImage(sprite, -SpritePixels / 2, -SpritePixels / 2, Smooth, i < PlainSprites ? plain : additive);
            // Without the reset, each sprite's move and turn would pile onto the next. It also
            // drops any transform that the caller had set.
            canvas.ResetMatrix();
        }

        for (var i = 0; i < Labels; i++)
            canvas.DrawText(texts[i], places[Sprites + i].X, places[Sprites + i].Y, plain);
    }

    public SceneObject Build()
    {
        var camera = Node.Of(new Camera());
        // World units per screen pixel, which brings the 48-pixel sprites to the same apparent
        // size under the camera.
        var unit = camera.View.Height / Screen.Height;
        var scene = Node.Group("Reference", camera);
        foreach (var art in LayerArt)
            scene.Containing(Node.Of(new SpriteRenderer { Sprite = Sprite.Load(art), Size = camera.View.Size }));

        for (var i = 0; i < Sprites; i++)
        {
            var star = SpriteRenderer.Of(SpriteArt).At(camera.ScreenToWorld(places[i])).Rotated(i);
            (star.Size, star.Additive) = (new Vector2(SpritePixels * unit), i >= PlainSprites);
            // 2 degrees a frame becomes 120 a second, which matches DrawBare at 60 frames a
            // second.
            scene.Containing(star.With(new Spin { DegreesPerSecond = DegreesPerFrame * 60 }));
        }

        var toCanvas = Canvas.ReferenceSize.Y / Screen.Height;
        // Subtracting half the screen turns positions counted from its corner into offsets from
        // its centre, before they are scaled to canvas units.
        var labels = Enumerable
            .Range(0, Labels)
            .Select(i =>
                Kit.Text(size: TextPixels * toCanvas)
                    .Showing(TextOf(i))
                    .At((places[Sprites + i] - Screen.Size / 2) * toCanvas)
            );
        return scene.Containing(Canvas.Of("Labels", labels));
    }

    public void Dispose()
    {
        foreach (var native in (IDisposable[])[.. layers, sprite, .. texts, plain, additive])
            native.Dispose();
    }

    private static string TextOf(int index) => $"Damage {index * 37}";

    private static SKImage Rasterise(string art, Vector2 pixels)
    {
        using var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(Path.Combine(ContentLocator.Find(), "art", $"{art}.svg"))!;
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        // Each axis has its own scale, so the art fills the asked size even where its proportions
        // differ.
        surface.Canvas.Scale(pixels.X / picture.CullRect.Width, pixels.Y / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }
}
