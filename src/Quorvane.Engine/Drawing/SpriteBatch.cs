using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// Copies of one sprite, each turned, scaled, moved and tinted on its own, drawn in as few calls as their pictures
/// allow: one for each raster that they take their pixels from. A graphics device draws such a call as one batch, where
/// a copy drawn alone is a draw of its own with a colour filter of its own, and a software driver pays for each.
/// Copies that one call cannot express are drawn alone, in their turn. Copies are not cut short under opaque pictures
/// above them, which paint over them all the same: small and mostly turned, they would rarely gain by it.
/// <para>
/// A batch whose space the canvas only turns, scales evenly and moves places its copies on the canvas itself, and
/// holds them after <see cref="End"/> until something else is drawn: the next batch that blends the same way adds its
/// own copies to the same calls. The emitters of one effect follow each other, mostly on one page of rasters, and a
/// fight's last seconds had forty of them, each a call of its own that the software driver set up apart.
/// </para>
/// </summary>
public sealed class SpriteBatch : IDisposable
{
    // Copies shown at sizes far apart take different rasters; there are seven of a sprite at most.
    private const int MostRuns = 7;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // The batches that hold copies now; all painters draw on one thread.
    private static readonly List<SpriteBatch> Holding = [];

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

    // From the batch's space to the canvas, when that only turns, scales evenly and moves.
    private SKMatrix toCanvas;
    private bool onCanvas;

    // Whether the runs hold copies placed on the canvas itself, and how those blend.
    private bool heldOnCanvas;
    private bool heldAdditive;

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
        if (onCanvas)
            transform = Placed(toCanvas, transform);
        var (run, tinted) = (RunFor(raster.Image), new SKColor((color * tint).ToArgb()));
        if (raster.Cells is not { } cells)
        {
            run.Add(source, transform, tinted);
            return;
        }

        // A light as wide as the screen, such as a strike's ring, leaves the driver only the cells that hold ink.
        foreach (var cell in cells)
            run.Add(cell, raster.PlaceCell(cell, transform), tinted);
    }

    /// <summary>
    /// Ends the batch. Its copies are drawn now, or held for the next batch to join if they lie on the canvas itself;
    /// the painter draws held ones before anything else. The painter's transform is the batch's own afterwards.
    /// </summary>
    public void End()
    {
        if (onCanvas)
        {
            foreach (var run in runs)
                run.Commit();
        }
        else
            Flush();
        sprite = null;
    }

    /// <summary>
    /// Has every batch draw the copies it holds now, even one being drawn, before a page of rasters changes: a run
    /// holds the page's picture as it stood, which the page lets go of to be drawn on, and copies drawn from it then
    /// would be missing from the frame.
    /// </summary>
    internal static void DrawEveryHeld()
    {
        for (var i = Holding.Count - 1; i >= 0; i--)
            Holding[i].Flush();
    }

    /// <summary>Draws the copies that are held, before anything else is drawn. A batch being drawn holds none.</summary>
    internal void DrawHeld()
    {
        if (sprite is null && runs.Count > 0)
            Flush();
    }

    /// <summary>Draws what is held before the canvas changes hands, dropping a batch that an error cut short.</summary>
    internal void Finish()
    {
        if (sprite is not null)
            DropUnfinished();
        sprite = null;
        DrawHeld();
    }

    public void Dispose()
    {
        Holding.Remove(this);
        paint.Dispose();
        runs.Clear();
        spare.Clear();
    }

    /// <summary>Draws one copy of a part of an image through the same call that the batches draw with.</summary>
    internal static void DrawAtlas(SKCanvas canvas, SKImage image, in SKRect source, uint color, SKPaint paint)
    {
        var run = new Run().For(image);
        run.Add(source, SKRotationScaleMatrix.CreateIdentity(), new SKColor(color));
        run.Draw(canvas, paint);
    }

    internal SpriteBatch Begin(Sprite picture, in Rect over, bool adds, in Matrix3x2 toWorld, DrawGroup? group)
    {
        // A batch cut short by an error is dropped; what earlier batches left held is kept.
        if (sprite is not null)
            DropUnfinished();

        toCanvas = painter.Target.TotalMatrix;
        onCanvas = KeepsShape(toCanvas);
        if (runs.Count > 0 && (!onCanvas || adds != heldAdditive))
            Flush();

        (sprite, area, target, space, additive) = (picture, over, Painter.ToSkia(over), toWorld, adds);
        (heldOnCanvas, heldAdditive) = (onCanvas, adds);
        tint = group?.Color ?? Color.White;
        drawsAlone = group is not null && (group.Flat.A > 0 || group.Grey);
        paint.BlendMode = adds ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return this;
    }

    private void DropUnfinished()
    {
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            if (runs[i].RollBack() == 0)
            {
                spare.Push(runs[i].Cleared());
                runs.RemoveAt(i);
            }
        }

        if (runs.Count == 0)
            Holding.Remove(this);
    }

    // Whether a transform only turns, scales evenly and moves, as one copy's own placement does.
    private static bool KeepsShape(in SKMatrix m)
    {
        const float Tolerance = 1e-4f;
        var scale = MathF.Abs(m.ScaleX) + MathF.Abs(m.SkewY);
        return m.Persp0 == 0
            && m.Persp1 == 0
            && m.Persp2 == 1
            && MathF.Abs(m.ScaleX - m.ScaleY) <= Tolerance * scale
            && MathF.Abs(m.SkewX + m.SkewY) <= Tolerance * scale;
    }

    // A copy's placement in the batch's space, carried on through the canvas transform.
    private static SKRotationScaleMatrix Placed(in SKMatrix m, in SKRotationScaleMatrix copy) =>
        new(
            m.ScaleX * copy.SCos + m.SkewX * copy.SSin,
            m.SkewY * copy.SCos + m.ScaleY * copy.SSin,
            m.ScaleX * copy.TX + m.SkewX * copy.TY + m.TransX,
            m.SkewY * copy.TX + m.ScaleY * copy.TY + m.TransY
        );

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
        if (runs.Count == 0)
            Holding.Add(this);
        runs.Add(started);
        return started;
    }

    private void Flush()
    {
        if (runs.Count == 0)
            return;

        Holding.Remove(this);
        var canvas = painter.Target;
        var restore = heldOnCanvas ? canvas.TotalMatrix : default;
        if (heldOnCanvas)
            canvas.ResetMatrix();
        paint.BlendMode = heldAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        foreach (var run in runs)
        {
            run.Draw(canvas, paint);
            spare.Push(run.Cleared());
        }

        runs.Clear();
        if (heldOnCanvas)
            canvas.SetMatrix(restore);
        paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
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

        // The copies of batches that have ended; those after them belong to the batch being drawn.
        private int committed;

        public SKImage Image { get; private set; } = null!;

        public Run For(SKImage image)
        {
            Image = image;
            return this;
        }

        public Run Cleared()
        {
            (count, committed) = (0, 0);
            Image = null!;
            return this;
        }

        public void Commit() => committed = count;

        /// <summary>Drops the copies added since the last commit, and tells how many remain.</summary>
        public int RollBack() => count = committed;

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
