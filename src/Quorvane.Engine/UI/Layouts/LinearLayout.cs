namespace Quorvane.Engine.UI.Layouts;

/// <summary>Lines children up along one axis, each at its own size unless it is flexible.</summary>
public abstract class LinearLayout : ChildLayout
{
    private readonly int along;
    private readonly int across;

    private protected LinearLayout(int axis) => (along, across) = (axis, 1 - axis);

    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Makes each child as tall as the row, or as wide as the column.</summary>
    public bool StretchesChildren
    {
        get;
        set => Change(ref field, value);
    }

    private protected override Vector2 MeasureItems()
    {
        var total = Vector2.Zero;
        total[along] = Spacing * Math.Max(0, Items.Count - 1);
        for (var i = 0; i < Items.Count; i++)
        {
            total[along] += Items[i].Share > 0 ? 0 : Items[i].Size[along];
            total[across] = MathF.Max(total[across], Items[i].Size[across]);
        }

        return total;
    }

    private protected override void Arrange()
    {
        var shares = 0f;
        for (var i = 0; i < Items.Count; i++)
            shares += Items[i].Share;

        var content = MeasureItems();
        var spare = MathF.Max(0, Room[along] - content[along]);
        var position = shares > 0 ? 0 : Aligned(content)[along];
        for (var i = 0; i < Items.Count; i++)
        {
            var (child, size, share) = Items[i];
            if (share > 0)
                size[along] = spare * share / shares;
            if (StretchesChildren)
                size[across] = Room[across];

            var offset = Aligned(size);
            offset[along] = position;
            Place(child, offset, size);
            position += size[along] + Spacing;
        }
    }
}
