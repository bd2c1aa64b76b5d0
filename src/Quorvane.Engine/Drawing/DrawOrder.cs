using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

/// <summary>Lists what a camera sees, bottom first. Input walks the same list from its end.</summary>
public static class DrawOrder
{
    public static void Collect(Camera camera, List<Entry> entries)
    {
        entries.Clear();
        var roots = Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], camera, entries, group: null, groupStart: 0);
        CollectionsMarshal.AsSpan(entries).Sort();
    }

    private static void Visit(SceneObject node, Camera camera, List<Entry> entries, DrawGroup? group, int groupStart)
    {
        if (!node.IsActive)
            return;

        if (group is null && node.Get<DrawGroup>() is { IsRunning: true } own)
            (group, groupStart) = (own, entries.Count);

        foreach (var component in node.Components)
        {
            if (component is Drawable { IsRunning: true } drawable && drawable.IsSeenBy(camera))
                entries.Add(new Entry(drawable, group, group is null ? entries.Count : groupStart, entries.Count));
        }

        foreach (var child in node.Transform.Children)
            Visit(child.Object, camera, entries, group, groupStart);
    }

    /// <summary>One drawable, and where it sorts.</summary>
    public readonly struct Entry : IComparable<Entry>
    {
        private readonly long rank;
        private readonly int piece;
        private readonly long rankInPiece;

        internal Entry(Drawable drawable, DrawGroup? group, int piece, int treeIndex)
        {
            Sorted sorted = group ?? (Sorted)drawable;
            (Drawable, Group, this.piece) = (drawable, group, piece);
            rank = ((long)sorted.LayerRank << 32) + sorted.SortingOrder;
            rankInPiece = ((long)drawable.SortingOrder << 32) + treeIndex;
        }

        public Drawable Drawable { get; }
        internal DrawGroup? Group { get; }

        public int CompareTo(Entry other) =>
            rank != other.rank ? rank.CompareTo(other.rank)
            : piece != other.piece ? piece - other.piece
            : rankInPiece.CompareTo(other.rankInPiece);
    }
}
