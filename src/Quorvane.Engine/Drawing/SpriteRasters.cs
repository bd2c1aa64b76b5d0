using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Engine.Drawing;

/// <summary>The images of one drawing: at the window's scale, and at halves and doubles of it as they are needed.</summary>
internal sealed class SpriteRasters(Vector2 size, Func<SKSvg> record)
{
    private const int Halvings = 3;
    private const int Doublings = 3;
    private const float LongestSide = 4096;

    // A pop that overshoots a little is not worth an image four times as large.
    private const float AllowedStretch = 1.2f;

    // Each scale's image is either one of its own, in main memory or on the device, or a place on a shared page.
    private readonly Raster?[] images = new Raster?[Halvings + 1 + Doublings];
    private readonly AtlasSlot?[] shared = new AtlasSlot?[Halvings + 1 + Doublings];
    private SKPicture? picture;
    private SKSvg? source;
    private float windowScale;

    public static float WindowScale => MathF.Min(Screen.Width / 1920, Screen.Height / 1080);

    public double LastUsed { get; private set; }

    /// <param name="device">
    /// The graphics device that it is about to be drawn on, if any. The image then moves there, and its copy in main
    /// memory is let go: the device keeps one of its own, and a picture held twice is the largest waste of a fight.
    /// A small one goes onto a page that it shares with others.
    /// </param>
    /// <param name="alone">
    /// Whether the caller needs an image of the picture alone, such as a pattern that repeats it. It then never shares
    /// a page.
    /// </param>
    public Raster At(float scale, GRContext? device = null, bool alone = false)
    {
        LastUsed = Time.Realtime;
        if (windowScale != WindowScale)
        {
            DropImages();
            windowScale = WindowScale;
        }

        var octave = (int)
            Math.Clamp(MathF.Ceiling(MathF.Log2(scale / windowScale / AllowedStretch)), -Halvings, Doublings);
        ref var slot = ref shared[octave + Halvings];
        if (slot is not null)
        {
            if (!alone && slot.Serves(device))
                return slot.Raster;
            Unshare(ref slot);
        }

        ref var raster = ref images[octave + Halvings];
        raster ??= Rasterise(MathF.ScaleB(windowScale, octave));
        if (device is null || raster.Value.Image.IsTextureBacked)
            return raster.Value;

        if (!alone && Runtime.Service<RasterAtlas>().Put(raster.Value, device) is { } placed)
        {
            raster.Value.Image.Dispose();
            (raster, slot) = (null, placed);
            return placed.Raster;
        }

        raster = MoveTo(raster.Value, device);
        return raster.Value;
    }

    public void Release()
    {
        DropImages();
        source?.Dispose();
        (source, picture) = (null, null);
    }

    private Raster Rasterise(float scale)
    {
        if (picture is null)
        {
            source = record();
            picture = source.Picture!;
            Runtime.Service<RasterCache>().Add(this);
        }

        var pixels = size * MathF.Min(scale, LongestSide / MathF.Max(size.X, size.Y));
        var info = new SKImageInfo((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y));
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(info.Width / size.X, info.Height / size.Y);
        surface.Canvas.DrawPicture(picture);
        return Raster.Snapshot(surface);
    }

    private static Raster MoveTo(Raster raster, GRContext device)
    {
        if (raster.Image.ToTextureImage(device) is not { } texture)
            return raster;

        raster.Image.Dispose();
        return raster with { Image = texture };
    }

    private void DropImages()
    {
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
}
