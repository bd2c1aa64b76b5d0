using Quorvane.Desktop.Windowing;
using Quorvane.Testing.Rooms;
using Quorvane.Tools.Soak;
using SkiaSharp;

namespace Quorvane.Tools.Bench;

/// <summary>What the frames of a whole seeded match cost one of its clients.</summary>
/// <param name="BusiestMs">The median frame, drawn in the window, of the slowest second.</param>
/// <param name="ReferenceMs">The reference scene in that same second, when the machine was just as busy.</param>
/// <param name="RealtimeFactor">How much faster than real time the client runs when it does not draw, from its second match on.</param>
/// <param name="ColdRealtimeFactor">The same over its first match, with all that the fight does for the first time.</param>
/// <param name="BytesPerFrame">What a drawn frame allocates, from the client's second match on.</param>
/// <param name="WorstFrameRatio">The 99th percentile of all the first match's drawn frames over their median.</param>
/// <param name="WorstFrameMs">The slowest single one of those frames, the hitch that a player feels most.</param>
/// <param name="Split">Where the drawn frames of the first match went, each part by its median.</param>
/// <param name="Worst">What the slowest of those frames was spent on.</param>
/// <param name="SlowestStep">The same for the frame whose step took longest: what the game itself stopped for, which a
/// stall of the driver on a busy machine may hide from the slowest frame.</param>
/// <param name="RatioFrame">The same for the frame at the 99th percentile, which sets <paramref name="WorstFrameRatio"/>.</param>
internal sealed record BattleTimes(
    double BusiestMs,
    double ReferenceMs,
    int RealtimeFactor,
    int ColdRealtimeFactor,
    long BytesPerFrame,
    double WorstFrameRatio,
    double WorstFrameMs,
    FrameSplit Split,
    string Worst,
    string SlowestStep,
    string RatioFrame
)
{
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 5 * FramesPerSecond;

    // When the last frame drawn ended, where the next one's turn begins.
    private static DateTime lastTurnEnd;

    // The bench runs the game compiled ahead, as it is published, and each test client loads it into a load context of
    // its own. Its first match still compiles what could not be compiled ahead, such as generic code over the game's
    // own types, and the fight's hot code again in its fast form; a player's process does that once, and plays every
    // later match warm. So the speed and the allocations are those of a rematch between the same two clients, and the
    // first match's speed is told beside them. The worst frames are the first match's, since the first cast of each
    // skill is what they are there to catch.
    public static BattleTimes Measure(GameWindow window, Action<SKCanvas> drawReference)
    {
        List<(DrawnFrame Battle, Cost Reference)> drawn = [];
        List<Cost> rematch = [];
        var compiled = new JitWatch();
        using (var match = NewMatch(window))
        {
            Report.Progress("Playing a match in the window");
            match.Play(
                client => drawn.Add((Look(window, client, drawn.Count), Cost.Of(window.Present, drawReference))),
                beforeFight: DrawUntimed
            );
            compiled.Dispose();
            Report.Progress("Playing a rematch in the window");
            match.Play(client => rematch.Add(Draw(window, client).Cost), beforeFight: DrawUntimed);
        }

        List<Cost> cold = [];
        List<Cost> warm = [];
        using (var match = NewMatch(window))
        {
            Report.Progress("Playing it unseen, on new clients");
            match.Play(client => cold.Add(client.LastStep));
            Report.Progress("Playing a rematch unseen");
            match.Play(client => warm.Add(client.LastStep));
        }

        var busiest = drawn
            .Skip(WarmUpFrames)
            .Chunk(FramesPerSecond)
            .SkipLast(1)
            .MaxBy(second => MedianMs(second.Select(frame => frame.Battle.Milliseconds)))!;
        var worst = drawn.MaxBy(frame => frame.Battle.Milliseconds).Battle;
        var slowestStep = drawn.MaxBy(frame => frame.Battle.Split.StepMs).Battle;
        var ratioFrame = drawn
            .Select(frame => frame.Battle)
            .OrderBy(frame => frame.Milliseconds)
            .ElementAt(PercentileIndex(drawn.Count));
        return new BattleTimes(
            MedianMs(busiest.Select(frame => frame.Battle.Milliseconds)),
            MedianMs(busiest.Select(frame => frame.Reference.Milliseconds)),
            TimesRealTime(warm),
            TimesRealTime(cold),
            (long)rematch.Skip(WarmUpFrames).Average(frame => frame.Bytes),
            RatioOfWorstFrames(drawn.Select(frame => frame.Battle.Milliseconds)),
            Math.Round(worst.Milliseconds, 2),
            FrameSplit.MedianOf(drawn.Skip(WarmUpFrames).Select(frame => frame.Battle.Split)),
            WorstFrame.Describe(worst, compiled),
            WorstFrame.Describe(slowestStep, compiled),
            WorstFrame.Describe(ratioFrame, compiled)
        );

        // The loading and the countdown before a fight, which the window shows as a player's does: they draw the
        // stage and the archers for the first time, and the fight's frames are those that a player plays.
        void DrawUntimed(TestClient client)
        {
            TakePhases(client);
            Draw(window, client);
        }
    }

    // A frame of the first fight, with where it went.
    private static DrawnFrame Look(GameWindow window, TestClient client, int index)
    {
        var phases = TakePhases(client);
        var turn = lastTurnEnd;
        var (frame, split, resources) = Draw(window, client);
        return new DrawnFrame(index, frame, split, phases, resources, (turn, lastTurnEnd));
    }

    // What each phase of the client's frames has taken since it was last asked, which is its last frame once the
    // frames before the fight have asked too.
    private static long[] TakePhases(TestClient client) =>
        client.Get(static () =>
        {
            var ticks = Runtime.Current.PhaseTicks ??= new long[Enum.GetValues<FramePhase>().Length];
            long[] taken = [.. ticks];
            Array.Clear(ticks);
            return taken;
        });

    // The master's step and his picture, as one frame. What it allocates is the step's and the scene's, without the
    // bench's own crossing into the client.
    private static (Cost Cost, FrameSplit Split, (int Count, long Bytes) Resources) Draw(
        GameWindow window,
        TestClient client
    )
    {
        var (scene, device, before) = (default(Cost), default(GRContext), (Count: 0, Bytes: 0L));
        var picture = Cost.Of(
            window.Present,
            (SKCanvas canvas) =>
            {
                device = canvas.Context as GRContext;
                before = ResourcesOf(device);
                scene = client.Get(() => Cost.Of(Renderer.Draw, canvas));
            }
        );
        lastTurnEnd = DateTime.UtcNow;
        var after = ResourcesOf(device);
        var step = client.LastStep;
        return (
            new Cost(
                step.Milliseconds + picture.Milliseconds,
                step.Bytes + scene.Bytes,
                step.Runtime + picture.Runtime
            ),
            new FrameSplit(
                step.Milliseconds,
                scene.Milliseconds,
                picture.Milliseconds - scene.Milliseconds,
                picture.Runtime.ProcessorMs - scene.Runtime.ProcessorMs
            ),
            (after.Count - before.Count, after.Bytes - before.Bytes)
        );
    }

    private static (int Count, long Bytes) ResourcesOf(GRContext? device)
    {
        var (count, bytes) = (0, 0L);
        device?.GetResourceCacheUsage(out count, out bytes);
        return (count, bytes);
    }

    private static int TimesRealTime(IEnumerable<Cost> steps) =>
        (int)(1000 * TestWorld.FrameSeconds / steps.Skip(WarmUpFrames).Average(frame => frame.Milliseconds));

    // Over every frame of the fight, the first casts of each skill included.
    private static double RatioOfWorstFrames(IEnumerable<double> frames)
    {
        var sorted = frames.Order().ToArray();
        return Math.Round(sorted[PercentileIndex(sorted.Length)] / sorted[sorted.Length / 2], 2);
    }

    private static int PercentileIndex(int count) => (int)(0.99 * (count - 1));

    private static double MedianMs(IEnumerable<double> second) =>
        Math.Round(second.Order().ElementAt(FramesPerSecond / 2), 2);

    private static SoakMatch NewMatch(GameWindow window) =>
        new(seed: 1, new LinkQuality(80, 30, 0), new ClientOptions { ScreenSize = window.PixelSize });
}
