namespace Quorvane.Engine.UI.Controls;

/// <summary>Fills a vertical scroll view with any number of rows, using only as many cells as can be seen at once.</summary>
public sealed class RecyclingList<TCell> : Component
    where TCell : Component
{
    private const int Unused = -1;

    private readonly List<(TCell Cell, int Index)> cells = [];
    private Action<TCell, int>? fill;

    public required ScrollView View { get; init; }

    /// <summary>Builds one cell, outside the scene. It is stretched to the content's width.</summary>
    public required Func<TCell> CreateCell { get; init; }

    public required float RowHeight { get; init; }
    public float Spacing { get; init; }
    public int Count { get; private set; }

    /// <summary>The cells that show a row now.</summary>
    public IEnumerable<TCell> Cells => cells.Where(each => each.Index != Unused).Select(each => each.Cell);

    private float Pitch => RowHeight + Spacing;

    /// <summary>Sets the rows, keeping the scroll position if it can. The action fills a cell in as the row of an index.</summary>
    public void Show(int count, Action<TCell, int> fillCell)
    {
        (Count, fill) = (count, fillCell);
        var offset = View.Offset;
        View.Content.Spanning(Anchor.Top, MathF.Max(0, count * Pitch - Spacing));
        View.ScrollTo(offset, animate: false);
        Refresh();
    }

    /// <summary>Fills the visible rows in again, after their data changed.</summary>
    public void Refresh() => Recycle(refill: true);

    /// <summary>Brings a row to the middle of the view, or as near as it can come.</summary>
    public void ScrollTo(int index, bool animate = true) =>
        View.ScrollTo(new Vector2(0, index * Pitch + (RowHeight - View.Rect.Height) / 2), animate);

    protected internal override void OnCreate() => View.Scrolled += () => Recycle(refill: false);

    protected internal override void OnLateUpdate() => Recycle(refill: false);

    private void Recycle(bool refill)
    {
        var needed = Math.Min(Count, (int)MathF.Ceiling(View.Rect.Height / Pitch) + 1);
        while (cells.Count < needed)
        {
            var cell = CreateCell();
            cell.Object.Spawn(View.Content);
            cells.Add((cell, Unused));
        }

        // A row always has the same slot of the ring, so scrolling by one row refills one cell.
        var first = Math.Clamp((int)(View.Offset.Y / Pitch), 0, Count - needed);
        for (var row = first; row < first + cells.Count; row++)
        {
            var (slot, index) = (row % cells.Count, row < first + needed ? row : Unused);
            var (cell, shown) = cells[slot];
            if (shown == index && !refill)
                continue;

            cells[slot] = (cell, index);
            cell.SetActive(index != Unused);
            if (index != Unused)
                fill?.Invoke(cell.Spanning(Anchor.Top, RowHeight, -index * Pitch), index);
        }
    }
}
