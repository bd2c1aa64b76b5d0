namespace Quorvane.Engine.Core;

/// <summary>The frame's time, in seconds: game time follows <see cref="Scale"/>, real time does not.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    // After a hitch the game slows down rather than leaps ahead.
    private const float LongestGameFrame = 1f / 3;

    private static float frameDelta;
    private static double fixedBacklog;

    /// <summary>Game time since the last frame; inside a fixed step, the step's length.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time since the start.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real time since the start, fixed within a frame.</summary>
    public static double Realtime { get; private set; }

    public static long Frame { get; private set; }

    public static long FixedStep { get; private set; }

    /// <summary>How fast game time runs, from the next frame on; 0 pauses it.</summary>
    public static float Scale
    {
        get;
        set => field = MathF.Max(0, value);
    } = 1;

    public static float DeltaOf(bool unscaled) => unscaled ? UnscaledDelta : Delta;

    internal static void Reset()
    {
        (Delta, UnscaledDelta, frameDelta, Scale) = (0, 0, 0, 1);
        (Elapsed, Realtime, fixedBacklog) = (0, 0, 0);
        (Frame, FixedStep) = (0, 0);
    }

    internal static void BeginFrame(float realSeconds)
    {
        Frame++;
        UnscaledDelta = realSeconds;
        Realtime += realSeconds;
        Delta = frameDelta = MathF.Min(realSeconds, LongestGameFrame) * Scale;
        Elapsed += frameDelta;
        fixedBacklog += frameDelta;
    }

    internal static bool BeginFixedStep()
    {
        var isDue = fixedBacklog >= FixedDelta && Scale > 0;
        Delta = isDue ? FixedDelta : frameDelta;
        if (isDue)
        {
            fixedBacklog -= FixedDelta;
            FixedStep++;
        }

        return isDue;
    }
}
