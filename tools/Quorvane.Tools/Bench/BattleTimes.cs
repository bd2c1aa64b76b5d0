using Quorvane.Desktop.Windowing;
using Quorvane.Testing.Rooms;
using Quorvane.Tools.Soak;
using SkiaSharp;

namespace Quorvane.Tools.Bench;

/// <summary>What the frames of a whole seeded match cost one of its clients.</summary>
/// <param name="BusiestMs">The median frame, drawn in the window, of the slowest second.</param>
/// <param name="RealtimeFactor">How much faster than real time the client runs when it does not draw.</param>
internal sealed record BattleTimes(double BusiestMs, int RealtimeFactor, long BytesPerFrame)
{
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 5 * FramesPerSecond;

    public static BattleTimes Measure(GameWindow window)
    {
        Report.Progress("Playing a match in the window");
        List<Cost> drawn = [];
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
                drawn.Add(new Cost(client.LastStep.Milliseconds + picture.Milliseconds, bytes));
            }
        );

        Report.Progress("Playing it again, unseen");
        List<Cost> unseen = [];
        Play(window, client => unseen.Add(client.LastStep));

        var seconds = drawn.Skip(WarmUpFrames).Select(frame => frame.Milliseconds).Chunk(FramesPerSecond).SkipLast(1);
        return new BattleTimes(
            Math.Round(seconds.Max(second => second.Order().ElementAt(FramesPerSecond / 2)), 2),
            (int)(1000 * TestWorld.FrameSeconds / unseen.Skip(WarmUpFrames).Average(frame => frame.Milliseconds)),
            (long)drawn.Skip(WarmUpFrames).Average(frame => frame.Bytes)
        );
    }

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
