using Quorvane.Desktop.Windowing;
using Quorvane.Testing.Rooms;
using Quorvane.Tools.Soak;
using SkiaSharp;

namespace Quorvane.Tools.Bench;

/// <summary>What the frames of a whole seeded match cost one of its clients.</summary>
/// <param name="BusiestMs">The median frame, drawn in the window, of the slowest second.</param>
/// <param name="ReferenceMs">The reference scene in that same second, when the machine was just as busy.</param>
/// <param name="RealtimeFactor">How much faster than real time the client runs when it does not draw.</param>
/// <param name="WorstFrameRatio">The 99th percentile of all the fight's drawn frames over their median.</param>
internal sealed record BattleTimes(
    double BusiestMs,
    double ReferenceMs,
    int RealtimeFactor,
    long BytesPerFrame,
    double WorstFrameRatio
)
{
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 5 * FramesPerSecond;

    public static BattleTimes Measure(GameWindow window, Action<SKCanvas> drawReference)
    {
        Report.Progress("Playing a match in the window");
        List<(Cost Battle, Cost Reference)> drawn = [];
        Play(
            window,
            client =>
            {
                var bytes = client.LastStep.Bytes;
                var picture = Cost.Of(
                    window.Present,
                    (SKCanvas canvas) =>
                    {
                        bytes += client.Get(() => Cost.Of(Renderer.Draw, canvas)).Bytes;
                    }
                );
                var battle = new Cost(client.LastStep.Milliseconds + picture.Milliseconds, bytes);
                drawn.Add((battle, Cost.Of(window.Present, drawReference)));
            }
        );

        Report.Progress("Playing it again, unseen");
        List<Cost> unseen = [];
        Play(window, client => unseen.Add(client.LastStep));

        var busiest = drawn
            .Skip(WarmUpFrames)
            .Chunk(FramesPerSecond)
            .SkipLast(1)
            .MaxBy(second => MedianMs(second.Select(frame => frame.Battle)))!;
        return new BattleTimes(
            MedianMs(busiest.Select(frame => frame.Battle)),
            MedianMs(busiest.Select(frame => frame.Reference)),
            (int)(1000 * TestWorld.FrameSeconds / unseen.Skip(WarmUpFrames).Average(frame => frame.Milliseconds)),
            (long)drawn.Skip(WarmUpFrames).Average(frame => frame.Battle.Bytes),
            RatioOfWorstFrames(drawn.Select(frame => frame.Battle.Milliseconds))
        );
    }

    // Over every frame of the fight, the first casts of each skill included.
    private static double RatioOfWorstFrames(IEnumerable<double> frames)
    {
        var sorted = frames.Order().ToArray();
        return Math.Round(sorted[(int)(0.99 * (sorted.Length - 1))] / sorted[sorted.Length / 2], 2);
    }

    private static double MedianMs(IEnumerable<Cost> second) =>
        Math.Round(second.Select(frame => frame.Milliseconds).Order().ElementAt(FramesPerSecond / 2), 2);

    private static void Play(GameWindow window, Action<TestClient> afterFrame)
    {
        using var match = new SoakMatch(
            seed: 1,
            new LinkQuality(80, 30, 0),
            new ClientOptions { ScreenSize = window.PixelSize }
        );
        match.Play(afterFrame);
    }
}
