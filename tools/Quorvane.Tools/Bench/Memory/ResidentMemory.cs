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

        var status = KilobyteFields.Read("/proc/self/status");
        return new ResidentMemory(
            status["VmRSS"],
            status["VmHWM"],
            status["RssAnon"],
            status["RssFile"] + status.GetValueOrDefault("RssShmem")
        );
    }
}
