using SkiaSharp;

namespace Quorvane.Engine.UI.Graphics;

/// <summary>Cuts a sprite's shape out of its object and all below it. The pointer goes through the hole's rectangle.</summary>
public sealed class CutOut : Mask
{
    private static readonly SKPaint Eraser = new() { BlendMode = SKBlendMode.DstOut };
    private static readonly SKPaint Keeper = new() { BlendMode = SKBlendMode.DstIn };

    /// <summary>Where the shape lies; while this is switched off there is no hole.</summary>
    public required RectTransform Area { get; set; }

    /// <summary>Without one, the shape is the whole rectangle.</summary>
    public Sprite? Shape { get; set; }

    /// <summary>Keeps the shape and drops the rest instead, as the frame of a portrait does.</summary>
    public bool KeepsShape { get; init; }

    internal override bool Admits(Vector2 worldPoint) =>
        KeepsShape == (Area.Object.IsActive && HitTester.Covers(Area, worldPoint));

    internal override void Begin(Painter painter)
    {
        painter.Skia.Save();
        if (KeepsShape)
        {
            painter.SetTransform(Area.LocalToWorld);
            painter.Skia.ClipRect(Painter.ToSkia(Area.LocalRect));
        }

        painter.Skia.SaveLayer();
    }

    internal override void End(Painter painter)
    {
        var paint = KeepsShape ? Keeper : Eraser;
        painter.SetTransform(Area.LocalToWorld);
        if (Area.Object.IsActive && painter.CanSee(Area.LocalRect))
        {
            if (Shape is null)
                painter.Skia.DrawRect(Painter.ToSkia(Area.LocalRect), paint);
            else
                painter.DrawSprite(Shape, Area.LocalRect, paint);
        }

        painter.Skia.Restore();
        painter.Skia.Restore();
    }
}
