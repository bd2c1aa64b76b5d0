using System.CommandLine;
using Quorvane.Tools.Bench.Evening;
using Quorvane.Tools.Publish;

namespace Quorvane.Tools.Bench.Published;

/// <summary>
/// ./dev.sh bench published: the player's copy of the game, published and started as a player starts it, played for an
/// evening through a real mouse and keyboard on the server that it carries, with its resident memory read from beside
/// it.
/// </summary>
internal static class PublishedBench
{
    [Tool(IsBench = true)]
    private static Command Create()
    {
        var minutes = WindowedEvening.MinutesOption();
        var republish = new Option<bool>("--publish")
        {
            Description = "Publishes the game anew, where it would otherwise take the copy published before.",
        };
        var pictures = WindowedEvening.PicturesOption("bench-published");
        var command = new Command("published", "The published game's memory over an evening of real input.")
        {
            minutes,
            republish,
            pictures,
        };
        command.SetAction(line =>
            Run(line.GetValue(minutes), line.GetValue(republish), Path.GetFullPath(line.GetRequiredValue(pictures)))
        );
        return command;
    }

    private static int Run(int minutes, bool republish, string pictures)
    {
        var program = PublishedProgram(republish);
        return WindowedEvening.Play(
            minutes,
            pictures,
            data => LoopbackServer.OfCopy(program, data),
            (data, server) => new PlayersCopy(program, data, server)
        );
    }

    /// <summary>The program of the copy published for this machine, published first if there is none or if asked.</summary>
    private static string PublishedProgram(bool republish)
    {
        var output = Path.Combine(Path.GetDirectoryName(ContentLocator.Find())!, "artifacts", "publish");
        var platform = Platform.All.Single(platform => platform.Rid == TitleCheck.ThisMachine);
        var release = new Release(platform, output, Release.GameVersion);
        var program = Path.Combine(release.ProgramFolder, platform.Program);
        if (republish || !File.Exists(program))
        {
            Report.Progress($"Publishing for {platform.Name}");
            release.Build();
        }
        return program;
    }
}
