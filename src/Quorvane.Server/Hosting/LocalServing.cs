using System.Runtime.InteropServices;

namespace Quorvane.Server.Hosting;

/// <summary>
/// The server's local mode, in a process of its own: it serves the copies of the game on this machine, on loopback,
/// and ends a little after the last of them has quit.
/// </summary>
internal static class LocalServing
{
    private const string LogName = "server.log";
    private static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    // A player whose game crashed and who starts it again finds the same server, and with it the match to rejoin.
    internal static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ClaimPatience = TimeSpan.FromSeconds(1);

    /// <summary>The last line of the local server's log: why it did not start, when it did not.</summary>
    public static string LastWords(string dataFolder)
    {
        try
        {
            return File.ReadLines(Path.Combine(dataFolder, LogName)).LastOrDefault(line => line.Trim() != "")
                ?? "The game's own server stopped as it started.";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"The game's own server stopped as it started, and left no log in {dataFolder}.";
        }
    }

    public static async Task<int> RunAsync(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);

        // Another server may hold the folder and be writing this log: it is begun afresh only once the folder is ours,
        // and until then what goes wrong is added at its end.
        var file = new FileStream(
            Path.Combine(dataFolder, LogName),
            FileMode.OpenOrCreate,
            FileAccess.Write,
            FileShare.ReadWrite
        );
        file.Seek(0, SeekOrigin.End);
        using var log = new StreamWriter(file) { AutoFlush = true };
        Console.SetOut(log);
        Console.SetError(log);
        try
        {
            using var stopping = new CancellationTokenSource();
            using var signals = HeedOnlyTermination(stopping);
            await ServeAsync(Path.GetFullPath(dataFolder), () => file.SetLength(0), stopping.Token)
                .ConfigureAwait(false);
            return 0;
        }
        catch (ServerStartException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    private static async Task ServeAsync(string dataFolder, Action beginLog, CancellationToken stopping)
    {
        var settings = ServerSettings.Load(dataFolder) with { Urls = "http://127.0.0.1:0", RoomPort = 0 };
        if (await TakeAsync(dataFolder).ConfigureAwait(false) is not { } claim)
            return;

        beginLog();

        await using var host = await ServerHost.StartAsync(settings, claim).ConfigureAwait(false);
        Console.WriteLine($"Listening on {host.Address} for the copies of the game on this machine");
        var lastSeen = host.Server.Time.GetTimestamp();
        while (!stopping.IsCancellationRequested)
        {
            await Task.Delay(LookInterval, host.Server.Time, stopping)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (CopyRoll.IsAnyoneIn(dataFolder))
                lastSeen = host.Server.Time.GetTimestamp();
            else if (host.Server.Time.GetElapsedTime(lastSeen) > Grace)
            {
                // A copy that comes in from here on finds no address, waits for the folder, and starts a new server.
                claim.Withdraw();
                if (!CopyRoll.IsAnyoneIn(dataFolder))
                {
                    Console.WriteLine("The last copy of the game has quit.");
                    return;
                }
                claim.Publish(host.Address);
            }
        }
    }

    // Two copies may start a server at the same moment, and a copy looks at the lock as the server takes it.
    private static async Task<DataFolderClaim?> TakeAsync(string dataFolder)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); ; )
        {
            if (DataFolderClaim.TryTake(dataFolder) is { } claim)
                return claim;
            if (waited.Elapsed > ClaimPatience)
                return null;
            await Task.Delay(50).ConfigureAwait(false);
        }
    }

    // The copy that started the server may have been started from a terminal; closing it, or Ctrl+C there, is for the
    // copy alone. A shutdown of the system still stops the server in good order.
    private static IDisposable HeedOnlyTermination(CancellationTokenSource stopping)
    {
        PosixSignalRegistration[] registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => signal.Cancel = true),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, signal => signal.Cancel = true),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal => signal.Cancel = true),
            PosixSignalRegistration.Create(
                PosixSignal.SIGTERM,
                signal =>
                {
                    signal.Cancel = true;
                    stopping.Cancel();
                }
            ),
        ];
        return new Registrations(registrations);
    }

    private sealed class Registrations(PosixSignalRegistration[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in all)
                registration.Dispose();
        }
    }
}
