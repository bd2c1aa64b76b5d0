using System.Diagnostics;

namespace Quorvane.Tools.Bench;

/// <summary>
/// One drawn frame of a fight, with what it was spent on: the master's step, phase by phase; telling the canvas what
/// to draw; the driver's turning that into pixels and showing them; what the runtime did meanwhile; and the resources
/// (textures and buffers) that the graphics device took on.
/// </summary>
/// <param name="Turn">From the end of the frame before to the end of this one, on the wall clock: what the runtime's
/// events are matched to.</param>
internal sealed record DrawnFrame(
    int Index,
    Cost Cost,
    FrameSplit Split,
    long[] PhaseTicks,
    (int Count, long Bytes) NewResources,
    (DateTime From, DateTime To) Turn
)
{
    public double Milliseconds => Cost.Milliseconds;

    /// <summary>The phases of the step that took longest, slowest first.</summary>
    public IEnumerable<(FramePhase Phase, double Milliseconds)> SlowestPhases(int count) =>
        PhaseTicks
            .Select((ticks, phase) => ((FramePhase)phase, Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds))
            .OrderByDescending(phase => phase.Item2)
            .Take(count);
}
