/*
 * Runs either the server or the game from one executable. A first argument of "server" passes the
 * rest to ServerCommands before the game's own options are parsed; otherwise the options become
 * the data folders and server address that DesktopGame.Run receives. The game's exit code is 0
 * after a normal end and 1 after a StartFailure, whose message goes to the console.
 */
using System.CommandLine;
using Quorvane.Desktop;
using Quorvane.Desktop.Storage;
using Quorvane.Game;
using Quorvane.Server.Hosting;

// The shipped game carries its server: "Quorvane server --urls http://0.0.0.0:7460" serves a friend on another machine.
if (args is ["server", .. var serverArguments])
    return ServerCommands.RunAsync(serverArguments).GetAwaiter().GetResult();

var profile = new Option<string>("--profile")
{
    Description = "Whose account and settings to play with.",
    DefaultValueFactory = _ => "default",
};
var server = new Option<string>("--server") { Description = "A server's address; without it the game runs its own." };
var data = new Option<string>("--data")
{
    Description = "The folder that holds the profiles and the game's own server.",
    DefaultValueFactory = _ => DataFolders.UsualRoot,
};

var command = new RootCommand("Quorvane, an archery duel between angels and devils.") { profile, server, data };
command.SetAction(given =>
{
    try
    {
        // Inside the try because Under throws a StartFailure for a profile name such as "a/b".
        var folders = DataFolders.Under(given.GetRequiredValue(data), given.GetRequiredValue(profile));
        DesktopGame.Run(folders, given.GetValue(server), Boot.Launch);
        return 0;
    }
    catch (StartFailure failure)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
});

// An exception that nothing expected must reach the crash report.
return command.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });
