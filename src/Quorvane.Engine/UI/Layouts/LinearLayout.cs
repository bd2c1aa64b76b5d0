/*
 * Measures and places items by indexing vectors with an axis number, 0 for a row and 1 for a
 * column, so the same code serves both.
 */
namespace Quorvane.Engine.UI.Layouts;

/// <summary>Lines children up along one axis, each at its own size.</summary>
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
        // Gaps lie only between items; the Max keeps an empty list from yielding minus one
        // spacing.
        total[along] = Spacing * Math.Max(0, Items.Count - 1);
        for (var i = 0; i < Items.Count; i++)
        {
            total[along] += Items[i].Size[along];
            total[across] = MathF.Max(total[across], Items[i].Size[across]);
        }

        return total;
    }

    private protected override void Arrange()
    {
        // Centred items of 30 and 50 with spacing 10 in a room of 200 start at (200 - 90) / 2 =
        // 55.
        var position = Aligned(MeasureItems())[along];
        for (var i = 0; i < Items.Count; i++)
        {
            var (child, size) = Items[i];
            if (StretchesChildren)
                size[across] = Room[across];

            // Aligns each child across by its own size, which gives 0 once stretched; the running
            // position replaces the other component.
            var offset = Aligned(size);
            offset[along] = position;
            Place(child, offset, size);
            position += size[along] + Spacing;
        }
    }
}
