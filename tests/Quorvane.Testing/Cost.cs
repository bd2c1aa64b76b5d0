using System.Diagnostics;

namespace Quorvane.Testing;

/// <summary>How long some work took, how much it allocated on its thread, and what the runtime did meanwhile.</summary>
public readonly record struct Cost(double Milliseconds, long Bytes, RuntimeWork Runtime = default)
{
    public static Cost Of<T>(Action<T> work, T argument)
    {
        var runtime = RuntimeWork.Mark();
        var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        work(argument);
        return new(
            Stopwatch.GetElapsedTime(started).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated,
            RuntimeWork.Mark() - runtime
        );
    }

    public static Cost operator +(Cost first, Cost second) =>
        new(first.Milliseconds + second.Milliseconds, first.Bytes + second.Bytes, first.Runtime + second.Runtime);
}
