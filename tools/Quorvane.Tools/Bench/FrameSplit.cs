namespace Quorvane.Tools.Bench;

/// <summary>
/// Where a drawn frame went: the client's step, telling the canvas what to draw, and the graphics driver's turning that
/// into pixels and showing them. On a machine without a graphics card the last is most of it.
/// </summary>
internal readonly record struct FrameSplit(double StepMs, double DrawMs, double ShowMs)
{
    public static FrameSplit MedianOf(IEnumerable<FrameSplit> frames)
    {
        var all = frames.ToArray();
        return new(
            Median(all, frame => frame.StepMs),
            Median(all, frame => frame.DrawMs),
            Median(all, frame => frame.ShowMs)
        );
    }

    private static double Median(FrameSplit[] frames, Func<FrameSplit, double> part) =>
        Math.Round(frames.Select(part).Order().ElementAt(frames.Length / 2), 2);
}
