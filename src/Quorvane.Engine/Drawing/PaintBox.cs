/*
 * Sets up two long-lived paints, one for pictures and one for shapes, and hands out the same
 * object on each call, so a caller must use it before asking again and must not dispose it.
 * Pictures are tinted through filters cached by rounded colours; shapes get their final colour
 * directly. Disposing releases the paints and the cached filters.
 */
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>Turns brushes into one reused paint, keeping the colour filters that they need.</summary>
internal sealed class PaintBox : IDisposable
{
    private const int MostFilters = 4096;

    // Tints are told apart to five bits a channel, or a colour tween would make a new filter in every frame.
    private const uint FilterPrecision = 0xF8F8F8F8;

    private readonly SKPaint picture = new();
    private readonly SKPaint shape = new() { IsAntialias = true };
    private readonly Dictionary<(uint Tint, uint Flat, bool Grey), SKColorFilter> filters = [];
    private Brush pictureBrush = new(Color.Black);

    public SKPaint ForPicture(in Brush brush)
    {
        // An equal brush gets the paint back untouched, so a caller that changes it, as
        // Painter.DrawTiled does with Shader, must undo that.
        if (brush == pictureBrush)
            return picture;

        pictureBrush = brush;
        // Only opacity travels in the paint's colour; the tint is left to the filter, which is why
        // FilterOf ignores the tint's alpha.
        picture.Color = Color.White.WithAlpha(brush.Color.A).ToArgb();
        picture.BlendMode = BlendOf(brush);
        picture.ColorFilter = FilterOf(brush);
        return picture;
    }

    public SKPaint ForShape(in Brush brush)
    {
        shape.Color = Color.Lerp(brush.Color, brush.Flat, brush.Flat.A).WithAlpha(brush.Color.A).ToArgb();
        shape.BlendMode = BlendOf(brush);
        return shape;
    }

    public void Dispose()
    {
        picture.Dispose();
        shape.Dispose();
        DropFilters();
    }

    private static SKBlendMode BlendOf(in Brush brush) => brush.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

    internal static SKColorFilter CreateFilter(in Brush brush)
    {
        var (tint, flat) = (brush.Color, brush.Flat);
        if (flat.A <= 0 && !brush.Grey)
            return SKColorFilter.CreateBlendMode(tint.WithAlpha(1).ToArgb(), SKBlendMode.Modulate);

        var grey = brush.Grey;
        return SKColorFilter.CreateColorMatrix([
            .. Row(Vector3.UnitX, tint.R, flat.R),
            .. Row(Vector3.UnitY, tint.G, flat.G),
            .. Row(Vector3.UnitZ, tint.B, flat.B),
            .. (float[])[0, 0, 0, 1, 0],
        ]);

        float[] Row(Vector3 channel, float multiplier, float cover)
        {
            // With tint 0.5, cover 1 and flat alpha 0.5, the weight is 0.25 and the offset 0.5, so
            // a full channel becomes 0.75.
            var weights = (grey ? new Vector3(0.3f, 0.59f, 0.11f) : channel) * multiplier * (1 - flat.A);
            return [weights.X, weights.Y, weights.Z, 0, cover * flat.A];
        }
    }

    /// <summary>The colour filter that a brush needs, shared; null when it needs none.</summary>
    public SKColorFilter? FilterOf(in Brush brush)
    {
        var key = (
            brush.Color.WithAlpha(1).ToArgb() & FilterPrecision,
            brush.Flat.ToArgb() & FilterPrecision,
            brush.Grey
        );
        // Channels from 248 up count as white and a flat alpha below 8 as none.
        if (key is (FilterPrecision, <= 0xFFFFFF, false))
            return null;
        if (filters.TryGetValue(key, out var filter))
            return filter;

        if (filters.Count == MostFilters)
            DropFilters();
        // Channels 200 and 207 share a key, so whichever brush comes first sets the filter's exact
        // colour.
        return filters[key] = CreateFilter(brush);
    }

    private void DropFilters()
    {
        foreach (var filter in filters.Values)
            filter.Dispose();
        filters.Clear();
    }
}
