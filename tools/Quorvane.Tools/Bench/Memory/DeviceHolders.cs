using SkiaSharp;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>
/// What the graphics device's textures hold, by how large each one is: the drawing library can give back only those
/// that nothing holds, and the sizes tell whose the others are (a shared page, a picture of the whole screen, a
/// screen's own layer).
/// </summary>
internal sealed class DeviceHolders : SKTraceMemoryDump
{
    private readonly Dictionary<string, long> sizes = [];
    private readonly HashSet<string> purgeable = [];

    private DeviceHolders()
        : base(detailedDump: true, dumpWrappedObjects: true) { }

    /// <summary>The largest holders in use, such as "3x16.0"; those the library may give back are left out.</summary>
    public static string Of(GRContext device)
    {
        using var dump = new DeviceHolders();
        device.DumpMemoryStatistics(dump);
        var held = dump
            .sizes.Where(entry => !dump.purgeable.Contains(entry.Key))
            .GroupBy(entry => Math.Round(entry.Value / 1048576.0, 1))
            .Select(group => (Mb: group.Key, Count: group.Count()))
            .OrderByDescending(group => group.Mb * group.Count)
            .Take(6);
        return string.Join(" ", held.Select(group => $"{group.Count}x{group.Mb:0.0}"));
    }

    protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
    {
        if (valueName == "size")
            sizes[dumpName] = (long)value;
        else if (valueName == "purgeable_size")
            purgeable.Add(dumpName);
    }
}
