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
        var command = new Command("check-content", "Checks templates, art, sounds, texts and tables.") { screens };
        command.SetAction(given =>
        {
            var report = new Report();
            var checks = Marked.With<ContentCheckAttribute>().Select(check => check.Method).ToList();
            Parallel.ForEach(
                checks,
                check => RunCheck(check.Name, check.CreateDelegate<Func<IEnumerable<string>>>(), report)
            );

            foreach (var language in given.GetValue(screens) ? GalleryCommand.Languages.Values : [])
                GalleryCommand.Play(new ClientOptions { Language = language }, only: "", folder: null, report);
            return report.Finish(new { checks = checks.Count, problems = report.ProblemCount });
        });
        return command;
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
