using System.CommandLine;
using System.Diagnostics;
using Quorvane.Testing.Windows;

namespace Quorvane.Tools.Publish;

/// <summary>./dev.sh wine: the Windows build under Wine on a virtual display, and how far it gets.</summary>
/// <remarks>
/// Under Wine the runtime stops with an internal error when a finalizer frees a compiled dynamic method, and it does
/// not with its write-xor-execute mapping of code turned off; so the build is run both ways, as a player's would run
/// and without that mapping, and each run tells the last scene it reached and the runtime's last words.
/// </remarks>
internal static class WineCommand
{
    private static readonly TimeSpan UsualWatch = TimeSpan.FromSeconds(60);

    [Tool]
    private static Command Create()
    {
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long to watch each run.",
            DefaultValueFactory = _ => (int)UsualWatch.TotalSeconds,
        };
        var command = new Command("wine", "Runs the Windows build under Wine, and tells where it stops.") { seconds };
        command.SetAction(given => Run(TimeSpan.FromSeconds(given.GetValue(seconds))));
        return command;
    }

    private static int Run(TimeSpan watch)
    {
        var report = new Report();
        var output = Path.Combine(Path.GetDirectoryName(ContentLocator.Find())!, "artifacts", "wine");
        var release = new Release(
            Platform.All.Single(platform => platform.IsWindows),
            Path.Combine(output, "build"),
            "wine"
        );
        Report.Progress("Publishing the Windows build");
        release.Build();

        // Outside the checkout: a prefix links drive Z to the whole file system, which would lead every tool that walks
        // the checkout around the machine.
        var prefix = Path.Combine(Path.GetTempPath(), "quorvane-wine-prefix");
        if (!Directory.Exists(prefix))
        {
            Report.Progress("Making a Wine prefix");
            using var boot = Wine(prefix, [], "wineboot", "--init");
            boot.StandardOutput.ReadToEnd();
            boot.WaitForExit();
        }

        using var display = new VirtualDisplay();
        Dictionary<string, object> runs = [];
        foreach (
            var (name, environment) in new (string, (string, string)[])[]
            {
                ("asShipped", []),
                ("withoutWriteXorExecute", [("DOTNET_EnableWriteXorExecute", "0")]),
            }
        )
        {
            Report.Progress($"Running it {name} for {watch.TotalSeconds} s");
            runs[name] = WatchOneRun(display, release, prefix, Path.Combine(output, name), environment, watch);
        }
        return report.Finish(runs);
    }

    private static object WatchOneRun(
        VirtualDisplay display,
        Release release,
        string prefix,
        string folder,
        (string, string)[] environment,
        TimeSpan watch
    )
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var program = Path.Combine(release.ProgramFolder, release.Platform.Program);
        using var game = Wine(
            prefix,
            [.. environment, ("DISPLAY", display.Name)],
            program,
            "--data",
            WindowsPath(data)
        );
        var console = new List<string>();
        game.OutputDataReceived += (_, line) => Keep(console, line.Data);
        game.ErrorDataReceived += (_, line) => Keep(console, line.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var ended = game.WaitForExit(watch);
        var picture = Path.Combine(folder, "screen.png");
        var shown = ended ? 0 : display.Shoot(picture);
        if (!ended)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        var log = Path.Combine(data, "profiles", "default", "game.log");
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        string[] lastWords;
        lock (console)
            lastWords = [.. console.Where(line => !line.StartsWith("ALSA", StringComparison.Ordinal)).TakeLast(6)];
        return new
        {
            ended,
            exitCode = ended ? game.ExitCode : (int?)null,
            started = lines.FirstOrDefault(line => line.Contains(Desktop.StartTimes.Heading, StringComparison.Ordinal)),
            lastScene = lines.LastOrDefault(line => line.Contains("NextScene", StringComparison.Ordinal)),
            lastWords,
            picture = shown > 0 ? picture : null,
        };
    }

    // Wine shows the whole Unix file system as drive Z.
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    private static void Keep(List<string> console, string? line)
    {
        if (line is null)
            return;
        lock (console)
            console.Add(line);
    }

    private static Process Wine(string prefix, (string, string)[] environment, params string[] arguments)
    {
        var wine =
            new[] { "/usr/bin/wine64", "/usr/lib/wine/wine64", "/usr/bin/wine" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("Wine is not installed: apt-get install wine64.");
        var start = new ProcessStartInfo(wine, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["WINEPREFIX"] = prefix, ["WINEDEBUG"] = "-all" },
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
