using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("quorvane-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [LinuxFact]
    public void The_kit_page_takes_clicks_drags_the_wheel_typing_and_pasting_at_any_size()
    {
        using var window = new RealWindow(data, "--kit");

        window.Click("Battle");
        window.WaitUntil(() => window.Texts.Contains("1"));

        window.PointAt("List");
        window.XDo(
            "mousedown",
            "1",
            "mousemove_relative",
            "0",
            "-40",
            "mousemove_relative",
            "0",
            "-260",
            "mouseup",
            "1"
        );
        window.WaitUntil(() => window.Texts.Contains("Row 11"));
        window.PointAt("List");
        window.XDo("click", "--repeat", "30", "--delay", "5", "5");
        window.WaitUntil(() => window.Texts.Contains("Row 30"));

        window.Click("Field");
        window.Ask("size");
        window.Ask("size");
        window.XDo("type", "Seraph ");
        window.CopyToClipboard("천사");
        window.WaitUntil(() => window.Texts.Contains("Seraph "));
        window.XDo("key", "ctrl+v");
        window.WaitUntil(() => window.Texts.Contains("Seraph 천사"));

        window.Resize(1600, 1200);
        window.WaitUntil(() => window.Ask("size") == "1600 1200");
        window.Click("Battle");
        window.WaitUntil(() => window.Texts.Contains("2"));
        Assert.Empty(window.Errors);
    }

    [LinuxFact]
    public void What_keeps_the_game_from_starting_is_told_in_one_sentence()
    {
        var file = Path.Combine(data, "file");
        File.WriteAllText(file, "");

        Assert.Contains("needs a display", FailedStart("--data", data));
        Assert.Contains("cannot write", FailedStart("--data", file));
        Assert.Contains("profile's name", FailedStart("--data", data, "--profile", "../other"));
        Assert.Contains("no server address", FailedStart("--data", data, "--server", "nowhere"));
    }

    private static string FailedStart(params string[] arguments)
    {
        using var game = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(DesktopGame).Assembly.Location, .. arguments])
            {
                Environment =
                {
                    ["DISPLAY"] = null,
                    ["WAYLAND_DISPLAY"] = null,
                    ["XDG_RUNTIME_DIR"] = "/nonexistent",
                },
                RedirectStandardError = true,
            }
        )!;
        var complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        return Assert.Single(complaint.Trim().Split('\n'));
    }
}
