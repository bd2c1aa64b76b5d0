namespace Quorvane.Server.Hosting;

/// <summary>The server that the game brings along: the first copy on a machine hosts it, and later copies join.</summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private const int Attempts = 150;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    private readonly ServerHost? host;

    private EmbeddedServer(Uri address, ServerHost? host) => (Address, this.host) = (address, host);

    public Uri Address { get; }

    /// <summary>False when this copy joined a server that was already running.</summary>
    public bool IsHosting => host is not null;

    /// <exception cref="ServerStartException">There is no server to join, and none can start.</exception>
    public static async Task<EmbeddedServer> StartOrJoinAsync(string dataFolder)
    {
        var settings = ServerSettings.Load(dataFolder) with { Urls = "http://127.0.0.1:0", RoomPort = 0 };
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (DataFolderClaim.TryTake(dataFolder) is { } claim)
            {
                var host = await ServerHost.StartAsync(settings, claim).ConfigureAwait(false);
                return new EmbeddedServer(host.Address, host);
            }

            // Pausing first lets a copy that has only just taken the folder clear the address of a crashed one.
            await Task.Delay(Pause).ConfigureAwait(false);
            if (DataFolderClaim.ReadAddress(dataFolder) is { } address)
                return new EmbeddedServer(address, null);
        }
        throw new ServerStartException($"Another program holds the data folder {dataFolder} but serves nothing.");
    }

    public ValueTask DisposeAsync() => host?.DisposeAsync() ?? ValueTask.CompletedTask;
}
