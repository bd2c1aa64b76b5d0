using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>A laid out text as Skia draws it: a blob for each stretch of one font, size and colour.</summary>
internal sealed class TextBlobs : IDisposable
{
    private static readonly SKTextBlobBuilder Builder = new();
    private static readonly SKPaint Fill = new() { IsAntialias = true };

    private static readonly SKPaint Stroke = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];
    private (int Version, int Count) built;

    /// <summary>Grows whenever the blobs are made anew.</summary>
    public int Version { get; private set; }

    /// <summary>Encloses the glyphs, without their outline.</summary>
    public SKRect Bounds { get; private set; }

    /// <summary>Takes the first <paramref name="visible"/> glyphs of a layout.</summary>
    public void Update(TextLayout layout, int visible)
    {
        var count = Math.Clamp(visible, 0, layout.Glyphs.Count);
        if (built == (layout.Version, count))
            return;

        Dispose();
        built = (layout.Version, count);
        Version++;
        using var inked = ScratchList<PlacedGlyph>.Rent();
        foreach (var glyph in CollectionsMarshal.AsSpan(layout.Glyphs)[..count])
        {
            if (glyph.Glyph.Font is null)
                continue;
            if (inked.Items is [var first, ..] && Look(first) != Look(glyph))
                AddRun(inked.Items);
            inked.Items.Add(glyph);
        }

        if (inked.Items.Count > 0)
            AddRun(inked.Items);
    }

    /// <summary>Draws from the top left of the box, y down. A colour tag replaces the colour but not its alpha.</summary>
    public void Draw(SKCanvas canvas, Color color, Color outlineColor, float outlineWidth)
    {
        if (outlineWidth > 0)
        {
            Stroke.Color = outlineColor.Faded(color.A).ToArgb();
            Stroke.StrokeWidth = 2 * outlineWidth;
            foreach (var run in runs)
                canvas.DrawText(run.Blob, 0, 0, Stroke);
        }

        foreach (var run in runs)
        {
            Fill.Color = (run.Color?.Faded(color.A) ?? color).ToArgb();
            canvas.DrawText(run.Blob, 0, 0, Fill);
        }
    }

    public void Dispose()
    {
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
        (built, Bounds) = (default, default);
    }

    private static (SKFont?, float, Color?) Look(in PlacedGlyph glyph) => (glyph.Glyph.Font, glyph.Size, glyph.Color);

    // Generous enough for accents, tails and overhangs.
    private static SKRect InkOf(in PlacedGlyph glyph) =>
        new(
            glyph.Origin.X - 0.2f * glyph.Size,
            glyph.Origin.Y - 1.1f * glyph.Size,
            glyph.Right + 0.2f * glyph.Size,
            glyph.Origin.Y + 0.35f * glyph.Size
        );

    private void AddRun(List<PlacedGlyph> glyphs)
    {
        var font = glyphs[0].Glyph.Font!;
        font.Size = glyphs[0].Size;
        var buffer = Builder.AllocateRawPositionedRun(font, glyphs.Count);
        for (var i = 0; i < glyphs.Count; i++)
        {
            buffer.Glyphs[i] = glyphs[i].Glyph.Id;
            buffer.Positions[i] = new SKPoint(glyphs[i].Origin.X, glyphs[i].Origin.Y);
            Bounds = Bounds.IsEmpty ? InkOf(glyphs[i]) : SKRect.Union(Bounds, InkOf(glyphs[i]));
        }

        if (Builder.Build() is { } blob)
            runs.Add((blob, glyphs[0].Color));
        glyphs.Clear();
    }
}
