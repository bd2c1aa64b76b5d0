namespace Quorvane.Engine.UI.Layouts;

/// <summary>Gives each child a cell of one size, row by row from the top left.</summary>
public sealed class GridLayout : ChildLayout
{
    public required Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>0 for as many as fit the width.</summary>
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Above 0, the grid has this many rows and grows sideways, column by column.</summary>
    public int Rows
    {
        get;
        set => Change(ref field, value);
    }

    private Vector2 Pitch => CellSize + Spacing;

    private int ColumnCount =>
        Rows > 0 ? (Items.Count + Rows - 1) / Rows
        : Columns > 0 ? Columns
        : Math.Max(1, (int)((Room.X + Spacing.X + 0.01f) / Pitch.X));

    private protected override Vector2 MeasureItems()
    {
        var rows = Rows > 0 ? Rows : (Items.Count + ColumnCount - 1) / ColumnCount;
        return Vector2.Max(Vector2.Zero, new Vector2(ColumnCount, rows) * Pitch - Spacing);
    }

    private protected override void Arrange()
    {
        var (corner, columns) = (Aligned(MeasureItems()), ColumnCount);
        for (var i = 0; i < Items.Count; i++)
        {
            var cell = Rows > 0 ? new Vector2(i / Rows, i % Rows) : new Vector2(i % columns, i / columns);
            Place(Items[i].Rect, corner + cell * Pitch, CellSize);
        }
    }
}
