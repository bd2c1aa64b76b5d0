/*
 * Turns the parsed command line into data folders, an optional server and one start-up delegate,
 * and hands all three to DesktopGame.Run.
 */
using System.CommandLine;
using Quorvane.Desktop;
using Quorvane.Desktop.Storage;
using Quorvane.Game;
using Quorvane.Tools.Gallery;

namespace Quorvane.Tools.Window;

/// <summary>./dev.sh window: the game or the kit page in its real window, with a <see cref="Lookout"/> beside it.</summary>
internal static class WindowCommand
{
    [Tool]
    private static Command Create()
    {
        var kit = new Option<bool>("--kit") { Description = "Shows the kit page instead of the game." };
        var data = new Option<string>("--data") { DefaultValueFactory = _ => DataFolders.UsualRoot };
        var profile = new Option<string>("--profile") { DefaultValueFactory = _ => "developer" };
        // Without a default, leaving this option out passes null to DesktopGame.Run.
        var server = new Option<string>("--server");
        var command = new Command("window", "Opens the real window, and answers questions about it on the console.")
        {
            kit,
            data,
            profile,
            server,
        };
        command.SetAction(given =>
        {
            Action launch = given.GetValue(kit) ? KitPage.Show : Boot.Launch;
            var folders = DataFolders.Under(given.GetRequiredValue(data), given.GetRequiredValue(profile));
            // The combined delegate calls its parts in order: Lookout.Start runs once the chosen
            // launch has returned, and not at all if that throws.
            DesktopGame.Run(folders, given.GetValue(server), launch + Lookout.Start);
        });
        return command;
    }
}
