using SkiaSharp;

namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>
/// Places rectangles on a square of fixed size in rows of similar height, and takes back the space of those let go. A
/// row keeps its height once opened, so that a freed gap fits a picture of the same kind; a row left empty at the top
/// of the square is closed again.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    // Heights are rounded up to this, so that pictures a few pixels apart share a row.
    private const int HeightStep = 8;

    // A row takes pictures down to this share of its height while the square has room for new rows; lower ones would
    // waste the rest.
    private const float LeastFill = 0.6f;

    private readonly List<Shelf> shelves = [];

    /// <summary>Whether nothing is placed.</summary>
    public bool IsEmpty => shelves.Count == 0;

    /// <summary>A free place of that size, now taken; null when none is left.</summary>
    public SKRectI? Place(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > width || h > height)
            return null;

        Shelf? best = null;
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= h && (shelf.IsEmpty || h >= shelf.Height * LeastFill) && shelf.CanFit(w))
            {
                if (best is null || shelf.Height < best.Height)
                    best = shelf;
            }
        }

        if (best is null)
        {
            var top = shelves.Count == 0 ? 0 : shelves[^1].Bottom;
            var shelfHeight = Math.Min(RoundUp(h), height - top);
            if (shelfHeight >= h)
                shelves.Add(best = new Shelf(top, shelfHeight, width));
            else if ((best = Lowest(w, h)) is null)
                return null;
        }

        var x = best.Take(w);
        return SKRectI.Create(x, best.Top, w, h);
    }

    // Once no new row fits, a picture takes a row too tall for it rather than none: an icon of eight pixels found the
    // rows of a fight's page, a third of it in use, all a little too tall, and opened a second page of sixteen
    // megabytes that its few small pictures then held through the rest of the evening.
    private Shelf? Lowest(int w, int h)
    {
        Shelf? lowest = null;
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= h && shelf.CanFit(w) && (lowest is null || shelf.Height < lowest.Height))
                lowest = shelf;
        }

        return lowest;
    }

    /// <summary>Gives back a place that <see cref="Place"/> answered.</summary>
    public void Free(SKRectI place)
    {
        var index = shelves.FindIndex(shelf => shelf.Top == place.Top);
        if (index < 0)
            throw new ArgumentException($"Nothing was placed at {place}.", nameof(place));

        shelves[index].Give(place.Left, place.Width);
        while (shelves.Count > 0 && shelves[^1].IsEmpty)
            shelves.RemoveAt(shelves.Count - 1);
    }

    private static int RoundUp(int h) => (h + HeightStep - 1) / HeightStep * HeightStep;

    /// <summary>A row: its free spans, sorted and never touching, so that a freed span joins its neighbours.</summary>
    private sealed class Shelf(int top, int height, int width)
    {
        private readonly List<(int X, int Width)> free = [(0, width)];

        public int Top => top;
        public int Height => height;
        public int Bottom => top + height;
        public bool IsEmpty => free is [(0, var span)] && span == width;

        public bool CanFit(int w) => free.Exists(span => span.Width >= w);

        // The narrowest span that fits, which leaves the wide ones for wide pictures.
        public int Take(int w)
        {
            var best = -1;
            for (var i = 0; i < free.Count; i++)
            {
                if (free[i].Width >= w && (best < 0 || free[i].Width < free[best].Width))
                    best = i;
            }

            var (x, span) = free[best];
            if (span == w)
                free.RemoveAt(best);
            else
                free[best] = (x + w, span - w);
            return x;
        }

        public void Give(int x, int w)
        {
            var at = free.FindIndex(span => span.X > x);
            if (at < 0)
                at = free.Count;
            if (at > 0 && free[at - 1].X + free[at - 1].Width > x || at < free.Count && x + w > free[at].X)
                throw new ArgumentException($"The span at {x} of width {w} is free already.");

            free.Insert(at, (x, w));
            if (at + 1 < free.Count && x + w == free[at + 1].X)
            {
                free[at] = (x, w + free[at + 1].Width);
                free.RemoveAt(at + 1);
            }

            if (at > 0 && free[at - 1].X + free[at - 1].Width == x)
            {
                free[at - 1] = (free[at - 1].X, free[at - 1].Width + free[at].Width);
                free.RemoveAt(at);
            }
        }
    }
}
