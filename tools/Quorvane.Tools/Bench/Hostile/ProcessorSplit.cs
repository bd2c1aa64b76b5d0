using System.Diagnostics;
using System.Runtime.Versioning;

namespace Quorvane.Tools.Bench.Hostile;

/// <summary>
/// Splits the processors between the two sides of the bench: the server and the honest player on one part, and the
/// attacker, which is the bench's own process, on the other, as though it played from a machine of its own. On one
/// machine, what an attack costs its sender would otherwise weigh on the honest player's times as much as what it
/// costs the server.
/// </summary>
internal static class ProcessorSplit
{
    private static readonly int Count = Math.Min(Environment.ProcessorCount, 64);

    [SupportedOSPlatformGuard("linux")]
    [SupportedOSPlatformGuard("windows")]
    private static bool CanSplit => Count >= 4 && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows());

    /// <summary>The first half, the larger one when they cannot be even.</summary>
    private static int ServerCount => (Count + 1) / 2;

    public static string Describe =>
        CanSplit
            ? $"the server and the honest player on {ServerCount} processors, the attacker on {Count - ServerCount}"
            : "all on the same processors";

    /// <summary>Moves the bench's own process to the attacker's side; the processes it starts then move across.</summary>
    public static void KeepAttackerApart()
    {
        if (CanSplit)
            Process.GetCurrentProcess().ProcessorAffinity = Mask(ServerCount, Count);
    }

    public static void KeepOnServerSide(Process process)
    {
        if (CanSplit)
            process.ProcessorAffinity = Mask(0, ServerCount);
    }

    private static nint Mask(int from, int to)
    {
        long mask = 0;
        for (var processor = from; processor < to; processor++)
            mask |= 1L << processor;
        return (nint)mask;
    }
}
