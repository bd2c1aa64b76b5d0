using SkiaSharp;

namespace Quorvane.Engine.UI.Graphics;

/// <summary>Blurs whatever was drawn behind its rectangle; its alpha scales the radius. It is costly.</summary>
/// <remarks>
/// The backdrop is blurred at a quarter of its size, halved twice so that every pixel counts, and laid back stretched:
/// a blur this wide shows no more detail than that. Blurred by the drawing library as a layer of the screen, the
/// result screen's took three copies of the screen and their steps down in every frame, as the radius grew, some
/// 36 MB more at the highest that a player's memory rose to.
/// </remarks>
public sealed class Blur : Graphic
{
    // Below this radius the quarter size would show its pixels, and a half is used.
    private const float QuarterFrom = 8;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint blurring = new();
    private readonly SKPaint plain = new() { BlendMode = SKBlendMode.Src };
    private SKSurface? half;
    private SKSurface? quarter;
    private GRRecordingContext? device;
    private float filterRadius;
    private int filterScale;

    public float Radius
    {
        get;
        set => Set(ref field, value);
    } = 12;

    // It shows what lies behind it.
    internal override bool IsSteady => false;

    protected internal override void Draw(Painter painter, Color color)
    {
        var radius = Radius * color.A;
        if (radius <= 0)
            return;

        var canvas = painter.Skia;
        if (canvas.Surface is not { } screen)
        {
            DrawAsLayer(painter, radius);
            return;
        }

        // The radius is in the canvas's units, as the library measures a layer's blur.
        radius *= painter.PixelScale;

        var area = SKRectI.Intersect(
            SKRectI.Round(canvas.TotalMatrix.MapRect(Painter.ToSkia(Rect.LocalRect))),
            canvas.DeviceClipBounds
        );
        if (area.IsEmpty)
            return;

        var isQuarter = radius >= QuarterFrom;
        var halfSize = new SKSizeI(Math.Max(1, area.Width / 2), Math.Max(1, area.Height / 2));
        var quarterSize = new SKSizeI(Math.Max(1, halfSize.Width / 2), Math.Max(1, halfSize.Height / 2));
        Reserve(canvas.Context, halfSize, quarterSize);
        if (half is null || quarter is null)
            return;

        var (shrunk, scale) = isQuarter ? (quarter, 4) : (half, 2);
        SetFilter(radius, scale);

        // What the screen holds so far, in one copy at most, which goes before anything more is drawn on it.
        var halfArea = SKRect.Create(halfSize.Width, halfSize.Height);
        half.Canvas.Clear();
        using (var backdrop = screen.Snapshot())
            half.Canvas.DrawImage(backdrop, area, halfArea, Smooth, isQuarter ? plain : blurring);
        if (isQuarter)
        {
            using var halved = half.Snapshot();
            quarter.Canvas.Clear();
            quarter.Canvas.DrawImage(halved, SKRect.Create(quarterSize.Width, quarterSize.Height), Smooth, blurring);
        }

        using var blurred = shrunk.Snapshot();
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(area);
        canvas.DrawImage(blurred, SKRect.Create(blurred.Width, blurred.Height), area, Smooth, plain);
        canvas.Restore();
    }

    // A canvas of a bitmap alone has no picture to lend: the library blurs a copy of it, at its whole size.
    private void DrawAsLayer(Painter painter, float radius)
    {
        SetFilter(radius, scale: 1);
        painter.PushClip(Rect.LocalRect);
        painter.Skia.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = blurring.ImageFilter });
        painter.Skia.Restore();
        painter.PopClip();
    }

    private void SetFilter(float radius, int scale)
    {
        if (radius == filterRadius && scale == filterScale)
            return;

        blurring.ImageFilter?.Dispose();
        blurring.ImageFilter = SKImageFilter.CreateBlur(radius / scale, radius / scale, SKShaderTileMode.Clamp);
        (filterRadius, filterScale) = (radius, scale);
    }

    protected internal override void OnDestroy()
    {
        half?.Dispose();
        quarter?.Dispose();
        blurring.ImageFilter?.Dispose();
        blurring.Dispose();
        plain.Dispose();
    }

    private void Reserve(GRRecordingContext? on, SKSizeI halfSize, SKSizeI quarterSize)
    {
        if (half is not null && device == on && half.Canvas.DeviceClipBounds.Size == halfSize)
            return;

        half?.Dispose();
        quarter?.Dispose();
        device = on;
        half = NewSurface(on, halfSize);
        quarter = NewSurface(on, quarterSize);
    }

    private static SKSurface? NewSurface(GRRecordingContext? on, SKSizeI size)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        return on is null ? SKSurface.Create(info) : SKSurface.Create(on, budgeted: true, info);
    }
}
