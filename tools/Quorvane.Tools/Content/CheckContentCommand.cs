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
            Description = "Also plays the gallery in every language, looking for cut texts and missing glyphs.",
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
                return report.Finish(new { checks = 0, problems = report.ProblemCount });
            }

            var checks = Marked.With<ContentCheckAttribute>().Select(check => check.Method).ToList();
            var figures = new ConcurrentDictionary<string, double>();
            Parallel.ForEach(checks, check => RunCheck(check, report, figures));

            var screenProblems = 0;
            foreach (var tag in given.GetValue(screens) ? GalleryCommand.Languages.Values : [])
                screenProblems += CheckScreens(tag, report);
            var exitCode = report.Finish(
                new Dictionary<string, object>(
                    figures.Select(pair => KeyValuePair.Create(pair.Key, (object)pair.Value))
                )
                {
                    ["checks"] = checks.Count,
                    ["problems"] = report.ProblemCount + screenProblems,
                }
            );
            return screenProblems > 0 ? 1 : exitCode;
        });
        return command;
    }

    /// <summary>
    /// Plays the screens of one language in a process of its own, whose problems it prints; answers their number. Every
    /// test client's code stays loaded until its process ends, and seven languages' worth did not fit in memory.
    /// </summary>
    private static int CheckScreens(string language, Report report)
    {
        var (figures, exitCode) = Batches.RunOne("check-content", "--screens-in", language);
        var found = figures["problems"]?.GetValue<int>() ?? 0;
        if (exitCode != 0 && found == 0)
            report.Problem($"The screens in {language} could not be checked: exit code {exitCode}.");
        return found;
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
