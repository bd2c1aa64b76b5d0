using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>
/// A picture that stands in for a text while it grows, shrinks or turns. Skia would otherwise rasterise every glyph
/// and its outline anew in each frame of a popup's entrance.
/// </summary>
internal sealed class TextStamp : IDisposable
{
    private const float MostStretch = 1.2f;
    private const float LongestSide = 4096;

    private SKImage? image;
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
        if (image is null || content != wanted)
        {
            content = wanted;
            Print(text);
        }

        if (image is not null)
            painter.Skia.DrawImage(
                image,
                area,
                new SKSamplingOptions(SKFilterMode.Linear),
                painter.PaintFor(Color.White.WithAlpha(color.A))
            );
        return image is not null;
    }

    public void Dispose()
    {
        image?.Dispose();
        image = null;
    }

    // Against the last time that it was drawn, however long ago: a text in a still panel of the interface is drawn
    // only when the panel changes, and must then be drawn as it would be had it been drawn in every frame.
    private bool IsInMotion(Painter painter)
    {
        var (before, matrix) = (lastDrawn, painter.Skia.TotalMatrix);
        lastDrawn = (Time.Frame, painter.Camera, new Vector4(matrix.ScaleX, matrix.SkewX, matrix.SkewY, matrix.ScaleY));
        return before.Frame < Time.Frame && before.Camera == painter.Camera && before.Axes != lastDrawn.Axes;
    }

    private void Print(TextBlobs text)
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
    }
}
