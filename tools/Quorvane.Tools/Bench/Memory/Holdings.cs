using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Drawing;
using SkiaSharp;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>Who holds what in this process, as a lookout tells a bench that reads the game from beside it.</summary>
internal static class Holdings
{
    /// <summary>
    /// In megabytes: the system's count, the managed heap, the C library's heaps (where the software renderer keeps its
    /// textures), the rendered sounds, and the drawing library's caches of pictures and glyphs.
    /// </summary>
    public static string Now()
    {
        var resident = ResidentMemory.Now();
        var managed = GC.GetGCMemoryInfo();
        var heap = SystemHeap.Now();
        return string.Join(
            ", ",
            $"resident {resident.ResidentMb:0}",
            $"managed {GC.GetTotalMemory(false) / 1048576.0:0} of {managed.TotalCommittedBytes / 1048576.0:0} committed",
            $"C heaps {heap.HeapsMb:0} with {heap.FreeMb:0} free, {heap.ApartMb:0} apart",
            DeviceHoldings.Of(Renderer.Device) ?? "no device",
            Mixer.Output is { } mixer ? $"sounds {mixer.SampleMegabytes:0.0}" : "no sound",
            $"picture cache {SKGraphics.GetResourceCacheTotalBytesUsed() / 1048576.0:0.0}",
            $"glyph cache {SKGraphics.GetFontCacheUsed() / 1048576.0:0.0} in {SKGraphics.GetFontCacheCountUsed()} sizes"
        );
    }
}
