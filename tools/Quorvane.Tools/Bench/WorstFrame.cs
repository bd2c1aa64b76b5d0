/*
 * Turns the measurements of one frame into a single line of parts joined by semicolons. Describe
 * puts the times of step, draw and driver first, then what the runtime did meanwhile, and lets the
 * helpers word collections and compilation. The names of compiled methods come from the JitWatch
 * by the frame's turn, while their number and time come from the frame's own runtime figures, so
 * the two need not agree.
 */
using System.Globalization;

namespace Quorvane.Tools.Bench;

/// <summary>What the slowest frame of a fight was spent on, in a line of the bench's report.</summary>
internal static class WorstFrame
{
    private const int PhasesTold = 3;
    private const int MethodsTold = 4;

    public static string Describe(DrawnFrame frame, JitWatch compiled)
    {
        var runtime = frame.Cost.Runtime;
        List<string> parts =
        [
            $"frame {frame.Index} of the fight, {Ms(frame.Milliseconds)}",
            $"step {Ms(frame.Split.StepMs)} ({string.Join(", ", frame.SlowestPhases(PhasesTold).Select(phase => $"{phase.Phase} {Ms(phase.Milliseconds)}"))})",
            $"draw {Ms(frame.Split.DrawMs)}",
            $"driver {Ms(frame.Split.ShowMs)}, of which the main thread worked {Ms(frame.Split.ShowProcessorMs)}",
            $"the whole frame {Ms(runtime.ProcessorMs)} on a processor",
            Collections(runtime),
            Compiled(runtime, [.. compiled.Between(frame.Turn.From, frame.Turn.To)]),
        ];
        // Left out altogether when there is nothing new, unlike collections and compilation, which
        // say so.
        if (frame.NewResources.Count > 0)
            parts.Add(
                $"{frame.NewResources.Count} new resources of {frame.NewResources.Bytes / 1024} KiB on the graphics device"
            );
        return string.Join("; ", parts);
    }

    private static string Collections(RuntimeWork runtime) =>
        runtime.Collections switch
        {
            0 => "no collection",
            var count =>
                $"{count} collection{(count > 1 ? "s" : "")} ({Generation(runtime)}), stopped {Ms(runtime.CollectingMs)}",
        };

    /// <summary>
    /// Names the oldest generation that was collected: three collections of which one reached the
    /// oldest read "3 collections (the oldest generation)".
    /// </summary>
    private static string Generation(RuntimeWork runtime) =>
        runtime.OldestCollections > 0 ? "the oldest generation"
        : runtime.OlderCollections > 0 ? "the middle generation"
        : "the youngest only";

    /// <summary>
    /// The frame's count decides whether anything is told, even if names were found. Six names give
    /// the first four and "and 2 more in its turn".
    /// </summary>
    private static string Compiled(RuntimeWork runtime, string[] names) =>
        runtime.Compiled == 0
            ? "compiled nothing"
            : $"compiled {runtime.Compiled} methods in {Ms(runtime.CompilingMs)}"
                + (names.Length == 0 ? "" : $": {string.Join(", ", names.Take(MethodsTold))}")
                + (names.Length > MethodsTold ? $" and {names.Length - MethodsTold} more in its turn" : "");

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 16.66 reads "16.7
    /// ms".
    /// </summary>
    private static string Ms(double milliseconds) => milliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
