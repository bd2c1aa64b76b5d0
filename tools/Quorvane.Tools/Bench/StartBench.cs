using System.Diagnostics;
using Quorvane.Tools.Publish;

namespace Quorvane.Tools.Bench;

/// <summary>How long the game takes from the start of its process to its title, each start on a display of its own.</summary>
internal static class StartBench
{
    /// <summary>The published build's first and second start, where there is one, and the build of this checkout's.</summary>
    public static void Measure(Dictionary<string, object> figures, Report report)
    {
        var checkout = Path.GetDirectoryName(ContentLocator.Find())!;
        var published = Path.Combine(checkout, "artifacts", "publish", TitleCheck.ThisMachine, "Quorvane", "Quorvane");
        if (File.Exists(published))
        {
            Report.Progress($"Starting {published} twice, until its title");
            var data = Directory.CreateTempSubdirectory("quorvane-start-").FullName;
            figures["titleSeconds"] = Start(new ProcessStartInfo(published, ["--data", data]), data, report);
            figures["titleSecondsAgain"] = Start(new ProcessStartInfo(published, ["--data", data]), data, report);
            Directory.Delete(data, recursive: true);
        }
        else
            Report.Progress("No published build to time: ./dev.sh publish --runtime " + TitleCheck.ThisMachine);

        Report.Progress("Starting the build of this checkout, until its title");
        var built = Directory.CreateTempSubdirectory("quorvane-start-").FullName;
        var game = Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll");
        figures["titleSecondsUnpublished"] = Start(
            new ProcessStartInfo("dotnet", [game, "--data", built]),
            built,
            report
        );
        Directory.Delete(built, recursive: true);
    }

    // A start that never reached its title is a problem of the report already.
    private static object Start(ProcessStartInfo start, string data, Report report)
    {
        var seconds = TitleRun.Measure(start, data, picture: null, report);
        TitleRun.AwaitServerEnd(data);
        return seconds is { } reached ? reached : "none";
    }
}
