using System.Diagnostics;
using Quorvane.Server;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// A server's program run on loopback with a data folder of its own, as a player who serves a friend runs it: the one
/// that the published game carries, or the checkout's own.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly string[] program;
    private readonly string data;
    private readonly Process server;

    /// <param name="program">The command that starts the server's program, before its own arguments.</param>
    private LoopbackServer(string[] program, string data)
    {
        (this.program, this.data) = (program, data);
        var start = Start("--data", data, "--urls", "http://127.0.0.1:0");
        // Otherwise its rooms would take the web port's number, which another program may hold for UDP.
        start.Environment["QUORVANE_" + nameof(ServerSettings.RoomPort)] = "0";
        server = Process.Start(start)!;
        while (server.StandardOutput.ReadLine() is { } line)
        {
            if (line.Split(' ') is ["Listening", "on", var address, ..])
            {
                Address = new Uri(address);
                server.StandardOutput.ReadToEndAsync();
                server.StandardError.ReadToEndAsync();
                return;
            }
        }
        throw new InvalidOperationException($"The server did not start: {server.StandardError.ReadToEnd()}");
    }

    public Uri Address { get; } = null!;

    public int Id => server.Id;

    /// <summary>The server that the published game's program carries.</summary>
    public static LoopbackServer OfCopy(string program, string data) => new([program, "server"], data);

    /// <summary>The server's own program, built beside these tools.</summary>
    public static LoopbackServer OfCheckout(string data) => new(["dotnet", typeof(GameServer).Assembly.Location], data);

    /// <summary>Replaces a node of a database through the operator's console, which works on the server's own file.</summary>
    public void Set(string database, string path, string json)
    {
        var start = Start("--data", data, "set", database, path, "-");
        start.RedirectStandardInput = true;
        using var console = Process.Start(start)!;
        console.StandardInput.Write(json);
        console.StandardInput.Close();
        var complaint = console.StandardError.ReadToEndAsync();
        console.StandardOutput.ReadToEnd();
        console.WaitForExit();
        if (console.ExitCode != 0)
            throw new InvalidOperationException($"The server's console could not set {path}: {complaint.Result}");
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    private ProcessStartInfo Start(params string[] arguments) =>
        new(program[0], [.. program[1..], .. arguments])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
}
