using System.Diagnostics;

namespace Quorvane.Tools.Bench;

/// <summary>How long frames took, and how much they allocated on the main thread.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> milliseconds = new(capacity: 1 << 16);
    private long bytes;

    public double MedianMs => Percentile(0.5);
    public long BytesPerFrame => bytes / milliseconds.Count;

    public void Measure(Action frame)
    {
        var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        frame();
        var elapsed = Stopwatch.GetElapsedTime(started);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        milliseconds.Add(elapsed.TotalMilliseconds);
    }

    public double Percentile(double share) =>
        Math.Round(milliseconds.Order().ElementAt((int)(share * (milliseconds.Count - 1))), 2);
}
