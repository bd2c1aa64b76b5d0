using SkiaSharp;

namespace Quorvane.Engine.UI.Graphics;

/// <summary>Shows a sprite, nine-sliced if it has borders; without one, a plain rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A camera's picture, shown in place of the sprite.</summary>
    public RenderTexture? Texture
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Shows the sprite whole and unstretched, as large as fits.</summary>
    public bool PreserveAspect
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Repeats the sprite instead of stretching it, scrolled by this much.</summary>
    public Vector2? TileOffset
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Scales the borders of a sliced sprite, or the tiles of a repeated one.</summary>
    public float DetailScale
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>How much of it shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => Set(ref field, Mathx.Clamp01(value));
    } = 1;

    public FillDirection FillDirection
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where a round fill begins, in degrees counter-clockwise from the right.</summary>
    public float FillStartAngle
    {
        get;
        set => Set(ref field, value);
    } = 90;

    /// <inheritdoc cref="Brush.Flat"/>
    public Color Flat
    {
        get;
        set => Set(ref field, value);
    }

    /// <inheritdoc cref="Brush.Grey"/>
    public bool Grey
    {
        get;
        set => Set(ref field, value);
    }

    /// <inheritdoc cref="Brush.Additive"/>
    public bool Additive
    {
        get;
        set => Set(ref field, value);
    }

    // A camera's picture changes by itself, and added light does not keep when drawn into a picture first.
    internal override bool IsSteady => Texture is null && !Additive;

    // A picture kept whole may leave part of its rectangle bare.
    internal override Rect Reach => Area;

    /// <summary>
    /// Where its sprite leaves ink, in the world: what a reader sees as the picture, without the clear margin that
    /// a drawing keeps around its figure. Its whole area when it shows no sprite or is not drawn whole.
    /// </summary>
    public Rect InkReach
    {
        get
        {
            if (Sprite is not { } sprite || sprite.HasBorders || FillAmount < 1)
                return WorldReach;

            var ink = sprite.Inked(SpriteRasters.WindowScale).InkWithin(Painter.ToSkia(Area));
            return Maths
                .Rect.Between(new(ink.Left, -ink.Bottom), new(ink.Right, -ink.Top))
                .Transformed(Rect.LocalToWorld);
        }
    }

    private Rect Area
    {
        get
        {
            var area = Rect.LocalRect;
            if (!PreserveAspect || (Texture?.Size ?? Sprite?.Size) is not { } size)
                return area;

            return Maths.Rect.Around(area.Center, size * MathF.Min(area.Width / size.X, area.Height / size.Y));
        }
    }

    /// <summary>A new object that shows a sprite of the art folder at its own size, named after it.</summary>
    public static Image Of(string art) => Of(Sprite.Load(art));

    public static Image Of(Sprite sprite) =>
        Node.Of(new Image { Sprite = sprite }, sprite.Name).Sized(sprite.Size.X, sprite.Size.Y);

    /// <summary>A new plain rectangle; a clear one is an area that only catches the pointer.</summary>
    public static Image Of(Color color, string? name = null) => Node.Of(new Image { Color = color }, name);

    public void SizeToSprite() => Rect.Size = Sprite?.Size ?? Rect.Size;

    protected internal override void Draw(Painter painter, Color color)
    {
        var (area, brush) = (Area, new Brush(color, Flat, Grey, Additive));
        if (FillAmount == 1)
        {
            DrawWhole(painter, area, brush);
        }
        else if (FillAmount > 0 && FillDirection is FillDirection.Clockwise or FillDirection.CounterClockwise)
        {
            DrawSector(painter, area, brush);
        }
        else if (FillAmount > 0)
        {
            painter.PushClip(FilledPart(area));
            DrawWhole(painter, area, brush);
            painter.PopClip();
        }
    }

    private void DrawWhole(Painter painter, in Rect area, in Brush brush)
    {
        if (Texture is not null)
            painter.DrawTexture(Texture, area, brush);
        else if (Sprite is null)
            painter.FillRect(area, brush);
        else if (TileOffset is { } offset)
            painter.DrawTiled(Sprite, area, brush, offset, DetailScale);
        else if (Sprite.HasBorders && !PreserveAspect)
            painter.DrawSliced(Sprite, area, brush, DetailScale);
        else
            painter.DrawSprite(Sprite, area, brush);
    }

    private Rect FilledPart(in Rect area)
    {
        var (width, height) = (area.Width * FillAmount, area.Height * FillAmount);
        return FillDirection switch
        {
            FillDirection.Rightward => area with { Width = width },
            FillDirection.Leftward => area with { X = area.Right - width, Width = width },
            FillDirection.Upward => area with { Height = height },
            _ => area with { Y = area.Top - height, Height = height },
        };
    }

    // Half-planes cut the sector out, which unlike a path needs nothing allocated while a gauge runs.
    private void DrawSector(Painter painter, Rect area, in Brush brush)
    {
        var (canvas, sweep) = (painter.Skia, FillAmount * 360);
        if (sweep > 180)
        {
            canvas.Save();
            KeepHalf(from: 0, isSmooth: false);
            DrawWhole(painter, area, brush);
            canvas.Restore();
        }

        canvas.Save();
        KeepHalf(from: sweep > 180 ? 180 : 0, isSmooth: false);
        KeepHalf(from: sweep - 180, isSmooth: true);
        DrawWhole(painter, area, brush);
        canvas.Restore();

        void KeepHalf(float from, bool isSmooth)
        {
            var turn = FillDirection == FillDirection.Clockwise ? 1 : -1;
            var (center, reach, upright) = (Painter.ToSkia(area.Center), area.Width + area.Height, canvas.TotalMatrix);
            canvas.Translate(center);
            canvas.RotateDegrees(turn * from - FillStartAngle);
            canvas.ClipRect(new SKRect(-reach, 0, reach, turn * reach).Standardized, antialias: isSmooth);
            canvas.SetMatrix(upright);
        }
    }
}
