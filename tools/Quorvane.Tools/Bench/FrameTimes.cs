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
        var cost = Cost.Of(static run => run(), frame);
        bytes += cost.Bytes;
        milliseconds.Add(cost.Milliseconds);
    }

    public double Percentile(double share) =>
        Math.Round(milliseconds.Order().ElementAt((int)(share * (milliseconds.Count - 1))), 2);
}
