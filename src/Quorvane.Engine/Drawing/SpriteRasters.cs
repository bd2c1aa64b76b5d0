using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>The images of one drawing: at the window's scale, and at halves and doubles of it as they are needed.</summary>
internal sealed class SpriteRasters(Vector2 size, Func<SKPicture> record) : IWaitsForPage
{
    private const int Halvings = 3;

    // Drawn larger than four times its size at the window's scale, a drawing is stretched. Only an effect swells so far
    // past its art, such as a ring that runs out over half the screen; its image at eight times was seven megabytes,
    // a stop of ten milliseconds to hand to the device, for an edge a little sharper for a tenth of a second.
    private const int Doublings = 2;
    private const float LongestSide = 4096;

    // A pop that overshoots a little is not worth an image four times as large.
    private const float AllowedStretch = 1.2f;

    // Nor is a large one worth it for a little more: the light of a skill, drawn at 2.46 times its size, took its image
    // at four times, seven megabytes and a stop of ten milliseconds to hand to the device, where the one at twice,
    // stretched by a quarter, shows the same soft glow.
    private const float LargeStretch = 1.5f;

    // A picture this large takes several milliseconds to rasterise, and the light of a judge's strike, drawn at four
    // times its size, took forty: a frame that a player sees stop. Once some size of the drawing is at hand, a frame
    // that needs a new large one has it rasterised on another thread and draws the nearest size at hand stretched, for
    // a set number of frames: the frame after them waits for it if it is still not done, so that the stretch never
    // lasts long and two runs of the same frames draw the same pixels.
    private const float LargePixels = 512 * 512;
    private const int StandInFrames = 8;

    // Each scale's image is either one of its own, in main memory or on the device, or a place on a shared page.
    private readonly Raster?[] images = new Raster?[Halvings + 1 + Doublings];
    private readonly AtlasSlot?[] shared = new AtlasSlot?[Halvings + 1 + Doublings];
    private readonly Coming?[] coming = new Coming?[Halvings + 1 + Doublings];
    private readonly double[] sizeUsed = new double[Halvings + 1 + Doublings];
    private int lastSize;
    private SKPicture? picture;
    private float windowScale;

    // The sizes wanted on a shared page in the frame being drawn, one bit each, and the device of their page.
    private int waitingForPage;
    private GRContext? pageDevice;

    public static float WindowScale => MathF.Min(Screen.Width / 1920, Screen.Height / 1080);

    public double LastUsed { get; private set; } = double.NaN;

    /// <summary>The pixels of the sizes at hand, on the device, in main memory or on a shared page.</summary>
    public long Bytes
    {
        get
        {
            var bytes = 0L;
            foreach (var raster in images)
                bytes += raster is { Image: var image } ? 4L * image.Width * image.Height : 0;
            foreach (var slot in shared)
                bytes += slot is { Place: var place } ? 4L * place.Width * place.Height : 0;
            return bytes;
        }
    }

    /// <param name="device">
    /// The graphics device that it is about to be drawn on, if any. The image then moves there, and its copy in main
    /// memory is let go: the device keeps one of its own, and a picture held twice is the largest waste of a fight.
    /// A small one goes onto a page that it shares with others.
    /// </param>
    /// <param name="alone">
    /// Whether the caller needs an image of the picture alone, such as a pattern that repeats it. It then never shares
    /// a page.
    /// </param>
    /// <param name="inFrame">
    /// Whether it is for a frame that is being drawn, where another size may stand in for a large new one for a few
    /// frames, as long as that takes to rasterise.
    /// </param>
    public Raster At(float scale, GRContext? device = null, bool alone = false, bool inFrame = false)
    {
        if (RasterCache.CountsUse || double.IsNaN(LastUsed))
            LastUsed = Time.Realtime;
        if (windowScale != WindowScale)
        {
            DropImages();
            windowScale = WindowScale;
        }

        var octave = OctaveFor(scale);
        lastSize = octave + Halvings;
        sizeUsed[lastSize] = Time.Realtime;
        ref var slot = ref shared[octave + Halvings];
        if (slot is not null)
        {
            if (!alone && slot.Serves(device))
                return slot.Raster;
            Unshare(ref slot);
        }

        var index = octave + Halvings;
        ref var raster = ref images[index];
        if (alone && raster is { } cut && IsCut(cut))
        {
            cut.Image.Dispose();
            raster = null;
        }

        if (raster is null)
        {
            if (inFrame && !alone && Later(index, MathF.ScaleB(windowScale, octave), device) is { } standIn)
                return standIn;
            var pending = coming[index];
            coming[index] = null;
            raster = pending?.Take() ?? Rasterise(MathF.ScaleB(windowScale, octave));
        }

        if (device is null || raster.Value.Image.IsTextureBacked)
            return raster.Value;

        var atlas = Runtime.Service<RasterAtlas>();
        if (!alone && RasterAtlas.Shares(raster.Value) && atlas.IsDrawingFrame)
        {
            if (waitingForPage == 0)
                atlas.PutBeforeNextFrame(this);
            (waitingForPage, pageDevice) = (waitingForPage | 1 << index, device);
            return raster.Value;
        }

        if (!alone && atlas.Put(raster.Value, device) is { } placed)
        {
            raster.Value.Image.Dispose();
            (raster, slot) = (null, placed);
            return placed.Raster;
        }

        raster = MoveTo(raster.Value, device, alone);
        return raster.Value;
    }

    /// <summary>Moves the sizes that a frame drew from main memory onto a shared page, unless they are gone since.</summary>
    void IWaitsForPage.PutOnPage(GRContext? device)
    {
        var (waiting, wantedOn) = (waitingForPage, pageDevice);
        (waitingForPage, pageDevice) = (0, null);
        if (device is null || device != wantedOn)
            return;

        for (var index = 0; index < images.Length; index++)
        {
            if ((waiting & 1 << index) == 0 || images[index] is not { } raster || raster.Image.IsTextureBacked)
                continue;

            if (Runtime.Service<RasterAtlas>().Put(raster, device) is { } placed)
            {
                raster.Image.Dispose();
                (images[index], shared[index]) = (null, placed);
            }
            else
                images[index] = MoveTo(raster, device);
        }
    }

    // The size, in halvings or doublings of the window's scale, that a drawing at this scale is drawn from.
    private int OctaveFor(float scale)
    {
        var relative = scale / windowScale;
        var octave = (int)Math.Clamp(MathF.Ceiling(MathF.Log2(relative / AllowedStretch)), -Halvings, Doublings);
        var pixels = PixelsAt(size, MathF.ScaleB(windowScale, octave));
        var isLarge = pixels.X * pixels.Y >= LargePixels;
        return isLarge && octave > -Halvings && relative <= MathF.ScaleB(LargeStretch, octave - 1)
            ? octave - 1
            : octave;
    }

    /// <summary>
    /// Lets go of the sizes not drawn since that moment, but for the one drawn last. A drawing that swells as it pops
    /// in, or that a screen shows larger for a moment, would otherwise keep its image at four times the pixels for as
    /// long as it is shown at all: half of a fight's drawings held two sizes or more.
    /// </summary>
    public void ReleaseSizesUnusedSince(double moment)
    {
        for (var index = 0; index < sizeUsed.Length; index++)
        {
            if (index == lastSize || sizeUsed[index] >= moment)
                continue;
            // A size on its way is taken when it is done, or dropped with the rest.
            if (images[index] is { } raster)
                raster.Image.Dispose();
            images[index] = null;
            Unshare(ref shared[index]);
        }
    }

    public void Release()
    {
        DropImages();
        picture?.Dispose();
        picture = null;
    }

    private Raster Rasterise(float scale)
    {
        if (picture is null)
        {
            picture = record();
            Runtime.Service<RasterCache>().Add(this);
        }

        using var surface = SurfaceAt(size, scale);
        Paint(surface, picture, size);
        return Raster.Snapshot(surface);
    }

    private static SKSurface SurfaceAt(Vector2 size, float scale)
    {
        var pixels = PixelsAt(size, scale);
        return SKSurface.Create(new SKImageInfo((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y)));
    }

    // A recorded picture may be played on several threads at once.
    private static void Paint(SKSurface surface, SKPicture picture, Vector2 size)
    {
        var canvas = surface.Canvas;
        canvas.Scale(canvas.DeviceClipBounds.Width / size.X, canvas.DeviceClipBounds.Height / size.Y);
        canvas.DrawPicture(picture);
    }

    private static Vector2 PixelsAt(Vector2 size, float scale) =>
        size * MathF.Min(scale, LongestSide / MathF.Max(size.X, size.Y));

    /// <summary>
    /// The size at hand that stands in for a large one that is on its way, or null when the frame is to wait for it
    /// or rasterise it itself.
    /// </summary>
    private Raster? Later(int index, float scale, GRContext? device)
    {
        if (coming[index] is { } pending)
        {
            if (Time.Frame >= pending.Due)
                return null;

            // Moved to the device as soon as it is done, its copy in main memory goes before the next one comes.
            pending.Settle(device);
            return Nearest(index, device);
        }

        var pixels = PixelsAt(size, scale);
        if (picture is null || pixels.X * pixels.Y < LargePixels || Nearest(index, device) is not { } standIn)
            return null;

        // The pixels are allocated here: memory that another thread takes from the system is kept by it afterwards,
        // for its own later use, and a player's process would hold a few such large pictures more.
        var (surface, drawing, shape) = (SurfaceAt(size, scale), picture, size);
        coming[index] = new Coming(
            surface,
            Task.Run(() =>
            {
                Paint(surface, drawing, shape);
                return Raster.Measure(surface);
            }),
            Time.Frame + StandInFrames
        );
        return standIn;
    }

    // The closest size that can be drawn on that device as it is, without a copy to or from it.
    private Raster? Nearest(int index, GRContext? device)
    {
        for (var distance = 1; distance < images.Length; distance++)
        {
            foreach (var other in (ReadOnlySpan<int>)[index + distance, index - distance])
            {
                if (other < 0 || other >= images.Length)
                    continue;
                if (shared[other] is { } slot && slot.Serves(device))
                    return slot.Raster;
                if (images[other] is { } image && image.Image.IsTextureBacked == device is not null)
                    return image;
            }
        }

        return null;
    }

    // Only the box of the picture's ink goes to the device: a layer of scenery is mostly clear sky, and the device kept
    // every clear pixel of it, some 5 MB for each of a stage's layers. The margin that smooth sampling reads is in the
    // ink's box already. A caller that wants the picture alone is handed the whole of it.
    private static Raster MoveTo(Raster raster, GRContext device, bool alone = false)
    {
        var box = alone ? default : InkBox(raster);
        using var inked = box.IsEmpty ? null : raster.Image.Subset(box);
        var handed = inked ?? raster.Image;
        var bytes = 4L * handed.Width * handed.Height;
        if (handed.ToTextureImage(device) is not { } texture)
            return raster;

        raster.Image.Dispose();
        Runtime.Service<DeviceUploads>().Handed(device, bytes);
        return inked is null
            ? raster with
            {
                Image = texture,
            }
            : raster.CopiedTo(texture, new SKPointI((int)raster.Area.Left - box.Left, (int)raster.Area.Top - box.Top));
    }

    /// <summary>The ink's box, where it spares much of the picture's pixels; otherwise empty.</summary>
    private static SKRectI InkBox(in Raster raster)
    {
        var whole = SKRectI.Create(raster.Image.Width, raster.Image.Height);
        var box = SKRectI.Intersect(SKRectI.Round(raster.Ink), whole);
        return !box.IsEmpty && (long)box.Width * box.Height * 4 < (long)whole.Width * whole.Height * 3 ? box : default;
    }

    // A picture cut to its ink lies partly outside its image.
    private static bool IsCut(in Raster raster) =>
        raster.Area != SKRect.Create(raster.Image.Width, raster.Image.Height);

    private void DropImages()
    {
        // What is still on its way was drawn from the picture, and is of a size that is no longer wanted.
        foreach (var pending in coming)
            pending?.Take().Image.Dispose();
        Array.Clear(coming);
        foreach (var raster in images)
            raster?.Image.Dispose();
        for (var i = 0; i < shared.Length; i++)
            Unshare(ref shared[i]);
        Array.Clear(images);
    }

    // A page that is gone, with its device or the engine, has nothing left to give back.
    private static void Unshare(ref AtlasSlot? slot)
    {
        if (slot is { Page.IsDisposed: false })
            Runtime.Service<RasterAtlas>().Free(slot);
        slot = null;
    }

    /// <summary>A size that is being rasterised on another thread, and the frame that waits for it if need be.</summary>
    private sealed class Coming(SKSurface surface, Task<Raster.Measures> painting, long due)
    {
        private Raster? settled;

        public long Due => due;

        /// <summary>Once it is done, moves it to the device that it will be drawn on, if any.</summary>
        public void Settle(GRContext? device)
        {
            if (settled is null && painting.IsCompletedSuccessfully)
                settled = device is null ? Take() : MoveTo(Take(), device);
        }

        public Raster Take()
        {
            if (settled is { } done)
                return done;

            var measures = painting.GetAwaiter().GetResult();
            using (surface)
                return (settled = Raster.Snapshot(surface, measures)).Value;
        }
    }
}
