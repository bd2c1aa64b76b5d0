using System.Diagnostics;

namespace Quorvane.Server.Hosting;

/// <summary>
/// The server that the game brings along, as one copy of the game sees it: a process of its own on this machine, which
/// the first copy starts and later ones join, and which ends once the last copy has quit, whichever that is.
/// </summary>
public sealed class LocalServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    private readonly IDisposable presence;

    private LocalServer(IDisposable presence, Uri address) => (this.presence, Address) = (presence, address);

    public Uri Address { get; }

    /// <summary>Whether a server holds the folder, this one or another.</summary>
    public static bool IsRunning(string dataFolder) => DataFolderClaim.IsTaken(dataFolder);

    /// <param name="dataFolder">The server's data folder, which the copies of the game share.</param>
    /// <param name="serverProgram">Starts the server's program for that folder, in its local mode.</param>
    /// <exception cref="ServerStartException">There is no server to join, and none can start.</exception>
    public static async Task<LocalServer> JoinOrStartAsync(string dataFolder, ProcessStartInfo serverProgram)
    {
        // In before looking: a server that is about to end sees this copy and stays, or has stopped telling its address.
        var presence = CopyRoll.Enter(dataFolder);
        try
        {
            return new LocalServer(presence, await FindAsync(dataFolder, serverProgram).ConfigureAwait(false));
        }
        catch
        {
            presence.Dispose();
            throw;
        }
    }

    /// <summary>Leaves the server to the other copies; the last to leave ends it.</summary>
    public void Dispose() => presence.Dispose();

    private static async Task<Uri> FindAsync(string dataFolder, ProcessStartInfo serverProgram)
    {
        Process? started = null;
        try
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience; )
            {
                var address = DataFolderClaim.ReadAddress(dataFolder);
                var isTaken = DataFolderClaim.IsTaken(dataFolder);
                if (address is not null && isTaken)
                    return address;

                if (started is { HasExited: true })
                {
                    if (started.ExitCode != 0)
                        throw new ServerStartException(LocalServing.LastWords(dataFolder));
                    // It found another server starting on the folder, and left it to that one.
                    started.Dispose();
                    started = null;
                }

                if (started is null && !isTaken)
                    started = Launch(serverProgram);
                await Task.Delay(Pause).ConfigureAwait(false);
            }
        }
        finally
        {
            started?.Dispose();
        }

        throw new ServerStartException($"The game's own server in {dataFolder} did not start in time.");
    }

    // The server outlives this copy, so it must not write into this copy's console or pipes: it keeps a log of its own.
    private static Process Launch(ProcessStartInfo serverProgram)
    {
        serverProgram.UseShellExecute = false;
        serverProgram.CreateNoWindow = true;
        serverProgram.RedirectStandardInput = true;
        serverProgram.RedirectStandardOutput = true;
        serverProgram.RedirectStandardError = true;
        var process =
            Process.Start(serverProgram)
            ?? throw new ServerStartException($"The game's own server ({serverProgram.FileName}) cannot be started.");
        process.StandardInput.Close();
        process.StandardOutput.Close();
        process.StandardError.Close();
        return process;
    }
}
