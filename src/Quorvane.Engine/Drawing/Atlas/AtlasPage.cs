using SkiaSharp;

namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>
/// One image that holds many small pictures, so that drawing them one after another is a single batch for the driver,
/// which pays for every change of texture.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>The side of a page of sprites, which a fight fills a third of or more.</summary>
    public const int Side = 2048;

    // Each picture's edge pixels are repeated this far around it, as a texture of its own would clamp them, so that
    // bilinear sampling at its edge reads what it read before and never a neighbour.
    public const int Margin = 2;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKPaint Eraser = new() { Color = SKColors.Transparent, BlendMode = SKBlendMode.Src };

    private readonly SKSurface surface;
    private readonly ShelfPacker packer;
    private SKImage? image;

    /// <param name="device">The graphics device that holds it; null to keep it in main memory.</param>
    /// <param name="side">Its width and height in pixels.</param>
    public AtlasPage(GRContext? device, int side = Side)
    {
        (Device, SideLength) = (device, side);
        packer = new ShelfPacker(side, side);

        // In the pictures' own layout: drawing from another one rounds a few edge pixels differently.
        var info = new SKImageInfo(side, side, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        surface =
            (device is null ? SKSurface.Create(info) : SKSurface.Create(device, budgeted: true, info))
            ?? throw new InvalidOperationException("The graphics device has no room for a shared picture page.");
        surface.Canvas.Clear(SKColors.Transparent);
    }

    public GRContext? Device { get; }

    /// <summary>Its width and height in pixels.</summary>
    public int SideLength { get; }

    public bool IsDisposed { get; private set; }

    public bool IsEmpty => packer.IsEmpty;

    /// <summary>What the page holds now. It changes when a picture is added, so it is asked for at each drawing.</summary>
    public SKImage Image => image ??= surface.Snapshot();

    /// <summary>Copies a picture onto the page, through a colour filter if one is given; null when there is no room.</summary>
    public AtlasSlot? Put(in Raster raster, SKColorFilter? through = null)
    {
        var area = SKRectI.Round(raster.Area);
        if (packer.Place(area.Width + 2 * Margin, area.Height + 2 * Margin) is not { } place)
            return null;

        ForgetImage();

        var corner = new SKPointI(place.Left + Margin, place.Top + Margin);
        var toPage = SKMatrix.CreateTranslation(corner.X - area.Left, corner.Y - area.Top);
        using var clamped = raster.Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Exact, toPage);
        using var copy = new SKPaint
        {
            Shader = clamped,
            ColorFilter = through,
            BlendMode = SKBlendMode.Src,
        };
        surface.Canvas.DrawRect(place, copy);
        if (Device is { } device)
            Runtime.Service<DeviceUploads>().Handed(device, 4L * area.Width * area.Height);
        return new AtlasSlot(this, place, raster.CopiedTo(Image, corner));
    }

    /// <summary>A clear place for a picture that is drawn on the page itself, from time to time; null if none is left.</summary>
    public AtlasSlot? Reserve(int width, int height)
    {
        if (packer.Place(width + 2 * Margin, height + 2 * Margin) is not { } place)
            return null;

        var inside = SKRect.Create(place.Left + Margin, place.Top + Margin, width, height);
        return new AtlasSlot(this, place, new Raster(Image, inside, inside));
    }

    /// <summary>Clears a reserved place and confines drawing to it, until <see cref="EndDrawing"/>.</summary>
    public SKCanvas BeginDrawing(SKRectI place)
    {
        ForgetImage();
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.ClipRect(place);
        canvas.DrawRect(place, Eraser);
        return canvas;
    }

    /// <summary>
    /// Ends it. A picture of the page taken meanwhile, to draw a sprite from it, lacks what was drawn after: the next
    /// drawing takes a new one.
    /// </summary>
    public void EndDrawing()
    {
        surface.Canvas.Restore();
        ForgetImage();
    }

    public void Free(SKRectI place)
    {
        if (!IsDisposed)
            packer.Free(place);
    }

    // Letting the last snapshot go first spares the driver a copy of the whole page before the change. Sprites held
    // to be drawn from it are drawn first.
    private void ForgetImage()
    {
        if (image is null)
            return;

        SpriteBatch.DrawEveryHeld();
        image.Dispose();
        image = null;
    }

    public void Dispose()
    {
        IsDisposed = true;
        ForgetImage();
        surface.Dispose();
        image = null;
    }
}
