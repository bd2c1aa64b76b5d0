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
                "Also plays the gallery in every language, looking for cut texts, missing glyphs, labels that"
                + " shrink under 90 % of their size and labels that cross another text or a picture.",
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
                    new
                    {
                        checks = 0,
                        problems = report.ProblemCount,
                        shrunkLabels = report.ShrunkCount,
                        overlappingLabels = report.CrossingCount,
                    }
                );
                return report.ShrunkCount + report.CrossingCount > 0 ? 1 : exit;
            }

            var checks = Marked.With<ContentCheckAttribute>().Select(check => check.Method).ToList();
            var figures = new ConcurrentDictionary<string, double>();
            Parallel.ForEach(checks, check => RunCheck(check, report, figures));

            var seen = new ScreenFindings(0, 0, 0);
            foreach (var tag in given.GetValue(screens) ? GalleryCommand.Languages.Values : [])
                seen += CheckScreens(tag, report);

            var lastLine = new Dictionary<string, object>(
                figures.Select(pair => KeyValuePair.Create(pair.Key, (object)pair.Value))
            )
            {
                ["checks"] = checks.Count,
                ["problems"] = report.ProblemCount + seen.Problems,
            };
            if (given.GetValue(screens))
                (lastLine["shrunkLabels"], lastLine["overlappingLabels"]) = (seen.Shrunk, seen.Crossing);
            var exitCode = report.Finish(lastLine);
            return seen.Problems + seen.Shrunk + seen.Crossing > 0 ? 1 : exitCode;
        });
        return command;
    }

    /// <summary>
    /// Plays the screens of one language in a process of its own, whose problems it prints; answers their number. Every
    /// test client's code stays loaded until its process ends, and seven languages' worth did not fit in memory.
    /// Also answers how many of its labels were drawn too small, and how many ran into another text or a picture.
    /// </summary>
    private static ScreenFindings CheckScreens(string language, Report report)
    {
        var (figures, exitCode) = Batches.RunOne("check-content", "--screens-in", language);
        var found = new ScreenFindings(
            figures["problems"]?.GetValue<int>() ?? 0,
            figures["shrunkLabels"]?.GetValue<int>() ?? 0,
            figures["overlappingLabels"]?.GetValue<int>() ?? 0
        );
        if (exitCode != 0 && found == new ScreenFindings(0, 0, 0))
            report.Problem($"The screens in {language} could not be checked: exit code {exitCode}.");
        Report.Progress(
            $"screens in {language}: {found.Problems} problems, {found.Shrunk} shrunk labels, {found.Crossing} crossing"
        );
        return found;
    }

    /// <summary>What the screens of one language or of all showed amiss.</summary>
    private readonly record struct ScreenFindings(int Problems, int Shrunk, int Crossing)
    {
        public static ScreenFindings operator +(ScreenFindings one, ScreenFindings other) =>
            new(one.Problems + other.Problems, one.Shrunk + other.Shrunk, one.Crossing + other.Crossing);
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
