namespace Quorvane.Tools.Bench;

/// <summary>
/// Where a drawn frame went: the client's step, telling the canvas what to draw, and the graphics driver's turning that
/// into pixels and showing them. On a machine without a graphics card the last is most of it. Of that, the main
/// thread's own processor time is the driver's work on it, such as building a program or taking in a picture; the rest
/// it waited for the driver's other threads, or for a processor at all.
/// </summary>
internal readonly record struct FrameSplit(double StepMs, double DrawMs, double ShowMs, double ShowProcessorMs = 0)
{
    public static FrameSplit MedianOf(IEnumerable<FrameSplit> frames)
    {
        var all = frames.ToArray();
        return new(
            Median(all, frame => frame.StepMs),
            Median(all, frame => frame.DrawMs),
            Median(all, frame => frame.ShowMs),
            Median(all, frame => frame.ShowProcessorMs)
        );
    }

    private static double Median(FrameSplit[] frames, Func<FrameSplit, double> part) =>
        Math.Round(frames.Select(part).Order().ElementAt(frames.Length / 2), 2);
}
