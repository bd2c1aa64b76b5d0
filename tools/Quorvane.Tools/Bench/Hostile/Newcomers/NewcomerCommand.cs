using System.CommandLine;
using System.Globalization;
using System.Net;

namespace Quorvane.Tools.Bench.Hostile.Newcomers;

/// <summary>The newcomer's command, which the bench runs in a process of its own during each attack.</summary>
internal static class NewcomerCommand
{
    public const string Name = "newcomer";

    private static readonly Option<string> Server = new("--server") { Required = true };
    private static readonly Option<string> From = new("--from") { Required = true };
    private static readonly Option<int> Seconds = new("--seconds") { Required = true };
    private static readonly Option<bool> Rooms = new("--rooms");

    public static Command Create()
    {
        var command = new Command(Name, "Plays a new player once and reports how it fared.") { Hidden = true };
        foreach (var option in new Option[] { Server, From, Seconds, Rooms })
            command.Add(option);
        command.SetAction(async line =>
        {
            using var newcomer = new Newcomer(
                new Uri(line.GetRequiredValue(Server)),
                IPAddress.Parse(line.GetRequiredValue(From)),
                line.GetValue(Rooms)
            );
            Console.WriteLine(await newcomer.PlayAsync(TimeSpan.FromSeconds(line.GetValue(Seconds))));
            return 0;
        });
        return command;
    }

    /// <summary>Starts one beside the server and answers how it fared; a newcomer that says nothing has failed.</summary>
    public static async Task<NewcomerResult> RunAsync(Uri server, IPAddress from, bool joinsRooms, TimeSpan patience)
    {
        using var process = HonestSide.Start(
            Name,
            [
                "--server",
                server.AbsoluteUri,
                "--from",
                from.ToString(),
                "--seconds",
                ((int)patience.TotalSeconds).ToString(CultureInfo.InvariantCulture),
                .. joinsRooms ? new[] { "--rooms" } : [],
            ]
        );
        process.StandardInput.Close();
        NewcomerResult? result = null;
        using var late = new CancellationTokenSource(patience + TimeSpan.FromSeconds(30));
        try
        {
            while (await process.StandardOutput.ReadLineAsync(late.Token) is { } line)
                result ??= NewcomerResult.Parse(line);
            await process.WaitForExitAsync(late.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
        }
        return result ?? new NewcomerResult(false, patience.TotalSeconds, "start", "it reported nothing");
    }
}
