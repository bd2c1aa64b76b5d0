using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Tools.Window;

/// <summary>
/// How long the frames took that the player saw, since it was last asked: those drawn while no scene loads, since the
/// loading overlay hides its own long frames. An evening that opens every screen tells here what opening them cost.
/// </summary>
internal sealed class ShownFrames
{
    // A frame missed at 60 a second, and one that a player sees as a stumble.
    private const double MissedMs = 1000.0 / 60 * 1.5;
    private const double StumbleMs = 50;

    private readonly Lock guard = new();
    private long last = Stopwatch.GetTimestamp();
    private int frames;
    private int missed;
    private int stumbles;
    private double slowestMs;

    /// <summary>Called at the end of each frame, on the main thread.</summary>
    public void EndFrame(bool isShown)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
        if (!isShown)
            return;
        lock (guard)
        {
            frames++;
            missed += ms > MissedMs ? 1 : 0;
            stumbles += ms > StumbleMs ? 1 : 0;
            slowestMs = Math.Max(slowestMs, ms);
        }
    }

    /// <summary>The frames since the last answer, and starts counting again.</summary>
    public string TakeSummary()
    {
        lock (guard)
        {
            var summary = string.Create(
                CultureInfo.InvariantCulture,
                $"{frames} frames shown, {missed} over {MissedMs:0} ms, {stumbles} over {StumbleMs:0} ms, slowest {slowestMs:0} ms"
            );
            (frames, missed, stumbles, slowestMs) = (0, 0, 0, 0);
            return summary;
        }
    }
}
