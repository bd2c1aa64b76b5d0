using System.CommandLine;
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
            Parallel.ForEach(
                checks,
                check => RunCheck(check.Name, check.CreateDelegate<Func<IEnumerable<string>>>(), report)
            );

            var screenProblems = 0;
            foreach (var tag in given.GetValue(screens) ? GalleryCommand.Languages.Values : [])
                screenProblems += CheckScreens(tag, report);
            var exitCode = report.Finish(
                new { checks = checks.Count, problems = report.ProblemCount + screenProblems }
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

    private static void RunCheck(string name, Func<IEnumerable<string>> check, Report report)
    {
        try
        {
            using var world = TestWorld.Start();
            foreach (var problem in world.Bare().Get(() => check().ToArray()))
                report.Problem(problem);
            Report.Progress($"{name}: done");
        }
        catch (Exception failure)
        {
            report.Problem($"{name}: {failure}");
        }
    }
}
