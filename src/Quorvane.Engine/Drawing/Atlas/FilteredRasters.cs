using SkiaSharp;

namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>
/// Sprites coloured through a colour matrix, such as a figure veiled in haze or a greyed icon, copied through it once
/// onto a shared page. A software driver runs the matrix for every pixel of every frame, and that costs as much again
/// as drawing the sprite; the copy draws as a plain picture. A colouring is copied only once it has held for two
/// frames, so that a veil that fades in or out is drawn through the matrix meanwhile, a few copies a frame, and copies
/// that go unused for a while give their place back. A copy wanted while a frame is drawn is made before the next one.
/// </summary>
internal sealed class FilteredRasters : IDisposable, IWaitsForPage
{
    private const int KeepFrames = 120;

    private readonly Dictionary<Key, Entry> entries = [];
    private readonly List<Key> stale = [];
    private HashSet<Key> wantedNow = [];
    private HashSet<Key> wantedBefore = [];
    private readonly List<Wanted> waiting = [];
    private long frame;

    /// <summary>How many copies are held.</summary>
    public int Count => entries.Count;

    /// <summary>The raster as the filter colours it, on a shared page; null while it is to be drawn through the filter.</summary>
    /// <param name="scale">The scale that the raster was asked for at, to ask for it again when the copy is made.</param>
    /// <param name="filter">The filter of the brush, which holds everything but its alpha.</param>
    public Raster? Find(
        Sprite sprite,
        float scale,
        in Raster raster,
        SKColorFilter filter,
        in Brush brush,
        GRContext? device
    )
    {
        var (width, height) = ((int)raster.Area.Width, (int)raster.Area.Height);
        var key = new Key(sprite, width, height, brush.Color.WithAlpha(1), brush.Flat, brush.Grey);
        if (entries.TryGetValue(key, out var entry) && entry.Slot.Serves(device))
        {
            entry.LastUsed = frame;
            return entry.Slot.Raster;
        }

        if (!wantedNow.Add(key) || !wantedBefore.Contains(key) || !Runtime.Service<PictureBudget>().TryTake())
            return null;

        var atlas = Runtime.Service<RasterAtlas>();
        if (atlas.IsDrawingFrame)
        {
            if (waiting.Count == 0)
                atlas.PutBeforeNextFrame(this);
            waiting.Add(new Wanted(key, scale, brush, device));
            return null;
        }

        return Copy(key, raster, filter, device);
    }

    // The sprite is asked for its raster again: the one that the frame drew may have been on a page that has changed.
    void IWaitsForPage.PutOnPage(GRContext? device)
    {
        foreach (var wanted in waiting)
        {
            var key = wanted.Key;
            if (wanted.Device != device || entries.TryGetValue(key, out var entry) && entry.Slot.Serves(device))
                continue;

            var raster = key.Sprite.Inked(wanted.Scale, device);
            if ((int)raster.Area.Width != key.Width || (int)raster.Area.Height != key.Height)
                continue;

            using var filter = PaintBox.CreateFilter(wanted.Brush);
            Copy(key, raster, filter, device);
        }

        waiting.Clear();
    }

    private Raster? Copy(in Key key, in Raster raster, SKColorFilter filter, GRContext? device)
    {
        if (entries.Remove(key, out var entry))
            Runtime.Service<RasterAtlas>().Free(entry.Slot);

        if (Runtime.Service<RasterAtlas>().PutThrough(filter, raster, device) is not { } slot)
            return null;

        entries[key] = new Entry(slot) { LastUsed = frame };
        return slot.Raster;
    }

    /// <summary>Ends a frame: copies unused for a while are dropped.</summary>
    public void EndFrame()
    {
        frame++;
        (wantedBefore, wantedNow) = (wantedNow, wantedBefore);
        wantedNow.Clear();
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
                stale.Add(key);
        }

        foreach (var key in stale)
        {
            Runtime.Service<RasterAtlas>().Free(entries[key].Slot);
            entries.Remove(key);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Runtime.Service<RasterAtlas>().Free(entry.Slot);
        entries.Clear();
        waiting.Clear();
    }

    /// <summary>A copy asked for while a frame was being drawn, and all that it is made from.</summary>
    private readonly record struct Wanted(Key Key, float Scale, Brush Brush, GRContext? Device);

    private readonly record struct Key(Sprite Sprite, int Width, int Height, Color Tint, Color Flat, bool Grey);

    private sealed class Entry(AtlasSlot slot)
    {
        public AtlasSlot Slot => slot;
        public long LastUsed { get; set; }
    }
}
