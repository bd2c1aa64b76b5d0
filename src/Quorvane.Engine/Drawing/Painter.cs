using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>What drawables draw with. Rectangles and points are in the space of the last transform, y up.</summary>
public sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly PaintBox paints = new();
    private readonly Covers covers = new();
    private readonly SpriteBatch batch;
    private SKRect clip;
    private Matrix3x2 worldToDevice;
    private Matrix3x2 localToWorld;
    private Rect view;
    private SKCanvas canvas = null!;

    public Painter() => batch = new SpriteBatch(this);

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// The canvas itself, for the engine's own drawables. Its space is the local one with y negated. Sprites that a
    /// batch holds are drawn first, so that what is drawn next lies above them.
    /// </summary>
    public SKCanvas Skia
    {
        get
        {
            batch.DrawHeld();
            return canvas;
        }
    }

    /// <summary>The canvas, for the batch that holds sprites to draw on it.</summary>
    internal SKCanvas Target => canvas;

    /// <summary>Pixels for each local unit, along the axis that is stretched more.</summary>
    public float PixelScale { get; private set; }

    internal DrawGroup? Group { get; set; }

    /// <summary>How many of the covers found lie above what is drawn now.</summary>
    internal int CoversAbove { get; set; }

    internal int CoverCount => covers.Count;

    /// <summary>The graphics device behind the canvas; null when drawing into main memory.</summary>
    internal GRContext? Device { get; private set; }

    public static SKRect ToSkia(in Rect rect) => new(rect.X, -rect.Top, rect.Right, -rect.Y);

    public static SKPoint ToSkia(Vector2 point) => new(point.X, -point.Y);

    /// <summary>From the world to the canvas's pixels, y down.</summary>
    internal Matrix3x2 WorldToDevice => worldToDevice;

    /// <summary>Puts every drawing's origin on a whole pixel, so that what moves slowly moves a pixel at a time.</summary>
    internal bool SnapsToPixels { get; set; }

    public void SetTransform(in Matrix3x2 toWorld)
    {
        localToWorld = toWorld;
        var m = FlipY * toWorld * worldToDevice;
        if (SnapsToPixels)
            (m.M31, m.M32) = (MathF.Round(m.M31), MathF.Round(m.M32));
        PixelScale = PixelScaleOf(m);
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    /// <summary>Whether any of a rectangle lies within the camera's view.</summary>
    public bool CanSee(in Rect area) => CanSee(area, localToWorld, PixelScale);

    /// <summary>The shared paint, set up to colour a picture; it holds until the next call.</summary>
    public SKPaint PaintFor(in Brush brush) => paints.ForPicture(Group?.Apply(brush) ?? brush);

    /// <summary>The shared paint, set up to fill a shape; it holds until the next call.</summary>
    public SKPaint FillFor(in Brush brush) => paints.ForShape(Group?.Apply(brush) ?? brush);

    public void FillRect(in Rect area, in Brush brush)
    {
        if (IsWorthDrawing(area, brush))
            Skia.DrawRect(ToSkia(area), FillFor(brush));
    }

    /// <summary>Stretches a sprite over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, in Rect area, in Brush brush)
    {
        if (!IsWorthDrawing(area, brush))
            return;

        var (raster, painted) = (RasterFor(sprite, area), Group?.Apply(brush) ?? brush);
        if (Filtered(sprite, area, raster, painted) is { } copy)
            DrawInk(
                copy,
                area,
                paints.ForPicture(new Brush(Color.White.WithAlpha(painted.Color.A), Additive: painted.Additive))
            );
        else
            DrawInk(raster, area, paints.ForPicture(painted));
    }

    /// <summary>
    /// Starts drawing copies of a sprite over a rectangle, each placed within the current transform and tinted on its
    /// own, with as few calls as their pictures allow. They are drawn by <see cref="SpriteBatch.End"/>, before anything
    /// else is drawn.
    /// </summary>
    public SpriteBatch DrawSprites(Sprite sprite, in Rect area, bool additive = false) =>
        batch.Begin(sprite, area, additive, localToWorld, Group);

    /// <summary>
    /// Before anything is drawn, for a sprite that will be drawn by <see cref="DrawSprite(Sprite, in Rect, in Brush)"/>
    /// with the same arguments: notes where it will hide what lies beneath.
    /// </summary>
    public void CoverWith(Sprite sprite, in Rect area, in Brush brush)
    {
        var painted = Group?.Apply(brush) ?? brush;
        if (painted is not { Additive: false, Color.A: >= 1 } || !IsWorthDrawing(area, brush))
            return;

        var raster = RasterFor(sprite, area);
        if (!raster.Solid.IsEmpty)
            covers.Add(raster.SolidWithin(ToSkia(area)), Skia.TotalMatrix, clip);
    }

    /// <summary>Draws a picture over a rectangle in device pixels, cut short where the covers above hide it.</summary>
    internal void DrawOnDevice(SKImage image, in SKRect target) =>
        DrawOnDevice(image, SKRect.Create(image.Width, image.Height), target);

    /// <summary>The same for a part of a picture.</summary>
    internal void DrawOnDevice(SKImage image, in SKRect part, in SKRect target)
    {
        Skia.ResetMatrix();
        DrawPart(new Raster(image, part, part), part, target, PaintFor(new Brush(Color.White)));
    }

    /// <summary>Draws a sprite with a paint of the caller's own, such as one that cuts its shape out of a layer.</summary>
    public void DrawSprite(Sprite sprite, in Rect area, SKPaint paint)
    {
        // The whole picture, its clear pixels too: such a paint may act on what lies beneath them.
        var raster = sprite.Inked(ScaleFor(sprite, area, PixelScale), Device, alone: true);
        Skia.DrawImage(raster.Image, raster.Area, ToSkia(area), Smooth, paint);
    }

    /// <summary>Fills a rectangle without stretching the sprite's borders, which shrink only if they do not fit.</summary>
    /// <param name="unit">The local length of one unit of the drawing.</param>
    public void DrawSliced(Sprite sprite, in Rect area, in Brush brush, float unit = 1)
    {
        if (!IsWorthDrawing(area, brush))
            return;

        var (left, top, right, bottom) = sprite.Borders;
        unit = MathF.Min(unit, MathF.Min(area.Width / (left + right), area.Height / (top + bottom)));

        var image = sprite.Inked(PixelScale * unit, Device, alone: true).Image;
        var (kx, ky) = (image.Width / sprite.Size.X, image.Height / sprite.Size.Y);
        var middle = new SKRectI(
            (int)(left * kx),
            (int)(top * ky),
            image.Width - (int)(right * kx),
            image.Height - (int)(bottom * ky)
        );

        // Skia keeps borders at one unit a pixel, so the space is scaled to the raster's pixels meanwhile.
        var target = ToSkia(new Rect(area.Min * new Vector2(kx, ky) / unit, area.Size * new Vector2(kx, ky) / unit));
        Skia.Save();
        Skia.Scale(unit / kx, unit / ky);
        Skia.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, PaintFor(brush));
        Skia.Restore();
    }

    /// <summary>Repeats a sprite over a rectangle.</summary>
    /// <param name="offset">How far the pattern has scrolled, in local units.</param>
    /// <param name="unit">The local length of one unit of the drawing.</param>
    public void DrawTiled(Sprite sprite, in Rect area, in Brush brush, Vector2 offset = default, float unit = 1)
    {
        if (!IsWorthDrawing(area, brush))
            return;

        var image = sprite.Inked(PixelScale * unit, Device, alone: true).Image;
        var tile = sprite.Size * unit;
        var texel = tile / new Vector2(image.Width, image.Height);
        var origin = new Vector2(area.X + offset.X % tile.X, area.Top + offset.Y % tile.Y);

        var paint = PaintFor(brush);
        paint.Shader = sprite.Pattern(image);
        Skia.Save();
        Skia.Translate(origin.X, -origin.Y);
        Skia.Scale(texel.X, texel.Y);
        Skia.DrawRect(ToSkia(new Rect((area.Min - origin) / texel, area.Size / texel)), paint);
        Skia.Restore();
        paint.Shader = null;
    }

    public void DrawTexture(RenderTexture texture, in Rect area, in Brush brush)
    {
        if (texture.Image is { } image && IsWorthDrawing(area, brush))
            Skia.DrawImage(image, ToSkia(area), Smooth, PaintFor(brush));
    }

    /// <summary>Confines drawing to a rectangle until <see cref="PopClip"/>, after which the transform must be set anew.</summary>
    public void PushClip(in Rect area)
    {
        Skia.Save();
        Skia.ClipRect(ToSkia(area));
    }

    public void PopClip() => Skia.Restore();

    /// <summary>Draws what is still held, before the canvas is given up or changed behind the painter's back.</summary>
    internal void End() => batch.Finish();

    public void Dispose()
    {
        paints.Dispose();
        batch.Dispose();
    }

    /// <summary>Pixels for each local unit under another transform, as <see cref="PixelScale"/> is for the current one.</summary>
    internal float PixelScaleAt(in Matrix3x2 toWorld) => PixelScaleOf(FlipY * toWorld * worldToDevice);

    internal bool CanSee(in Rect area, in Matrix3x2 toWorld, float pixelScale) =>
        pixelScale > 0 && area.Transformed(toWorld).Overlaps(view);

    internal Raster RasterFor(Sprite sprite, in Rect area, float pixelScale) =>
        sprite.Inked(ScaleFor(sprite, area, pixelScale), Device, inFrame: true);

    private static float ScaleFor(Sprite sprite, in Rect area, float pixelScale) =>
        pixelScale * MathF.Max(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);

    internal void Begin(SKCanvas canvas, Camera camera)
    {
        var surfaceToDevice = FlipY * Matrix3x2.CreateTranslation(0, camera.SurfaceSize.Y);
        var pixels = camera.PixelRect.Transformed(surfaceToDevice);
        Begin(
            canvas,
            camera,
            camera.WorldToPixels * surfaceToDevice,
            SKRect.Create(pixels.X, pixels.Y, pixels.Width, pixels.Height)
        );
        if (camera.Background is { } background)
            canvas.Clear(background.ToArgb());
    }

    /// <summary>Starts drawing what a camera sees into a picture of its own, through a transform of its own.</summary>
    /// <param name="clip">The part of the canvas to draw in, in its pixels.</param>
    internal void Begin(SKCanvas canvas, Camera camera, in Matrix3x2 worldToDevice, in SKRect clip) =>
        Begin(canvas, camera, worldToDevice, clip, canvas.Context as GRContext);

    /// <summary>The same for a canvas that records what is drawn, to be played on <paramref name="device"/>.</summary>
    internal void Begin(SKCanvas canvas, Camera camera, in Matrix3x2 worldToDevice, in SKRect clip, GRContext? device)
    {
        batch.Finish();
        (this.canvas, Camera, Device, this.worldToDevice, this.clip) = (canvas, camera, device, worldToDevice, clip);
        Matrix3x2.Invert(worldToDevice, out var deviceToWorld);
        view = new Rect(clip.Left, clip.Top, clip.Width, clip.Height).Transformed(deviceToWorld);
        covers.Clear();
        CoversAbove = 0;
        canvas.ResetMatrix();
        canvas.ClipRect(clip);
    }

    private bool IsWorthDrawing(in Rect area, in Brush brush) =>
        brush.Color.A > 0 && area is { Width: > 0, Height: > 0 } && CanSee(area);

    // What lies outside the ink is clear, and changes nothing where it is drawn.
    private void DrawInk(in Raster raster, in Rect area, SKPaint paint)
    {
        if (!raster.Ink.IsEmpty)
            DrawPart(raster, raster.Ink, raster.InkWithin(ToSkia(area)), paint);
    }

    private void DrawPart(in Raster raster, in SKRect part, in SKRect target, SKPaint paint)
    {
        var toDevice = Skia.TotalMatrix;
        if (covers.InSight(CoversAbove, target, toDevice, clip) is not { } inSight)
        {
            Skia.DrawImage(raster.Image, part, target, Smooth, paint);
            return;
        }

        if (inSight.IsEmpty)
            return;

        Skia.Save();
        Skia.ResetMatrix();
        Skia.ClipRect(inSight);
        Skia.SetMatrix(toDevice);
        Skia.DrawImage(raster.Image, part, target, Smooth, paint);
        Skia.Restore();
    }

    // A colour matrix costs the driver as much again as the picture itself, so a sprite held in one colouring is drawn
    // from a copy made through it.
    private Raster? Filtered(Sprite sprite, in Rect area, in Raster raster, in Brush painted) =>
        (painted.Flat.A > 0 || painted.Grey) && paints.FilterOf(painted) is { } filter
            ? Runtime
                .Service<FilteredRasters>()
                .Find(sprite, ScaleFor(sprite, area, PixelScale), raster, filter, painted, Device)
            : null;

    private static float PixelScaleOf(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    private Raster RasterFor(Sprite sprite, in Rect area) => RasterFor(sprite, area, PixelScale);
}
