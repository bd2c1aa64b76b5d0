using SkiaSharp;

namespace Quorvane.Engine.UI.Graphics;

/// <summary>Blurs whatever was drawn behind its rectangle; its alpha scales the radius. It is costly.</summary>
public sealed class Blur : Graphic
{
    private SKImageFilter? filter;
    private float filterRadius;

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

        if (filter is null || radius != filterRadius)
        {
            filter?.Dispose();
            (filter, filterRadius) = (SKImageFilter.CreateBlur(radius, radius, SKShaderTileMode.Clamp), radius);
        }

        painter.PushClip(Rect.LocalRect);
        painter.Skia.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = filter });
        painter.Skia.Restore();
        painter.PopClip();
    }

    protected internal override void OnDestroy() => filter?.Dispose();
}
