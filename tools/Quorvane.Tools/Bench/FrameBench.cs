using System.CommandLine;
using Quorvane.Desktop.Windowing;
using Quorvane.Testing.Windows;
using Quorvane.Tools.Bench.Memory;
using SkiaSharp;

namespace Quorvane.Tools.Bench;

/// <summary>./dev.sh bench frame: what a frame costs through the engine, beside the same picture from bare Skia calls.</summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 200;
    private const int Frames = 600;

    [Tool(IsBench = true)]
    private static Command Create()
    {
        var battleOnly = new Option<bool>("--battle-only")
        {
            Description = "Only the matches: no reference scene on its own, no memory over an evening.",
        };
        var command = new Command("frame", "Times frames in a real window.") { battleOnly };
        command.SetAction(line =>
            VirtualDisplay.IsNeeded ? VirtualDisplay.RunThisProgram() : Run(line.GetValue(battleOnly))
        );
        return command;
    }

    private static int Run(bool battleOnly)
    {
        using var window = new GameWindow("Quorvane bench") { WaitsForScreen = false };
        using var runtime = Runtime.Start(new RuntimeOptions { ScreenSize = window.PixelSize });
        using var scene = new ReferenceScene();
        scene.Build().Spawn();
        Action<SKCanvas> drawBare = scene.DrawBare;

        var report = new Report();
        Dictionary<string, object> figures = [];
        if (!battleOnly)
        {
            var (reference, engine) = MeasureReferenceScene(window, runtime, drawBare);
            if (engine.BytesPerFrame > 0)
                report.Problem(
                    $"The engine allocated {engine.BytesPerFrame} bytes in each frame of the reference scene."
                );
            figures["referenceMs"] = reference.MedianMs;
            figures["engineMs"] = engine.MedianMs;
            figures["allocBytesPerFrame"] = engine.BytesPerFrame;
        }

        var battle = BattleTimes.Measure(window, drawBare);
        figures["battleMs"] = battle.BusiestMs;
        figures["battleReferenceMs"] = battle.ReferenceMs;
        figures["realtimeFactor"] = battle.RealtimeFactor;
        figures["coldRealtimeFactor"] = battle.ColdRealtimeFactor;
        figures["battleAllocBytesPerFrame"] = battle.BytesPerFrame;
        figures["worstFrameRatio"] = battle.WorstFrameRatio;
        figures["worstFrameMs"] = battle.WorstFrameMs;
        figures["worstFrame"] = battle.Worst;
        figures["slowestStep"] = battle.SlowestStep;
        figures["ratioFrame"] = battle.RatioFrame;
        figures["battleStepMs"] = battle.Split.StepMs;
        figures["battleDrawMs"] = battle.Split.DrawMs;
        figures["battleShowMs"] = battle.Split.ShowMs;
        if (!battleOnly)
        {
            StartBench.Measure(figures, report);

            // This process has held two clients at a time and the server: a player's holds one client.
            Report.Progress("Playing an evening in processes of its own");
            (figures["peakMb"], figures["growthMb"]) = MemoryBench.MeasureApart();
        }

        return report.Finish(figures);
    }

    private static (FrameTimes Reference, FrameTimes Engine) MeasureReferenceScene(
        GameWindow window,
        Runtime runtime,
        Action<SKCanvas> drawBare
    )
    {
        Report.Progress("Drawing the reference scene");
        var bareFrame = () => window.Present(drawBare);
        var engineFrame = () =>
        {
            runtime.Step(TestWorld.FrameSeconds);
            window.Present(Renderer.Draw);
        };

        // Turn and turn about, so that whatever else the machine is doing slows both alike.
        (FrameTimes Reference, FrameTimes Engine) times = (new(), new());
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            if (frame == 0)
                times = (new(), new());
            times.Reference.Measure(bareFrame);
            times.Engine.Measure(engineFrame);
        }

        return times;
    }
}
