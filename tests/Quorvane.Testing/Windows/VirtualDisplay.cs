using System.Diagnostics;

namespace Quorvane.Testing.Windows;

/// <summary>An X server without a monitor, for opening the real window where there is no desktop.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;
    private readonly string name;

    public VirtualDisplay()
    {
        server = Process.Start(
            new ProcessStartInfo(
                "Xvfb",
                ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp", "-noreset"]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        name = $":{server.StandardOutput.ReadLine() ?? throw new TestFailure("Xvfb did not start.")}";
    }

    public static bool IsNeeded =>
        OperatingSystem.IsLinux()
        && Environment.GetEnvironmentVariable("DISPLAY") is null or ""
        && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "";

    /// <summary>Runs the current command line again on a display of its own, and answers its exit code.</summary>
    public static int RunThisProgram()
    {
        using var display = new VirtualDisplay();
        using var program = Process.Start(display.Command("dotnet", Environment.GetCommandLineArgs()))!;
        program.WaitForExit();
        return program.ExitCode;
    }

    public ProcessStartInfo Command(string program, params IEnumerable<string> arguments) =>
        new(program, arguments)
        {
            Environment =
            {
                ["DISPLAY"] = name,
                ["WAYLAND_DISPLAY"] = null,
                ["LANG"] = "en_GB.UTF-8",
            },
        };

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
