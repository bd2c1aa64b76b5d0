/*
 * Builds, checks and packs the game for the chosen systems, one after another. Each platform goes
 * through Release.Build and then ReleaseCheck, and the problems found are gathered in one report
 * that also decides the exit code. A failed check does not stop the remaining platforms, but an
 * exception from a build ends the run.
 */
using System.CommandLine;

namespace Quorvane.Tools.Publish;

/// <summary>./dev.sh publish: the game as players download it, a folder and an archive for each system.</summary>
internal static class PublishCommand
{
    [Tool]
    private static Command Create()
    {
        var runtimes = new Option<string[]>("--runtime")
        {
            Description = "Only for these systems (linux-x64, linux-arm64, win-x64, osx-x64, osx-arm64).",
            AllowMultipleArgumentsPerToken = true,
        };
        var check = new Option<bool>("--check")
        {
            Description = "Then starts the build for this machine from its folder, in a window, until its title.",
        };
        // By default the results go to artifacts/publish beside the content folder.
        var output = new Option<string>("--output")
        {
            Description = "Where the folders and archives go.",
            DefaultValueFactory = _ =>
                Path.Combine(Path.GetDirectoryName(ContentLocator.Find())!, "artifacts", "publish"),
        };
        var command = new Command("publish", "Builds the game for players: self-contained, with its content.")
        {
            runtimes,
            check,
            output,
        };
        // A missing --runtime becomes an empty array, which Run takes to mean every system. The
        // output path is made absolute before folders and archives are derived from it.
        command.SetAction(given =>
            Run(given.GetValue(runtimes) ?? [], given.GetValue(check), Path.GetFullPath(given.GetRequiredValue(output)))
        );
        return command;
    }

    private static int Run(string[] runtimes, bool check, string output)
    {
        var report = new Report();
        // Names are checked before anything is built, so one misspelt system among several good
        // ones stops the whole command.
        var unknown = runtimes.Except(Platform.All.Select(platform => platform.Rid)).ToList();
        if (unknown.Count > 0)
        {
            report.Problem($"No such system: {string.Join(", ", unknown)}.");
            return report.Finish(new { archives = 0 });
        }

        Dictionary<string, object> archives = [];
        // Filtering the table instead of walking the arguments means that a system named twice is
        // built once.
        foreach (
            var platform in Platform.All.Where(platform => runtimes.Length == 0 || runtimes.Contains(platform.Rid))
        )
        {
            Report.Progress($"Publishing for {platform.Name}");
            var release = new Release(platform, output, Release.GameVersion);
            release.Build();
            foreach (var problem in ReleaseCheck.Problems(release))
                report.Problem(problem);
            // Decimal megabytes with one digit: 123,456,789 bytes give 123.5.
            var megabytes = Math.Round(release.ArchiveBytes / 1e6, 1);
            Report.Progress($"{release.Archive}: {megabytes} MB, {release.FileCount} files");
            archives[platform.Rid] = new
            {
                archive = release.Archive,
                megabytes,
                files = release.FileCount,
            };

            // The title check needs this machine's own system among those being built; otherwise
            // it is skipped without a message. Its result shares the dictionary with the archives,
            // and 0 stands for a run that returned no time.
            if (check && platform.Rid == TitleCheck.ThisMachine)
                archives["titleSeconds"] = TitleCheck.Run(release, Path.Combine(output, "title.png"), report) ?? 0;
        }
        return report.Finish(archives);
    }
}
