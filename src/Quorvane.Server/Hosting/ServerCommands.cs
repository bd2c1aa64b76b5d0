/*
 * Builds the command line and runs what it selects: the get, set and remove commands on the
 * database file, or, with no command named, a server. RunAsync parses first, since the local
 * option decides how signals are handled, and then invokes the action that Create attached. The
 * three commands share Operate, which opens and seeds the store around each operation. Failures to
 * start are printed by Fail and become exit code 1.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;

namespace Quorvane.Server.Hosting;

/// <summary>The command line: serving, and the operator's console.</summary>
/// <remarks>The console works on the database file itself, so the right to that file is the only key it needs.</remarks>
public static class ServerCommands
{
    /// <summary>
    /// Shared by RunAsync and Create, because a parse result is asked for a value by the option
    /// object itself.
    /// </summary>
    private static readonly Option<bool> Local = new("--local")
    {
        Description = "Serves the copies of the game on this machine, on any free port, until the last has quit.",
        Hidden = true,
    };

    /// <summary>Runs the server's program, whether on its own or from the game's.</summary>
    public static Task<int> RunAsync(string[] args)
    {
        var line = Create().Parse(args);
        // The local server heeds no Ctrl+C from the terminal of the copy that started it: it ends by itself.
        var termination = line.GetValue(Local) ? (TimeSpan?)null : TimeSpan.FromSeconds(10);
        // With a timeout, a termination signal cancels the token handed to the root action, which
        // then has that long to finish; with null, the library leaves signals alone.
        return line.InvokeAsync(new() { ProcessTerminationTimeout = termination });
    }

    internal static RootCommand Create()
    {
        var urls = new Option<string>("--urls") { Description = "Where to listen, such as http://0.0.0.0:7460." };
        // Recursive, so that get, set and remove accept it too, and Operate can read it whichever
        // of them was named.
        var data = new Option<string>("--data")
        {
            Description = "The folder of the database file.",
            DefaultValueFactory = _ => ServerSettings.DefaultDataFolder,
            Recursive = true,
        };
        var database = new Argument<DatabaseId>("DB") { Description = "The database." };
        var path = new Argument<string>("PATH") { Description = "The node, such as Maintenance/URGENT_AOS." };
        var json = new Argument<string>("JSON") { Description = "The new value; - reads it from standard input." };

        var get = new Command("get", "Prints a node as JSON.") { database, path };
        var set = new Command("set", "Replaces a node.") { database, path, json };
        var remove = new Command("remove", "Removes a node.") { database, path };
        var root = new RootCommand("The Quorvane server.") { urls, data, Local, get, set, remove };

        get.SetAction(line =>
            Operate(line, (store, id, node) => Console.WriteLine(RawJson.Write(store.Read(id, node))))
        );
        // The value is read only once the store is open and seeded, so with "-" the store stays
        // open until standard input ends.
        set.SetAction(line =>
            Operate(line, (store, id, node) => store.Set(id, node, ReadValue(line.GetRequiredValue(json))))
        );
        // Removing is setting null.
        remove.SetAction(line => Operate(line, (store, id, node) => store.Set(id, node, null)));
        // Runs when no command is named. The local mode takes only the data folder and chooses its
        // own address, so --urls has no effect there.
        root.SetAction(
            (line, stop) =>
                line.GetValue(Local)
                    ? LocalServing.RunAsync(line.GetRequiredValue(data))
                    : ServeAsync(line.GetRequiredValue(data), line.GetValue(urls), stop)
        );
        return root;

        int Operate(ParseResult line, Action<DataStore, DatabaseId, DatabasePath> operation)
        {
            try
            {
                var settings = ServerSettings.Load(line.GetRequiredValue(data));
                using var store = new DataStore(settings.DataFolder, isOutside: true);
                // Seeding comes before every operation, get included, so a command also works on a
                // folder where no server has run.
                store.Transact(transaction => Seeder.Seed(transaction, settings));
                operation(store, line.GetRequiredValue(database), line.GetRequiredValue(path));
                return 0;
            }
            catch (Exception error) when (error is ServerStartException or FormatException)
            {
                // FormatException covers text that an operation cannot parse; other exceptions
                // pass on to the command-line library.
                return Fail(error);
            }
        }
    }

    private static JsonNode? ReadValue(string json) => JsonTree.Parse(json == "-" ? Console.In.ReadToEnd() : json);

    private static async Task<int> ServeAsync(string dataFolder, string? urls, CancellationToken stop)
    {
        try
        {
            var settings = ServerSettings.Load(dataFolder);
            // A --urls given on the command line wins over the settings for this run.
            await using var host = await ServerHost.StartAsync(settings with { Urls = urls ?? settings.Urls });
            Console.WriteLine($"Listening on {host.Address} with the data in {settings.DataFolder}");
            // Cancellation ends the wait without throwing, so a requested stop returns 0 and the
            // host is disposed on the way out.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (ServerStartException error)
        {
            return Fail(error);
        }
    }

    private static int Fail(Exception error)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
}
