namespace Quorvane.Engine.UI.Layouts;

/// <summary>Short ways to lay things out in a template. Rows, columns and grids take the size of their content.</summary>
public static class Layout
{
    public static SceneObject Row(string name, float spacing, params IEnumerable<INode> children) =>
        Node.Rect(name, children).With(new HorizontalLayout { Spacing = spacing }).Fitted();

    public static SceneObject Column(string name, float spacing, params IEnumerable<INode> children) =>
        Node.Rect(name, children).With(new VerticalLayout { Spacing = spacing }).Fitted();

    public static SceneObject Grid(
        string name,
        int columns,
        Vector2 cellSize,
        float spacing,
        params IEnumerable<INode> children
    ) =>
        Node.Rect(name, children)
            .With(
                new GridLayout
                {
                    Columns = columns,
                    CellSize = cellSize,
                    Spacing = new Vector2(spacing),
                }
            )
            .Fitted();

    /// <summary>Lays out an object and all below it now, for code that needs the result before the frame ends.</summary>
    public static void Rebuild(INode root) => Settle(root, evenIfUnchanged: true);

    internal static void Settle(INode root, bool evenIfUnchanged = false)
    {
        using var drivers = ScratchList<LayoutDriver>.Rent();
        root.CollectInChildren(drivers.Items);
        if (evenIfUnchanged)
            drivers.Items.ForEach(static driver => driver.Invalidate());
        LayoutSystem.Settle(drivers.Items);
    }

    extension<T>(T node)
        where T : INode
    {
        /// <summary>Keeps a label or a layout as large as its content.</summary>
        public T Fitted(Axes axes = Axes.Both)
        {
            node.GetOrAdd<FitToContent>().Axes = axes;
            return node;
        }

        /// <summary>Keeps its own place in a parent that has a layout, as a background does.</summary>
        public T OutsideLayout()
        {
            node.GetOrAdd<LayoutItem>().IsIgnored = true;
            return node;
        }
    }
}
