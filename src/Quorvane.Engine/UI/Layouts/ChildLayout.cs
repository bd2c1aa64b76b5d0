namespace Quorvane.Engine.UI.Layouts;

/// <summary>Places the children that are switched on. It acts only on a change, so they may be animated meanwhile.</summary>
public abstract class ChildLayout : LayoutDriver, IMeasurable
{
    private readonly List<(RectTransform Rect, Vector2 Size)> items = [];
    private Vector2 arrangedSize;
    private bool isStale = true;

    public Padding Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children gather when there is room to spare; one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    public float PreferredWidth => PreferredSize.X;
    public float PreferredHeight => PreferredSize.Y;

    private protected IReadOnlyList<(RectTransform Rect, Vector2 Size)> Items => items;
    private protected Vector2 Room => Rect.Size - Padding.Total;

    private Vector2 PreferredSize
    {
        get
        {
            Gather();
            return MeasureItems() + Padding.Total;
        }
    }

    internal override void Invalidate() => isStale = true;

    internal override bool Refresh()
    {
        Gather();
        if (!isStale && arrangedSize == Rect.Size)
            return false;

        Arrange();
        (isStale, arrangedSize) = (false, Rect.Size);
        return true;
    }

    private protected abstract Vector2 MeasureItems();

    private protected abstract void Arrange();

    private protected void Change<T>(ref T current, T value) => (current, isStale) = (value, true);

    /// <summary>How far from the top left of the room, y down, something of this size is aligned.</summary>
    private protected Vector2 Aligned(Vector2 size) => (Room - size) * Alignment.WithY(1 - Alignment.Y);

    /// <summary>Puts a child's top left corner at an offset from that of the room, y down.</summary>
    private protected void Place(RectTransform child, Vector2 offset, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = Anchor.TopLeft;
        child.SizeDelta = size;
        child.AnchoredPosition =
            new Vector2(Padding.Left + offset.X, -Padding.Top - offset.Y - size.Y) + size * child.Pivot;
    }

    private void Gather()
    {
        var count = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.Object.ActiveSelf || child is not RectTransform rect)
                continue;

            if (child.Get<LayoutItem>() is { IsIgnored: true })
                continue;

            var item = (rect, rect.Size);
            if (count == items.Count)
                items.Add(default);
            isStale |= items[count] != item;
            items[count++] = item;
        }

        isStale |= count < items.Count;
        items.RemoveRange(count, items.Count - count);
    }
}
