namespace Quorvane.Engine.Drawing;

/// <summary>Shows a sprite in the world, with its pivot on the object's position.</summary>
public sealed class SpriteRenderer : Drawable, IColored
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc cref="Brush.Flat"/>
    public Color Flat { get; set; }

    /// <inheritdoc cref="Brush.Grey"/>
    public bool Grey { get; set; }

    /// <inheritdoc cref="Brush.Additive"/>
    public bool Additive { get; set; }

    public bool FlipX { get; set; }

    /// <summary>A size in world units other than the sprite's own; a sprite with borders keeps them unstretched.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Repeats the sprite over its size instead of stretching it, scrolled by this many world units.</summary>
    public Vector2? TileOffset { get; set; }

    public Rect LocalBounds =>
        Sprite is not null && (Size ?? Sprite.WorldSize) is var size ? new Rect(-size * Sprite.Pivot, size) : default;

    private Brush Brush => new(Color, Flat, Grey, Additive);

    private Matrix3x2 ToWorld => FlipX ? Matrix3x2.CreateScale(-1, 1) * Transform.LocalToWorld : Transform.LocalToWorld;

    /// <summary>A new object that shows a sprite of the art folder, named after it.</summary>
    public static SpriteRenderer Of(string art, int order = 0) => Of(Sprite.Load(art), order);

    public static SpriteRenderer Of(Sprite sprite, int order = 0) =>
        Node.Of(new SpriteRenderer { Sprite = sprite, SortingOrder = order }, sprite.Name);

    protected internal override void Cover(Painter painter)
    {
        if (Sprite is null || Color.A <= 0 || TileOffset is not null || (Size is not null && Sprite.HasBorders))
            return;

        painter.SetTransform(ToWorld);
        painter.CoverWith(Sprite, LocalBounds, Brush);
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null || Color.A <= 0)
            return;

        var brush = Brush;
        painter.SetTransform(ToWorld);
        if (TileOffset is { } offset)
            painter.DrawTiled(Sprite, LocalBounds, brush, offset, Sprite.WorldUnit);
        else if (Size is not null && Sprite.HasBorders)
            painter.DrawSliced(Sprite, LocalBounds, brush, Sprite.WorldUnit);
        else
            painter.DrawSprite(Sprite, LocalBounds, brush);
    }
}
