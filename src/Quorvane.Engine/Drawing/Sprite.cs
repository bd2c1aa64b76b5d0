using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>A picture: a drawing that is rasterised as sharp as it is shown, or a decoded bitmap.</summary>
public sealed class Sprite : IAsset, IAssetFolder
{
    /// <summary>The length in the world of one unit of a drawing, which is one pixel at 1920x1080.</summary>
    public const float WorldUnit = 0.01f;

    // Per thread, since art is also prepared off the main thread.
    [ThreadStatic]
    private static Dictionary<string, string>? artPaths;

    private readonly SvgDrawing? drawing;
    private readonly Palette? palette;
    private readonly SKImage? bitmap;
    private readonly Raster bitmapRaster;
    private Dictionary<Palette, Sprite>? variants;
    private SpriteRasters? rasters;
    private (SKImage Image, SKShader Shader)? pattern;

    internal Sprite(string name, SvgDrawing drawing, Palette? palette = null) =>
        (Name, this.drawing, this.palette) = (name, drawing, palette);

    private Sprite(string name, SKImage bitmap) =>
        (Name, this.bitmap, bitmapRaster) = (name, bitmap, Drawing.Raster.Of(bitmap));

    public string Name { get; }

    /// <summary>In the drawing's units.</summary>
    public Vector2 Size => drawing?.Frame.Size ?? new Vector2(bitmap!.Width, bitmap.Height);

    public Vector2 WorldSize => Size * WorldUnit;

    /// <summary>As a share of the size, from the bottom left.</summary>
    public Vector2 Pivot => drawing?.Frame.Pivot ?? Anchor.Center;

    /// <summary>The margins that do not stretch in a nine-slice.</summary>
    public (float Left, float Top, float Right, float Bottom) Borders => drawing?.Frame.Borders ?? default;

    public bool HasBorders => Borders != default;

    /// <summary>The sprites of a sheet; none for a single drawing.</summary>
    public IReadOnlyList<IAsset> Contents =>
        field ??= [.. drawing?.Pieces().Select(piece => new Sprite(piece.Id, piece.Drawing)) ?? []];

    /// <summary>A sprite that is known to exist, by its path in the art folder.</summary>
    public static Sprite Load(string art) => Resources.Require<Sprite>(PathOf(art));

    public static Sprite? Find(string art) => Resources.Load<Sprite>(PathOf(art));

    // Effects load their sprites each time they are built, so each path is put together once.
    private static string PathOf(string art)
    {
        var paths = artPaths ??= new(StringComparer.Ordinal);
        if (!paths.TryGetValue(art, out var path))
            paths[art] = path = $"Texture/{art}";
        return path;
    }

    /// <summary>Reads a PNG, JPEG or WebP picture; null if the bytes are none of these.</summary>
    public static Sprite? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        using var encoded = bytes.IsEmpty ? null : SKImage.FromEncodedData(bytes);
        return encoded?.ToRasterImage(ensurePixelData: true) is { } decoded ? new Sprite(name, decoded) : null;
    }

    /// <summary>
    /// One picture of several drawings, bottom first and pivot on pivot, cut to an area around that point. They share
    /// their styles and definitions, so one name must mean the same in all. Its own pivot is its middle.
    /// </summary>
    public static Sprite Stack(string name, Rect area, IEnumerable<Sprite> layers) =>
        new(name, SvgDrawing.Stack(name, area, [.. layers.Select(layer => layer.drawing).OfType<SvgDrawing>()]));

    /// <summary>The same drawing in other colours.</summary>
    public Sprite Recolored(Palette colors)
    {
        if (drawing is null)
            return this;

        variants ??= [];
        if (!variants.TryGetValue(colors, out var variant))
            variants[colors] = variant = new Sprite(Name, drawing, colors);
        return variant;
    }

    /// <summary>Rasterises it now, at its own size, so that its first appearance costs no time.</summary>
    public void Prepare() => Prepare(1);

    /// <summary>Rasterises it now at a share of its own size, for a picture that is shown shrunk or grown.</summary>
    public void Prepare(float share) => Raster(SpriteRasters.WindowScale * share);

    public override string ToString() => Name;

    /// <summary>An image with at least about that many pixels for each unit of the drawing.</summary>
    internal SKImage Raster(float scale) => Inked(scale).Image;

    /// <summary>The same image, with the part of it that holds ink.</summary>
    /// <param name="alone">Whether the image must hold this picture alone, as a pattern or a nine-slice needs.</param>
    /// <param name="inFrame">Whether it is for a frame being drawn, where a nearby size may stand in for a while.</param>
    internal Raster Inked(float scale, GRContext? device = null, bool alone = false, bool inFrame = false) =>
        bitmap is not null
            ? bitmapRaster
            : (rasters ??= new SpriteRasters(Size, () => drawing!.Record(palette))).At(scale, device, alone, inFrame);

    internal SKShader Pattern(SKImage image)
    {
        if (pattern?.Image != image)
        {
            pattern?.Shader.Dispose();
            var sampling = new SKSamplingOptions(SKFilterMode.Linear);
            pattern = (image, image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, sampling));
        }

        return pattern.Value.Shader;
    }
}
