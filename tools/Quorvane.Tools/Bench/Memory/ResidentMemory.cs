namespace Quorvane.Tools.Bench.Memory;

/// <summary>What this process holds in the system's memory, as the system counts it.</summary>
internal readonly record struct ResidentMemory(double ResidentMb, double PeakMb, double AnonymousMb, double FileMb)
{
    /// <summary>Read now; on a system without these counts, the runtime's own figure of the working set.</summary>
    public static ResidentMemory Now()
    {
        if (!File.Exists("/proc/self/status"))
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            var resident = process.WorkingSet64 / 1048576.0;
            return new ResidentMemory(resident, process.PeakWorkingSet64 / 1048576.0, resident, 0);
        }

        var status = Fields("/proc/self/status");
        return new ResidentMemory(
            status["VmRSS"],
            status["VmHWM"],
            status["RssAnon"],
            status["RssFile"] + status.GetValueOrDefault("RssShmem")
        );
    }

    // Lines of the form "Name:   1234 kB".
    private static Dictionary<string, double> Fields(string path)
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
