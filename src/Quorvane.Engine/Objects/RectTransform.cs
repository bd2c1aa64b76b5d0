namespace Quorvane.Engine.Objects;

/// <summary>A transform with a rectangle that hangs on anchors in its parent's rectangle. Y points up.</summary>
public sealed class RectTransform : Transform
{
    private Rect localRect;
    private Vector2 placed;

    /// <summary>The bottom left anchor, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>The top right anchor; where it differs from the other, the rectangle stretches with its parent.</summary>
    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>The point of the rectangle that its position names, and about which it turns and scales.</summary>
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much larger it is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get;
        set => Change(ref field, value);
    } = new(100, 100);

    public Vector2 Size
    {
        get => LocalRect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size.WithX(value);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size.WithY(value);
    }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            Resolve();
            return localRect;
        }
    }

    public Rect WorldRect => LocalRect.Transformed(LocalToWorld);

    public override Vector2 LocalPosition
    {
        get
        {
            Resolve();
            return placed;
        }
        set => AnchoredPosition = value - AnchorPoint;
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.LocalRect : default;
    private Vector2 AnchorSpan => ParentRect.Size * (AnchorMax - AnchorMin);
    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * AnchorMin + AnchorSpan * Pivot;

    /// <summary>Sets the margins between the anchors and the edges.</summary>
    public void SetMargins(float left, float top, float right, float bottom)
    {
        SizeDelta = -new Vector2(left + right, top + bottom);
        AnchoredPosition = new Vector2(left, bottom) + SizeDelta * Pivot;
    }

    private protected override Vector2 Place()
    {
        var size = AnchorSpan + SizeDelta;
        localRect = new Rect(-size * Pivot, size);
        return placed = AnchorPoint + AnchoredPosition;
    }
}
