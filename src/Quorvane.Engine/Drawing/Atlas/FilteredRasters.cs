using SkiaSharp;

namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>
/// Sprites coloured through a colour matrix, such as a figure veiled in haze or a greyed icon, copied through it once
/// onto a shared page. A software driver runs the matrix for every pixel of every frame, and that costs as much again
/// as drawing the sprite; the copy draws as a plain picture. A colouring is copied only once it has held for two
/// frames, so that a veil that fades in or out is drawn through the matrix meanwhile, a few copies a frame, and copies
/// that go unused for a while give their place back.
/// </summary>
internal sealed class FilteredRasters : IDisposable
{
    private const int KeepFrames = 120;

    private readonly Dictionary<Key, Entry> entries = [];
    private readonly List<Key> stale = [];
    private HashSet<Key> wantedNow = [];
    private HashSet<Key> wantedBefore = [];
    private long frame;

    /// <summary>How many copies are held.</summary>
    public int Count => entries.Count;

    /// <summary>The raster as the filter colours it, on a shared page; null while it is to be drawn through the filter.</summary>
    /// <param name="filter">The filter of the brush, which holds everything but its alpha.</param>
    public Raster? Find(Sprite sprite, in Raster raster, SKColorFilter filter, in Brush brush, GRContext? device)
    {
        var (width, height) = ((int)raster.Area.Width, (int)raster.Area.Height);
        var key = new Key(sprite, width, height, brush.Color.WithAlpha(1), brush.Flat, brush.Grey);
        if (entries.TryGetValue(key, out var entry) && entry.Slot.Serves(device))
        {
            entry.LastUsed = frame;
            return entry.Slot.Raster;
        }

        wantedNow.Add(key);
        if (!wantedBefore.Contains(key) || !Runtime.Service<PictureBudget>().TryTake())
            return null;

        if (entry is not null)
        {
            Runtime.Service<RasterAtlas>().Free(entry.Slot);
            entries.Remove(key);
        }

        if (Copy(raster, filter, device) is not { } copy)
            return null;

        entries[key] = copy;
        return copy.Slot.Raster;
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
    }

    private Entry? Copy(in Raster raster, SKColorFilter filter, GRContext? device) =>
        Runtime.Service<RasterAtlas>().PutThrough(filter, raster, device) is { } slot
            ? new Entry(slot) { LastUsed = frame }
            : null;

    private readonly record struct Key(Sprite Sprite, int Width, int Height, Color Tint, Color Flat, bool Grey);

    private sealed class Entry(AtlasSlot slot)
    {
        public AtlasSlot Slot => slot;
        public long LastUsed { get; set; }
    }
}
