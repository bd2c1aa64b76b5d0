namespace Quorvane.Tools.Bench;

/// <summary>The system's memory counts of a process, as its entries under /proc write them.</summary>
internal static class KilobyteFields
{
    /// <summary>Each line of the form "Name:   1234 kB", by its name, in megabytes.</summary>
    public static Dictionary<string, double> Read(string path)
    {
        var fields = new Dictionary<string, double>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(':', 2);
            var words = parts.Length == 2 ? parts[1].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries) : [];
            if (words is [var number, "kB"] && long.TryParse(number, out var kilobytes))
                fields[parts[0]] = kilobytes / 1024.0;
        }

        return fields;
    }
}
