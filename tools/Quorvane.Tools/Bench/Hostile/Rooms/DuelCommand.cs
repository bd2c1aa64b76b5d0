using System.CommandLine;
using System.Globalization;

namespace Quorvane.Tools.Bench.Hostile.Rooms;

/// <summary>The duel's command, which the bench runs in a process of its own; no one else calls it.</summary>
internal static class DuelCommand
{
    public const string Name = "duel";

    private static readonly Option<string> Server = new("--server") { Required = true };
    private static readonly Option<string[]> Tokens = new("--token") { Required = true };
    private static readonly Option<int> Seconds = new("--seconds") { Required = true };

    public static Command Create()
    {
        var command = new Command(Name, "Plays a duel's two archers and reports their streams' times.")
        {
            Hidden = true,
        };
        foreach (var option in new Option[] { Server, Tokens, Seconds })
            command.Add(option);
        command.SetAction(async line =>
        {
            using var duel = new Duel(new Uri(line.GetRequiredValue(Server)), line.GetRequiredValue(Tokens));
            await duel.PlayAsync(TimeSpan.FromSeconds(line.GetValue(Seconds)));
            return 0;
        });
        return command;
    }

    public static string[] Arguments(Uri server, Stage stage, TimeSpan longest) =>
        [
            "--server",
            server.AbsoluteUri,
            .. stage.Duelists.SelectMany(duelist => new[] { "--token", duelist.Token }),
            "--seconds",
            ((int)longest.TotalSeconds).ToString(CultureInfo.InvariantCulture),
        ];
}
