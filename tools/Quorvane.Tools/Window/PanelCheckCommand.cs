using System.CommandLine;
using Quorvane.Desktop.Windowing;
using Quorvane.Testing.Drawing;
using Quorvane.Testing.Windows;

namespace Quorvane.Tools.Window;

/// <summary>
/// ./dev.sh check-panels: the still-panel check of the tests, drawn on the window's graphics device as a player's
/// frames are, where the tests draw in main memory.
/// </summary>
internal static class PanelCheckCommand
{
    [Tool]
    private static Command Create()
    {
        var seconds = new Option<float>("--seconds") { DefaultValueFactory = _ => 60 };
        var pictures = new Option<string>("--pictures") { Description = "Keeps the first frames that differ here." };
        var command = new Command(
            "check-panels",
            "Compares every frame of a seeded fight with the same fight drawn without still-panel pictures."
        )
        {
            seconds,
            pictures,
        };
        command.SetAction(line =>
            VirtualDisplay.IsNeeded
                ? VirtualDisplay.RunThisProgram()
                : Run(line.GetValue(seconds), line.GetValue(pictures))
        );
        return command;
    }

    private static int Run(float seconds, string? pictures)
    {
        using var window = new GameWindow("Quorvane panels") { WaitsForScreen = false };
        Report.Progress($"Fighting {seconds} s twice on the graphics device");
        var faults = StillPanelCheck.Run(
            seconds,
            window.PixelSize,
            pictures,
            // One frame in the window hands the client the device, on which its pictures are drawn from then on.
            client => window.Present(canvas => client.Run(() => Renderer.Draw(canvas)))
        );

        var report = new Report();
        foreach (var fault in faults.Take(20))
            report.Problem(fault);
        return report.Finish(new { seconds, differingFrames = faults.Count });
    }
}
