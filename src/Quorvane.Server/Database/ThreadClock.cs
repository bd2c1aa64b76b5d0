using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvane.Server.Database;

/// <summary>
/// The processor time that the calling thread has had, in the units of <see cref="Stopwatch"/>, where the system tells
/// it; elsewhere the wall clock.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadTimeOnLinux = 3;
    private const long NanosecondsPerSecond = 1_000_000_000;

    public static long Now() =>
        OperatingSystem.IsLinux() && GetTime(ThreadTimeOnLinux, out var time) == 0
            ? time.Seconds * Stopwatch.Frequency + time.Nanoseconds * Stopwatch.Frequency / NanosecondsPerSecond
            : Stopwatch.GetTimestamp();

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
