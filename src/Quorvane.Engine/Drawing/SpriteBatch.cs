using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// Copies of one sprite, each turned, scaled, moved and tinted on its own, drawn in as few calls as their pictures
/// allow: one for each raster that they take their pixels from. A graphics device draws such a call as one batch, where
/// a copy drawn alone is a draw of its own with a colour filter of its own, and a software driver pays for each.
/// Copies that one call cannot express are drawn alone, in their turn. Copies are not cut short under opaque pictures
/// above them, which paint over them all the same: small and mostly turned, they would rarely gain by it.
/// </summary>
public sealed class SpriteBatch : IDisposable
{
    // Copies shown at sizes far apart take different rasters; there are seven of a sprite at most.
    private const int MostRuns = 7;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly Painter painter;
    private readonly SKPaint paint = new() { Color = SKColors.White };
    private readonly List<Run> runs = [];
    private readonly Stack<Run> spare = [];
    private Sprite? sprite;
    private Rect area;
    private SKRect target;
    private Matrix3x2 space;
    private Color tint;
    private bool additive;
    private bool drawsAlone;

    internal SpriteBatch(Painter painter) => this.painter = painter;

    /// <summary>
    /// Adds a copy, placed by a turn, an even scale and a move within the transform that held when the batch began.
    /// Any other placement, such as a mirrored one, is drawn alone.
    /// </summary>
    public void Add(in Matrix3x2 placement, Color color)
    {
        if (sprite is null || color.A <= 0 || area is not { Width: > 0, Height: > 0 })
            return;

        var toWorld = placement * space;
        if (drawsAlone || placement.M21 != -placement.M12 || placement.M22 != placement.M11)
        {
            DrawAlone(toWorld, color);
            return;
        }

        var pixelScale = painter.PixelScaleAt(toWorld);
        if (!painter.CanSee(area, toWorld, pixelScale))
            return;

        var raster = painter.RasterFor(sprite, area, pixelScale);
        if (raster.Ink.IsEmpty)
            return;

        // The raster is stretched over the area, which only keeps its proportions to within a pixel or so; an area of
        // other proportions needs an uneven scale.
        var (ink, source) = (raster.InkWithin(target), raster.Ink);
        var (kx, ky) = (ink.Width / source.Width, ink.Height / source.Height);
        var k = (kx + ky) / 2;
        if (MathF.Abs(kx - ky) * MathF.Max(source.Width, source.Height) > k)
        {
            DrawAlone(toWorld, color);
            return;
        }

        // From the ink's corner in the raster to the batch's space, where y points down: the copy's own space, y down
        // as well, scaled to texels and centred on the ink's place, then turned and moved with the flip undone.
        var corner = new Vector2(ink.MidX - k * source.Width / 2, ink.MidY - k * source.Height / 2);
        var (x, y, move) = (placement.M11, placement.M12, placement.Translation);
        var transform = new SKRotationScaleMatrix(
            k * x,
            -k * y,
            x * corner.X + y * corner.Y + move.X,
            x * corner.Y - y * corner.X - move.Y
        );
        RunFor(raster.Image).Add(source, transform, new SKColor((color * tint).ToArgb()));
    }

    /// <summary>Draws what is still to be drawn. The painter's transform is the batch's own afterwards.</summary>
    public void End()
    {
        Flush();
        sprite = null;
    }

    public void Dispose()
    {
        paint.Dispose();
        runs.Clear();
        spare.Clear();
    }

    internal SpriteBatch Begin(Sprite picture, in Rect over, bool adds, in Matrix3x2 toWorld, DrawGroup? group)
    {
        // A batch cut short by an error is dropped.
        foreach (var run in runs)
            spare.Push(run.Cleared());
        runs.Clear();

        (sprite, area, target, space, additive) = (picture, over, Painter.ToSkia(over), toWorld, adds);
        tint = group?.Color ?? Color.White;
        drawsAlone = group is not null && (group.Flat.A > 0 || group.Grey);
        paint.BlendMode = adds ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return this;
    }

    private void DrawAlone(in Matrix3x2 toWorld, Color color)
    {
        Flush();
        painter.SetTransform(toWorld);
        painter.DrawSprite(sprite!, area, new Brush(color, Additive: additive));
        painter.SetTransform(space);
    }

    private Run RunFor(SKImage image)
    {
        if (runs.Count > 0 && runs[^1].Image == image)
            return runs[^1];

        // Light adds up in any order, so added copies gather by raster; others keep theirs and take turns.
        if (additive)
        {
            foreach (var run in runs)
            {
                if (run.Image == image)
                    return run;
            }
        }

        if (!additive || runs.Count == MostRuns)
            Flush();

        var started = (spare.Count > 0 ? spare.Pop() : new Run()).For(image);
        runs.Add(started);
        return started;
    }

    private void Flush()
    {
        foreach (var run in runs)
        {
            run.Draw(painter.Skia, paint);
            spare.Push(run.Cleared());
        }

        runs.Clear();
    }

    /// <summary>
    /// The copies that share one raster, in arrays kept from frame to frame, which grow by doubling. A call draws just
    /// the copies: the managed wrapper would draw whole arrays, and runs are shared among all emitters, so a run once
    /// filled by a large burst had every small emitter after it hand the driver hundreds of empty quads to set up.
    /// </summary>
    private sealed class Run
    {
        private const string Skia = "libSkiaSharp";

        private SKRect[] sources = [];
        private SKRotationScaleMatrix[] transforms = [];
        private SKColor[] colors = [];
        private int count;

        public SKImage Image { get; private set; } = null!;

        public Run For(SKImage image)
        {
            Image = image;
            return this;
        }

        public Run Cleared()
        {
            count = 0;
            Image = null!;
            return this;
        }

        public void Add(in SKRect source, in SKRotationScaleMatrix transform, SKColor color)
        {
            if (count == transforms.Length)
                Grow();
            (sources[count], transforms[count], colors[count]) = (source, transform, color);
            count++;
        }

        public void Draw(SKCanvas canvas, SKPaint paint)
        {
            if (count == 0)
                return;

            var sampling = Smooth;
            DrawAtlas(
                canvas.Handle,
                Image.Handle,
                in transforms[0],
                in sources[0],
                in colors[0],
                count,
                SKBlendMode.Modulate,
                in sampling,
                cullRect: 0,
                paint.Handle
            );
            GC.KeepAlive(canvas);
            GC.KeepAlive(Image);
            GC.KeepAlive(paint);
        }

        [DllImport(Skia, EntryPoint = "sk_canvas_draw_atlas")]
        private static extern void DrawAtlas(
            nint canvas,
            nint atlas,
            in SKRotationScaleMatrix transforms,
            in SKRect sources,
            in SKColor colors,
            int count,
            SKBlendMode mode,
            in SKSamplingOptions sampling,
            nint cullRect,
            nint paint
        );

        private void Grow()
        {
            var length = Math.Max(16, 2 * transforms.Length);
            Array.Resize(ref sources, length);
            Array.Resize(ref transforms, length);
            Array.Resize(ref colors, length);
        }
    }
}
