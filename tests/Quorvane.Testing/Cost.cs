using System.Diagnostics;

namespace Quorvane.Testing;

/// <summary>How long some work took, and how much it allocated on its thread.</summary>
public readonly record struct Cost(double Milliseconds, long Bytes)
{
    public static Cost Of<T>(Action<T> work, T argument)
    {
        var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        work(argument);
        return new(
            Stopwatch.GetElapsedTime(started).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated
        );
    }
}
