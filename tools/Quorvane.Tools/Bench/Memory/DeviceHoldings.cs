using SkiaSharp;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>
/// What the drawing library holds on the graphics device: all of it, and the textures and targets of a megabyte or
/// more in use, by their sizes, largest first. A software driver keeps each of them in the process's own heap.
/// </summary>
internal sealed class DeviceHoldings : SKTraceMemoryDump
{
    private const double Mb = 1048576.0;

    private readonly Dictionary<string, (ulong Bytes, bool IsPurgeable, string? Kind)> resources = [];

    private DeviceHoldings()
        : base(detailedDump: false, dumpWrappedObjects: false) { }

    /// <summary>One phrase for a progress line, such as "device cache 53.3 in use 4x4.7 1x16.0"; null without one.</summary>
    public static string? Of(GRContext? device)
    {
        if (device is null)
            return null;

        using var dump = new DeviceHoldings();
        device.DumpMemoryStatistics(dump);
        device.GetResourceCacheUsage(out _, out var cached);
        var inUse = dump
            .resources.Values.Where(resource => !resource.IsPurgeable && resource.Bytes >= 1 << 20)
            .GroupBy(resource => (Mb: Math.Round(resource.Bytes / Mb, 1), resource.Kind))
            .OrderByDescending(size => size.Key.Mb)
            .Select(size => $"{size.Count()}x{size.Key.Mb:0.0}{size.Key.Kind}");
        return $"device cache {cached / Mb:0.0} in use {string.Join(' ', inUse)}";
    }

    // Textures and targets are told by their size alone; what the library keeps for clipping is named.
    protected override void OnDumpStringValue(string dumpName, string valueName, string value)
    {
        if (valueName == "type" && value.StartsWith("Stencil", StringComparison.Ordinal))
            resources[dumpName] = resources.GetValueOrDefault(dumpName) with { Kind = " stencil" };
    }

    protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
    {
        var held = resources.GetValueOrDefault(dumpName);
        resources[dumpName] = valueName switch
        {
            "size" => held with { Bytes = value },
            "purgeable_size" => held with { IsPurgeable = true },
            _ => held,
        };
    }
}
