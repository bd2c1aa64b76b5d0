using System.Diagnostics;
using Quorvane.Desktop;
using Quorvane.Server.Hosting;
using Quorvane.Testing.Windows;

namespace Quorvane.Tools.Publish;

/// <summary>One start of the game on a display of its own, until its title, timed by what the game tells its log.</summary>
internal static class TitleRun
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // The opening takes a moment to rise once it is up.
    private static readonly TimeSpan OpeningRises = TimeSpan.FromSeconds(3);

    /// <summary>Starts the game, and answers the seconds from the start of its process to its title.</summary>
    /// <param name="picture">Where the title's picture goes; null takes none.</param>
    public static double? Measure(ProcessStartInfo start, string data, string? picture, Report report)
    {
        using var display = new VirtualDisplay();
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var log = Path.Combine(data, "profiles", "default", "game.log");
        string? told = null;
        WaitFor(() => game.HasExited || (told = ToldStart(log)) is not null, Patience);
        try
        {
            if (told is null)
            {
                report.Problem($"The game did not reach its title: {Tail(game, log)}");
                return null;
            }

            Report.Progress(told);
            if (picture is not null)
            {
                Thread.Sleep(OpeningRises);
                var colours = display.Shoot(picture);
                Report.Progress($"The title is in {picture}");
                if (colours < 100)
                    report.Problem($"The game's title shows only {colours} colours.");
            }
            if (game.HasExited)
                report.Problem($"The game ended at its title: {Tail(game, log)}");
            return double.Parse(told.Split(' ')[2]);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit();
            }
        }
    }

    /// <summary>The game's own server ends a few seconds after the last copy of the game, and holds its folder until then.</summary>
    public static void AwaitServerEnd(string data) =>
        WaitFor(() => !LocalServer.IsRunning(Path.Combine(data, "server")), TimeSpan.FromSeconds(30));

    private static string? ToldStart(string log)
    {
        try
        {
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            while (reader.ReadLine() is { } line)
            {
                var at = line.IndexOf(StartTimes.Heading, StringComparison.Ordinal);
                if (at >= 0)
                    return line[at..];
            }
        }
        catch (IOException)
        {
            // Not written yet.
        }
        return null;
    }

    private static string Tail(Process game, string log) =>
        (game.HasExited ? $"it exited with {game.ExitCode}; " : "")
        + (File.Exists(log) ? string.Join(" / ", File.ReadLines(log).TakeLast(3)) : "it wrote no log");

    private static void WaitFor(Func<bool> condition, TimeSpan patience)
    {
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed < patience; )
            Thread.Sleep(100);
    }
}
