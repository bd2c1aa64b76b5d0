namespace Quorvane.Tools.Bench.Evening;

/// <summary>What another process holds in the system's memory, read from its entries under /proc.</summary>
/// <param name="PeakMb">The most it has held at once since it started, as the system counts it.</param>
internal readonly record struct ProcessMemory(double ResidentMb, double AnonymousMb, double FileMb, double PeakMb)
{
    /// <summary>Read now; null once the process has gone.</summary>
    public static ProcessMemory? Of(int processId)
    {
        try
        {
            var status = KilobyteFields.Read($"/proc/{processId}/status");
            return new ProcessMemory(
                status["VmRSS"],
                status["RssAnon"],
                status["RssFile"] + status.GetValueOrDefault("RssShmem"),
                status["VmHWM"]
            );
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The system's own sums of the process's mappings, by kind, in megabytes, for the report.</summary>
    public static string Rollup(int processId)
    {
        try
        {
            string[] kinds = ["Rss", "Anonymous", "Shared_Clean", "Private_Clean", "Private_Dirty", "Swap"];
            var rollup = KilobyteFields.Read($"/proc/{processId}/smaps_rollup");
            return string.Join(", ", kinds.Where(rollup.ContainsKey).Select(kind => $"{kind} {rollup[kind]:0}"));
        }
        catch (IOException)
        {
            return "gone";
        }
    }

    /// <summary>
    /// The mappings that hold the most, by the file that they map ("anonymous" for the heaps), such as
    /// "anonymous 240, libLLVM 56": what a process holds beyond its heaps is mostly its libraries and fonts.
    /// </summary>
    public static string Largest(int processId, int count = 8)
    {
        try
        {
            Dictionary<string, double> held = [];
            var mapping = "anonymous";
            foreach (var line in File.ReadLines($"/proc/{processId}/smaps"))
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Each mapping starts with a line of its addresses, which names its file, if it has one, last.
                if (words.Length >= 5 && words[0].Contains('-') && !words[0].EndsWith(':'))
                    mapping = words.Length >= 6 ? Path.GetFileName(words[5]) : "anonymous";
                else if (words is ["Rss:", var kilobytes, "kB"])
                    held[mapping] = held.GetValueOrDefault(mapping) + long.Parse(kilobytes) / 1024.0;
            }
            return string.Join(
                ", ",
                held.OrderByDescending(entry => entry.Value).Take(count).Select(entry => $"{entry.Key} {entry.Value:0}")
            );
        }
        catch (IOException)
        {
            return "gone";
        }
    }
}
