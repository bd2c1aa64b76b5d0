using System.Diagnostics;
using Quorvane.Server;

namespace Quorvane.Testing.Server;

/// <summary>The server's own program, as serve.sh runs it. Disposing it is a kill.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string RoomPortSetting = "QUORVANE_" + nameof(ServerSettings.RoomPort);

    private readonly Process process;

    private ServerProcess(Process process, Uri address) => (this.process, Address) = (process, address);

    public Uri Address { get; }

    /// <summary>Starts it on free ports: its web address is printed, and its room port is told in every ticket.</summary>
    public static async Task<ServerProcess> StartAsync(string dataFolder)
    {
        // The room port would otherwise take the web port's number, which another program may hold for UDP.
        var process = Launch(new() { [RoomPortSetting] = "0" }, "--data", dataFolder, "--urls", "http://127.0.0.1:0");
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.Split(' ') is ["Listening", "on", var address, ..])
                return new ServerProcess(process, new Uri(address));
        }
        using (process)
            throw new InvalidOperationException(
                $"The server did not start: {await process.StandardError.ReadToEndAsync()}"
            );
    }

    /// <summary>Runs the program to its end, and returns what it printed on either stream.</summary>
    public static async Task<(int ExitCode, string Output)> RunAsync(params string[] arguments)
    {
        using var process = Launch([], arguments);
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output).Trim());
    }

    /// <summary>The program in its local mode, as a copy of the game starts it for a data folder.</summary>
    public static ProcessStartInfo LocalProgram(string dataFolder) =>
        new("dotnet", [typeof(GameServer).Assembly.Location, "--data", dataFolder, "--local"]);

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private static Process Launch(Dictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GameServer).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
