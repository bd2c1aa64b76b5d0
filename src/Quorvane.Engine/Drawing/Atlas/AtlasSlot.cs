using SkiaSharp;

namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>A picture's place on a shared page, which it keeps until it is freed.</summary>
internal sealed class AtlasSlot(AtlasPage page, SKRectI place, Raster placed)
{
    public AtlasPage Page => page;

    /// <summary>The place that it takes, with its margin.</summary>
    public SKRectI Place => place;

    /// <summary>The picture, on the page as it is now.</summary>
    public Raster Raster => placed with { Image = page.Image };

    /// <summary>Whether it can be drawn with that device, or in main memory when that is null.</summary>
    public bool Serves(GRContext? device) => !page.IsDisposed && (device is null || device == page.Device);
}
