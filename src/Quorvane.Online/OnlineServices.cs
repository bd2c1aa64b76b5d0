/*
 * Holds the setup and the transport in a Configuration service, from which the online layer takes
 * them. Configure has to come first and only once: Transport and ServerAddress throw before it,
 * while SetupOrNull gives null. Unless the setup brings its own transport, HTTP and the database
 * links share one handler made here.
 */
using Quorvane.Online.Auth;
using Quorvane.Online.Database;
using Quorvane.Online.Rooms;
using Quorvane.Protocol;

namespace Quorvane.Online;

/// <summary>The online layer's one entry point: the host configures it after starting the engine, before the game.</summary>
public static class OnlineServices
{
    public static Uri ServerAddress => Setup.ServerAddress;

    public static string ProfileFolder => Setup.ProfileFolder;

    /// <summary>Null in a run without a profile, in which preferences last only as long as the run.</summary>
    internal static OnlineSetup? SetupOrNull => Runtime.Service<Configuration>().Setup;

    internal static ServerTransport Transport => Runtime.Service<Configuration>().Transport ?? throw NotConfigured();

    private static OnlineSetup Setup => SetupOrNull ?? throw NotConfigured();

    public static void Configure(OnlineSetup setup)
    {
        var configuration = Runtime.Service<Configuration>();
        if (configuration.Setup is not null)
            throw new InvalidOperationException("The online layer is already configured.");

        configuration.Setup = setup;
        configuration.Transport = setup.Transport ?? OverTheNetwork(setup.ServerAddress);
        RoomClient.UseTickets(FetchRoomAccessAsync);
        if (setup.RoomTransport is { } rooms)
            RoomClient.UseTransport(rooms);
    }

    /// <summary>
    /// The room is reached at the server address's own host, with the fetched port and ticket;
    /// without a ticket there is no access.
    /// </summary>
    private static async Task<RoomAccess?> FetchRoomAccessAsync() =>
        await CloudAuth.FetchRoomTicketAsync() is { } ticket
            ? new RoomAccess(ServerAddress.IdnHost, ticket.Port, ticket.Ticket)
            : null;

    private static ServerTransport OverTheNetwork(Uri server)
    {
        // Web socket links connect through this handler too, so its proxy, cookie and redirect
        // rules hold for them. A loopback server such as localhost is reached directly, past any
        // proxy.
        var http = new SocketsHttpHandler
        {
            UseProxy = !server.IsLoopback,
            UseCookies = false,
            AllowAutoRedirect = false,
            ConnectTimeout = TimeSpan.FromSeconds(10),
        };
        return new ServerTransport(http, token => new WebSocketDatabaseLink(server, token, http));
    }

    private static InvalidOperationException NotConfigured() => new("Call OnlineServices.Configure first.");

    private sealed class Configuration : IDisposable
    {
        public OnlineSetup? Setup { get; set; }

        public ServerTransport? Transport { get; set; }

        public void Dispose()
        {
            // A transport from the setup belongs to whoever supplied it; only a handler made here
            // is disposed.
            if (Setup?.Transport is null)
                Transport?.Http.Dispose();
        }
    }
}
