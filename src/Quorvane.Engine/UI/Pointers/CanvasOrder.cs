using Quorvane.Engine.UI.Layouts;

namespace Quorvane.Engine.UI.Pointers;

/// <summary>
/// The canvases that a camera sees, in the order of <see cref="DrawOrder.CollectCanvases"/>, found among the running
/// canvases instead of by a walk through the whole scene: a held pointer asks for them in every frame, and the scene of
/// a fight holds thousands of objects but a handful of canvases.
/// </summary>
internal static class CanvasOrder
{
    private static readonly Comparison<Place> DrawnFirst = Compare;

    public static void Collect(Camera camera, List<Canvas> canvases)
    {
        using var running = ScratchList<Canvas>.Rent();
        using var places = ScratchList<Place>.Rent();
        Runtime.Service<LayoutSystem>().Canvases.CopyTo(running.Items);
        foreach (var canvas in running.Items)
        {
            if (canvas.IsSeenBy(camera) && canvas.Object.IsInScene)
                places.Items.Add(Place.Of(canvas));
        }

        places.Items.Sort(DrawnFirst);
        canvases.Clear();
        foreach (var place in places.Items)
            canvases.Add(place.Canvas);
    }

    // As the whole list sorts: by layer and order, then by piece (a group's start, or else the canvas itself), then
    // within a group by the canvas's own order and its place in the tree.
    private static int Compare(Place a, Place b)
    {
        var byRank = a.Rank.CompareTo(b.Rank);
        if (byRank != 0)
            return byRank;

        var byPiece = CompareInTree(a.Piece, a.PieceSlot, b.Piece, b.PieceSlot);
        if (byPiece != 0)
            return byPiece;

        var byOrder = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return byOrder != 0 ? byOrder : CompareInTree(a.Canvas.Transform, a.Slot, b.Canvas.Transform, b.Slot);
    }

    /// <summary>
    /// Which comes first in the walk that draws: a node's own drawables, in the order of its components (slot -1 being
    /// before them all), then its children in order.
    /// </summary>
    private static int CompareInTree(Transform a, int slotA, Transform b, int slotB)
    {
        if (a == b)
            return slotA.CompareTo(slotB);

        var (depthA, depthB) = (DepthOf(a), DepthOf(b));
        var (upA, upB) = (a, b);
        for (; depthA > depthB; depthA--)
            upA = upA.Parent!;
        for (; depthB > depthA; depthB--)
            upB = upB.Parent!;

        // One is the other's ancestor, whose own drawables come before all below it.
        if (upA == upB)
            return a == upA ? -1 : 1;

        while (upA.Parent != upB.Parent)
            (upA, upB) = (upA.Parent!, upB.Parent!);
        return IndexAmongSiblings(upA).CompareTo(IndexAmongSiblings(upB));
    }

    private static int DepthOf(Transform node)
    {
        var depth = 0;
        for (var up = node.Parent; up is not null; up = up.Parent)
            depth++;
        return depth;
    }

    private static int IndexAmongSiblings(Transform node)
    {
        if (node.Parent is { } parent)
            return IndexOf(parent.Children, node);

        var roots = Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == node.Object)
                return i;
        }
        return -1;
    }

    private static int IndexOf<T>(ReadOnlySpan<T> items, T item)
        where T : class
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] == item)
                return i;
        }
        return -1;
    }

    private readonly record struct Place(Canvas Canvas, int Slot, long Rank, Transform Piece, int PieceSlot)
    {
        public static Place Of(Canvas canvas)
        {
            // The group is the outermost running one above, as the walk from the roots meets it first.
            DrawGroup? group = null;
            for (Transform? up = canvas.Transform; up is not null; up = up.Parent)
            {
                if (up.Get<DrawGroup>() is { IsRunning: true } own)
                    group = own;
            }

            Sorted sorter = group ?? (Sorted)canvas;
            var rank = ((long)sorter.LayerRank << 32) + sorter.SortingOrder;
            var slot = IndexOf<Component>(canvas.Object.Components, canvas);
            return group is null
                ? new Place(canvas, slot, rank, canvas.Transform, slot)
                : new Place(canvas, slot, rank, group.Transform, -1);
        }
    }
}
