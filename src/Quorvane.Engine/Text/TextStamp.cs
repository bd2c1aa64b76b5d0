using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>
/// A picture that stands in for a text while it grows, shrinks or turns. Skia would otherwise rasterise every glyph
/// and its outline anew in each frame of a popup's entrance.
/// </summary>
/// <remarks>
/// On a graphics device the picture goes onto a page shared with the sprites, as theirs do: the numbers that pop up
/// over a fight are then drawn together, where each picture of its own was a texture to make and a draw of its own.
/// </remarks>
internal sealed class TextStamp : IDisposable
{
    private const float MostStretch = 1.2f;
    private const float LongestSide = 4096;

    // In main memory, or a place on a page of the device.
    private SKImage? image;
    private AtlasSlot? slot;
    private SKRect area;
    private (int Version, Color Color, Color OutlineColor, float OutlineWidth, float Scale) content;
    private (long Frame, Camera? Camera, Vector4 Axes) lastDrawn;

    /// <summary>Draws nothing, and answers false, for a text that is better drawn from its glyphs.</summary>
    public bool TryDraw(Painter painter, TextBlobs text, Color color, Color outlineColor, float outlineWidth)
    {
        // Half of an outline lies under its letter, and would show through if the two were faded apart.
        var isWanted = IsInMotion(painter) || (outlineWidth > 0 && color.A < 1);
        if (!isWanted || text.Bounds.IsEmpty)
        {
            Dispose();
            return false;
        }

        // At the window's own scale the glyphs are those that the text at rest has cached, or soon will need.
        var scale = SpriteRasters.WindowScale;
        while (scale * MostStretch < painter.PixelScale)
            scale *= 2;

        var wanted = (text.Version, color.WithAlpha(1), outlineColor, outlineWidth, scale);
        if (content != wanted || (image is null && slot?.Serves(painter.Device) != true))
        {
            content = wanted;
            Print(text, painter.Device);
        }

        var (picture, part) = slot is not null
            ? (slot.Raster.Image, slot.Raster.Area)
            : (image, SKRect.Create(image?.Width ?? 0, image?.Height ?? 0));
        if (picture is not null)
            painter.Skia.DrawImage(
                picture,
                part,
                area,
                new SKSamplingOptions(SKFilterMode.Linear),
                painter.PaintFor(Color.White.WithAlpha(color.A))
            );
        return picture is not null;
    }

    public void Dispose()
    {
        image?.Dispose();
        image = null;

        // A page that is gone, with its device or the engine, has nothing left to give back.
        if (slot is { Page.IsDisposed: false })
            Runtime.Service<RasterAtlas>().Free(slot);
        slot = null;
    }

    // Against the last time that it was drawn, however long ago: a text in a still panel of the interface is drawn
    // only when the panel changes, and must then be drawn as it would be had it been drawn in every frame.
    private bool IsInMotion(Painter painter)
    {
        var (before, matrix) = (lastDrawn, painter.Skia.TotalMatrix);
        lastDrawn = (Time.Frame, painter.Camera, new Vector4(matrix.ScaleX, matrix.SkewX, matrix.SkewY, matrix.ScaleY));
        return before.Frame < Time.Frame && before.Camera == painter.Camera && before.Axes != lastDrawn.Axes;
    }

    private void Print(TextBlobs text, GRContext? device)
    {
        Dispose();
        var bounds = SKRect.Inflate(text.Bounds, content.OutlineWidth, content.OutlineWidth);
        var (width, height) = (
            MathF.Ceiling(bounds.Width * content.Scale),
            MathF.Ceiling(bounds.Height * content.Scale)
        );
        if (MathF.Max(width, height) > LongestSide)
            return;

        using var surface = SKSurface.Create(new SKImageInfo((int)width, (int)height));
        surface.Canvas.Scale(content.Scale);
        surface.Canvas.Translate(-bounds.Left, -bounds.Top);
        text.Draw(surface.Canvas, content.Color, content.OutlineColor, content.OutlineWidth);
        (image, area) = (
            surface.Snapshot(),
            SKRect.Create(bounds.Left, bounds.Top, width / content.Scale, height / content.Scale)
        );

        var whole = SKRect.Create(width, height);
        if (device is not null && Runtime.Service<RasterAtlas>().Put(new(image, whole, whole), device) is { } placed)
        {
            image.Dispose();
            (image, slot) = (null, placed);
        }
    }
}
