/*
 * Tests the game from outside, in processes of its own. Two tests work a RealWindow on the
 * temporary folder, where the game also leaves its logs, and two start the game's assembly
 * directly to read why it will not run. Both forms of FailedStart end in the one that checks the
 * exit code and the single line of complaint.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Quorvane.Testing.Windows;

namespace Quorvane.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("quorvane-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [LinuxFact]
    public void The_kit_page_takes_clicks_drags_the_wheel_typing_and_pasting_at_any_size()
    {
        using var window = new RealWindow(data, "--kit");
        string[] languages =
        [
            "Angels and devils draw their bows.",
            "Engel und Teufel spannen größte Bögen.",
            "Anges et démons bandent déjà leurs arcs.",
            "천사와 악마가 활을 당깁니다.",
            "天使と悪魔が弓を引く。",
            "天使與惡魔拉開了弓。",
            "天使与恶魔拉开了弓。",
        ];
        // All seven sentences must be on show at once, each as a whole text, before anything else
        // is checked.
        window.WaitUntil(() => window.Texts.Intersect(languages).Count() == languages.Length);
        Assert.Equal("", window.Ask("faults"));
        var controls = window.Ask("controls").Split('|');
        // The first set is the one that must be contained, so the page may offer further controls.
        Assert.Superset(
            new HashSet<string>([
                "Battle",
                "Hunt",
                "Give up",
                "Tab 1",
                "Tab 3",
                "Field",
                "Dropdown",
                "Slider",
                "Pages",
                "List",
            ]),
            new HashSet<string>(controls)
        );
        // The gap at the starting size is the measure for the one after the resize.
        var before = window.Gap("Battle", "Field");

        window.Click("Battle");
        window.WaitUntil(() => window.Texts.Contains("1"));
        // The point is asked for while the button is still within reach, because it is needed once
        // the menu covers it.
        var battle = window.Ask("find Battle");
        window.Click("menu");
        window.WaitUntil(() => window.Says("Behind me"));
        window.MoveTo(battle);
        window.XDo("click", "1");
        window.Click("Close");
        window.WaitUntil(() => !window.Says("Behind me"));
        // The click at the covered button must not have reached it, so its count is still 1.
        Assert.Contains("1", window.Texts);

        window.PointAt("List");
        // The button stays down over two moves that add up to 300 pixels upwards, which drags the
        // list instead of clicking it.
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
        // Button 5 is the wheel turned down, here by thirty notches.
        window.XDo("click", "--repeat", "30", "--delay", "5", "5");
        window.WaitUntil(() => window.Texts.Contains("Row 30"));

        window.Click("Field");
        // Each answer comes with a frame, so two questions let two frames pass between the click
        // and the typing.
        window.Ask("size");
        window.Ask("size");
        window.XDo("type", "Seraph ");
        window.CopyToClipboard("천사");
        // The typed text must be complete before the paste, or the pasted word could land among
        // its letters.
        window.WaitUntil(() => window.Texts.Contains("Seraph "));
        window.XDo("key", "ctrl+v");
        window.WaitUntil(() => window.Texts.Contains("Seraph 천사"));

        // The page keeps its layout and grows with the window's shorter side, drawn at the window's own pixels.
        window.Resize(1600, 1200);
        window.WaitUntil(() => window.Ask("size") == "1600 1200");
        // The smaller ratio decides: 0.833 of 0.833 and 1.111, against 0.667 at 1280 by 720, gives
        // 1.25. A gap of 200 pixels must then become 245 to 255.
        var fit = MathF.Min(1600 / 1920f, 1200 / 1080f) / MathF.Min(1280 / 1920f, 720 / 1080f);
        Assert.InRange(window.Gap("Battle", "Field") / before, fit * 0.98f, fit * 1.02f);
        var picture = Path.Combine(data, "resized.png");
        window.Ask($"shoot {picture}");
        Assert.Equal((1600, 1200), PngSize(picture));
        window.Click("Battle");
        // A count of 2 shows that clicks still hit the button at the new size.
        window.WaitUntil(() => window.Texts.Contains("2"));
        Assert.Empty(window.Errors);
    }

    [LinuxFact]
    public void A_crash_is_reported_in_the_log_which_the_next_start_keeps_beside_its_own()
    {
        using (var window = new RealWindow(data, "--kit"))
        {
            var log = window.CrashAndReadLog();
            Assert.Contains("CRASH System.InvalidProgramException: The lookout was asked to crash the game.", log);
        }

        // The constructor waits for the game's first answer, so the logs are read only once the
        // new run is up.
        using var restarted = new RealWindow(data, "--kit");
        Assert.Contains("CRASH", File.ReadAllText(Path.Combine(data, "profiles", "test", "previous.log")));
        Assert.DoesNotContain("CRASH", File.ReadAllText(Path.Combine(data, "profiles", "test", "game.log")));
    }

    [LinuxFact]
    public void What_keeps_the_game_from_starting_is_told_in_one_sentence()
    {
        // A plain file stands where the data folder should be, so no folder can be made below it.
        var file = Path.Combine(data, "file");
        File.WriteAllText(file, "");

        // None of these four starts has a display, so the other three complaints must come before
        // the lack of one is noticed.
        Assert.Contains("needs a display", FailedStart("--data", data));
        Assert.Contains("cannot write", FailedStart("--data", file));
        Assert.Contains("profile's name", FailedStart("--data", data, "--profile", "../other"));
        Assert.Contains("no server address", FailedStart("--data", data, "--server", "nowhere"));
    }

    [LinuxFact]
    public void Without_OpenGL_the_game_says_so_in_one_sentence()
    {
        using var display = new VirtualDisplay();
        var start = display.Command("dotnet", typeof(DesktopGame).Assembly.Location, "--data", data);
        // The display works here and only the library's path leads nowhere, so OpenGL is the one
        // thing missing.
        start.Environment["SDL_OPENGL_LIBRARY"] = Path.Combine(data, "no-such-libGL.so.1");

        Assert.StartsWith("Quorvane needs OpenGL", FailedStart(start));
    }

    /// <summary>
    /// A null value leaves the variable out of the child's environment. The runtime folder, where a
    /// Wayland socket would be sought, points nowhere too.
    /// </summary>
    private static string FailedStart(params string[] arguments) =>
        FailedStart(
            new ProcessStartInfo("dotnet", [typeof(DesktopGame).Assembly.Location, .. arguments])
            {
                Environment =
                {
                    ["DISPLAY"] = null,
                    ["WAYLAND_DISPLAY"] = null,
                    ["XDG_RUNTIME_DIR"] = "/nonexistent",
                },
            }
        );

    private static string FailedStart(ProcessStartInfo start)
    {
        start.RedirectStandardError = true;
        using var game = Process.Start(start)!;
        // The stream is read to its end before the wait, since a child blocked on a full pipe
        // would never exit.
        var complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        // A second line, such as a stack trace, fails the test.
        return Assert.Single(complaint.Trim().Split('\n'));
    }

    private static (int Width, int Height) PngSize(string file)
    {
        // A PNG opens with 8 bytes of signature, then the first chunk's length and type at 4 bytes
        // each. Width and height follow at 16 and 20, highest byte first.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
