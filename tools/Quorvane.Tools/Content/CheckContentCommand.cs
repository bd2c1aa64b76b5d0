using System.Collections.Concurrent;
using System.CommandLine;
using System.Reflection;
using Quorvane.Tools.Gallery;

namespace Quorvane.Tools.Content;

/// <summary>./dev.sh check-content: lints the content as the compiler does the code.</summary>
internal static class CheckContentCommand
{
    [Tool]
    private static Command Create()
    {
        var screens = new Option<bool>("--screens")
        {
            Description =
                "Also plays the gallery in every language, looking for series that stop, cut texts, missing glyphs,"
                + " labels that shrink under 90 % of their size, labels that cross another text or a picture, words"
                + " broken where they would fit a line and labels without room in their tiles and buttons.",
        };
        var screensIn = new Option<string>("--screens-in")
        {
            Description = "Only plays the gallery in this one system language.",
            Hidden = true,
        };
        var command = new Command("check-content", "Checks templates, art, sounds, texts and tables.")
        {
            screens,
            screensIn,
        };
        command.SetAction(given =>
        {
            var report = new Report();
            if (given.GetValue(screensIn) is { } language)
            {
                GalleryCommand.Play(new ClientOptions { Language = language }, only: "", folder: null, report);
                var exit = report.Finish(
                    new Dictionary<string, object>(report.ScreenFigures())
                    {
                        ["checks"] = 0,
                        ["problems"] = report.ProblemCount,
                    }
                );
                return ScreensExitCode(report, exit);
            }

            var checks = Marked.With<ContentCheckAttribute>().Select(check => check.Method).ToList();
            var figures = new ConcurrentDictionary<string, double>();
            Parallel.ForEach(checks, check => RunCheck(check, report, figures));

            var lastLine = new Dictionary<string, object>(
                figures.Select(pair => KeyValuePair.Create(pair.Key, (object)pair.Value))
            )
            {
                ["checks"] = checks.Count,
            };
            var seen = new Dictionary<string, int>();
            foreach (var tag in given.GetValue(screens) ? GalleryCommand.Languages.Values : [])
                CheckScreens(tag, report, seen);
            foreach (var (name, count) in seen.Where(pair => pair.Key != "problems"))
                lastLine[name] = count;
            lastLine["problems"] = report.ProblemCount + seen.GetValueOrDefault("problems");
            var exitCode = report.Finish(lastLine);
            return seen.Values.Sum() > 0 ? 1 : exitCode;
        });
        return command;
    }

    /// <summary>The screens of a language fail on a problem, a stopped series, or any label met with a fault.</summary>
    internal static int ScreensExitCode(Report report, int exitCode) => report.FindingCount > 0 ? 1 : exitCode;

    /// <summary>
    /// Plays the screens of one language in a process of its own, whose problems it prints, and adds up the figures
    /// that it answers: its problems, its series that stopped, and how many labels it met with each fault. Every test
    /// client's code stays loaded until its process ends, and seven languages' worth did not fit in memory.
    /// </summary>
    private static void CheckScreens(string language, Report report, Dictionary<string, int> seen)
    {
        var (figures, exitCode) = Batches.RunOne("check-content", "--screens-in", language);
        string[] counted = ["problems", .. new Report().ScreenFigures().Select(pair => pair.Key)];
        var found = counted.ToDictionary(name => name, name => figures[name]?.GetValue<int>() ?? 0);
        if (exitCode != 0 && found.Values.Sum() == 0)
            report.Problem($"The screens in {language} could not be checked: exit code {exitCode}.");
        foreach (var (name, count) in found)
            seen[name] = seen.GetValueOrDefault(name) + count;
        Report.Progress(
            $"screens in {language}: {string.Join(", ", found.Select(pair => $"{pair.Value} {pair.Key}"))}"
        );
    }

    // A check lists problems, or, when it measures, answers its figures beside them.
    private static void RunCheck(MethodInfo check, Report report, ConcurrentDictionary<string, double> figures)
    {
        try
        {
            using var world = TestWorld.Start();
            var findings =
                check.ReturnType == typeof(ContentFindings)
                    ? world.Bare().Get(check.CreateDelegate<Func<ContentFindings>>())
                    : new ContentFindings(
                        world.Bare().Get(ProblemsOf(check.CreateDelegate<Func<IEnumerable<string>>>())),
                        []
                    );
            foreach (var problem in findings.Problems)
                report.Problem(problem);
            foreach (var (name, value) in findings.Figures)
                figures[name] = value;
            Report.Progress($"{check.Name}: done");
        }
        catch (Exception failure)
        {
            report.Problem($"{check.Name}: {failure}");
        }
    }

    private static Func<string[]> ProblemsOf(Func<IEnumerable<string>> check) => () => check().ToArray();
}
