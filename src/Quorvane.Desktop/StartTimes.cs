using System.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Shell.Startup;

namespace Quorvane.Desktop;

/// <summary>Tells in the log how long the game took from the start of its process to its window and its title.</summary>
public static class StartTimes
{
    /// <summary>What the line begins with, for whoever measures the start from outside.</summary>
    public const string Heading = "Started in";

    private static readonly DateTimeOffset ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static double SecondsSoFar => (TimeProvider.System.GetUtcNow() - ProcessStart).TotalSeconds;

    /// <summary>Watches the frames until the title is up, then writes one line; the frame is drawn right after.</summary>
    public static void WatchForTitle(double windowSeconds)
    {
        double? logoSeconds = null;
        var isTold = false;
        Runtime.Subscribe(
            FramePhase.EndOfFrame,
            () =>
            {
                if (isTold || IntroScene.InstanceIntro is null)
                    return;
                logoSeconds ??= SecondsSoFar;
                if (Scenes.Find<Opening>() is null)
                    return;

                isTold = true;
                Log.Info(
                    $"{Heading} {SecondsSoFar:0.00} s: the window at {windowSeconds:0.00} s, the first scene at "
                        + $"{logoSeconds:0.00} s, and the title after its logo"
                );
            }
        );
    }
}
