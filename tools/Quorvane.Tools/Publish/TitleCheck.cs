using System.Diagnostics;

namespace Quorvane.Tools.Publish;

/// <summary>Starts a published build as a player would, with no SDK about, and watches it reach its title.</summary>
internal static class TitleCheck
{
    /// <summary>The system that this tool runs on, as the archives name it.</summary>
    public static string ThisMachine =>
        (
            OperatingSystem.IsWindows() ? "win"
            : OperatingSystem.IsMacOS() ? "osx"
            : "linux"
        )
        + "-"
        + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    /// <summary>Unpacks the archive into an empty folder, and answers the seconds from the start to the title.</summary>
    public static double? Run(Release release, string picture, Report report)
    {
        var scratch = Directory.CreateTempSubdirectory("quorvane-published-").FullName;
        var data = Path.Combine(scratch, "data");
        try
        {
            var unpacked = Path.Combine(Unpack(release, Path.Combine(scratch, "unpacked")), release.Platform.Program);
            foreach (var problem in FailedStarts(unpacked, data))
                report.Problem(problem);
            return ReachTitle(unpacked, data, picture, report);
        }
        finally
        {
            TitleRun.AwaitServerEnd(data);
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>The program's folder as a player gets it from the archive, outside the checkout.</summary>
    private static string Unpack(Release release, string folder)
    {
        Directory.CreateDirectory(folder);
        using (var archive = File.OpenRead(release.Archive))
        using (
            var gzip = new System.IO.Compression.GZipStream(archive, System.IO.Compression.CompressionMode.Decompress)
        )
            System.Formats.Tar.TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
        return Path.Combine(folder, "Quorvane", release.Platform.ProgramFolder);
    }

    private static double? ReachTitle(string program, string data, string picture, Report report)
    {
        Report.Progress($"Starting {program} until its title");
        return TitleRun.Measure(PlayerStart(program, data), data, picture, report);
    }

    // What a player sees when something is missing: one sentence, and a failing exit code.
    private static IEnumerable<string> FailedStarts(string program, string data)
    {
        var content = Path.Combine(Path.GetDirectoryName(program)!, "content");
        (string Case, string Expected, Action Before, Action After)[] cases =
        [
            ("with no display", "needs a display", () => { }, () => { }),
            (
                "without its content",
                "content folder is missing",
                () => Directory.Move(content, content + ".away"),
                () => Directory.Move(content + ".away", content)
            ),
        ];
        foreach (var (what, expected, before, after) in cases)
        {
            before();
            try
            {
                var start = PlayerStart(program, data);
                start.RedirectStandardError = true;
                using var game = Process.Start(start)!;
                var complaint = game.StandardError.ReadToEnd().Trim();
                game.WaitForExit();
                if (
                    game.ExitCode == 0
                    || complaint.Contains('\n')
                    || !complaint.Contains(expected, StringComparison.Ordinal)
                )
                    yield return $"Started {what}, the published game said \"{complaint}\" and exited with {game.ExitCode}.";
            }
            finally
            {
                after();
            }
        }
    }

    /// <summary>Nothing of the developer's: no SDK on the path, no DOTNET_ROOT, a home of its own.</summary>
    public static ProcessStartInfo PlayerStart(string program, string data, params string[] arguments)
    {
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo(program, ["--data", data, .. arguments])
        {
            WorkingDirectory = data,
            UseShellExecute = false,
        };
        start.Environment.Clear();
        start.Environment["PATH"] = Path.Combine(data, "bin");
        start.Environment["HOME"] = data;
        start.Environment["LANG"] = "en_GB.UTF-8";
        return start;
    }
}
