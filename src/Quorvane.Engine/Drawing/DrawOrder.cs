using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

/// <summary>Lists what a camera sees, bottom first. Input walks the same list from its end.</summary>
public static class DrawOrder
{
    public static void Collect(Camera camera, List<Entry> entries) => Collect(camera, entries, canvasesOnly: false);

    /// <summary>
    /// The same list cut down to its canvases, which keep their places among each other: all that a pointer needs, and
    /// a small part of everything to sort.
    /// </summary>
    public static void CollectCanvases(Camera camera, List<Entry> entries) =>
        Collect(camera, entries, canvasesOnly: true);

    private static void Collect(Camera camera, List<Entry> entries, bool canvasesOnly)
    {
        entries.Clear();
        var walk = new Walk(camera, entries, canvasesOnly);
        var roots = Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], ref walk, group: null, groupStart: 0);
        CollectionsMarshal.AsSpan(entries).Sort();
    }

    private static void Visit(SceneObject node, ref Walk walk, DrawGroup? group, int groupStart)
    {
        if (!node.IsActive)
            return;

        if (group is null && node.Get<DrawGroup>() is { IsRunning: true } own)
            (group, groupStart) = (own, walk.Seen);

        foreach (var component in node.Components)
        {
            if (component is not Drawable { IsRunning: true } drawable || !drawable.IsSeenBy(walk.Camera))
                continue;

            // A drawable that is left out still counts, so that those listed sort as they do in the whole list.
            if (!walk.CanvasesOnly || drawable is Canvas)
                walk.Entries.Add(new Entry(drawable, group, group is null ? walk.Seen : groupStart, walk.Seen));
            walk.Seen++;
        }

        // Flattened layers draw all below them themselves.
        if (node.Get<FlattenedLayers>() is { IsRunning: true })
            return;

        foreach (var child in node.Transform.Children)
            Visit(child.Object, ref walk, group, groupStart);
    }

    private struct Walk(Camera camera, List<Entry> entries, bool canvasesOnly)
    {
        public readonly Camera Camera = camera;
        public readonly List<Entry> Entries = entries;
        public readonly bool CanvasesOnly = canvasesOnly;
        public int Seen;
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
