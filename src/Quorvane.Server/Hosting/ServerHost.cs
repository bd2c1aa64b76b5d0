using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Quorvane.Protocol.Database;
using Quorvane.Server.Rooms;
using Quorvane.Server.Web;

namespace Quorvane.Server.Hosting;

/// <summary>A <see cref="GameServer"/> on the network: HTTP and database links over TCP, rooms over UDP.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private static readonly TimeSpan OperatorPollInterval = TimeSpan.FromMilliseconds(250);

    private readonly DataFolderClaim? claim;
    private readonly WebApplication web;
    private readonly AddressConnections connections;
    private UdpRoomHost? rooms;
    private ITimer? operatorPoll;
    private CrowdMemory? crowdMemory;
    private StallWatch? stallWatch;
    private int isNoticing;

    // What a game client needs of the web server, and no more: it sends a request whole as soon as it connects, and an
    // idle connection of its pool is closed by the client after a minute, so a little later here.
    private static readonly TimeSpan RequestHeadersTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan KeepAliveTimeout = TimeSpan.FromSeconds(65);
    private const int MaxRequestHeaderCount = 32;
    private const int MaxRequestHeadersBytes = 16 * 1024;

    private ServerHost(ServerSettings settings, DataFolderClaim? claim, ILoggerProvider? alsoLogTo, TimeProvider time)
    {
        this.claim = claim;
        connections = new AddressConnections(settings, () => Server!.Bounds.Refusals);
        web = BuildWebServer(settings, connections, alsoLogTo);
        try
        {
            Server = new GameServer(settings, time, web.Logger);
        }
        catch
        {
            ((IDisposable)web).Dispose();
            connections.Dispose();
            claim?.Dispose();
            throw;
        }
    }

    public GameServer Server { get; }

    /// <summary>Where a client on this machine reaches the server.</summary>
    public Uri Address =>
        new UriBuilder(ListeningOn) { Host = IsOnEveryInterface ? "127.0.0.1" : ListeningOn.Host }.Uri;

    private Uri ListeningOn => new(web.Urls.First());

    // The rooms speak IPv4 only.
    private IPAddress RoomInterface =>
        IPAddress.TryParse(ListeningOn.Host, out var address) && address.AddressFamily == AddressFamily.InterNetwork
            ? address
        : ListeningOn.IsLoopback ? IPAddress.Loopback
        : IPAddress.Any;

    private bool IsOnEveryInterface => ListeningOn.Host is "0.0.0.0" or "[::]";

    /// <exception cref="ServerStartException">The port or the data folder is taken, or the data is unusable.</exception>
    public static Task<ServerHost> StartAsync(ServerSettings settings) => StartAsync(settings, alsoLogTo: null);

    /// <summary>The same, writing the log to <paramref name="alsoLogTo"/> as well as to the console.</summary>
    /// <param name="time">The game's clock, which a test may move by hand; the web server keeps its own.</param>
    internal static Task<ServerHost> StartAsync(
        ServerSettings settings,
        ILoggerProvider? alsoLogTo,
        TimeProvider? time = null
    ) =>
        StartAsync(
            settings,
            settings.DataFolder is { } folder
                ? DataFolderClaim.TryTake(folder)
                    ?? throw new ServerStartException($"Another server already uses the data folder {folder}.")
                : null,
            alsoLogTo,
            time
        );

    /// <summary>Lets the requests under way finish, then closes the database file.</summary>
    public async ValueTask DisposeAsync()
    {
        if (operatorPoll is not null)
            await operatorPoll.DisposeAsync().ConfigureAwait(false);
        crowdMemory?.Dispose();
        stallWatch?.Dispose();
        rooms?.Dispose();
        await web.StopAsync().ConfigureAwait(false);
        Server.Dispose();
        await web.DisposeAsync().ConfigureAwait(false);
        connections.Dispose();
        claim?.Dispose();
    }

    internal static async Task<ServerHost> StartAsync(
        ServerSettings settings,
        DataFolderClaim? claim,
        ILoggerProvider? alsoLogTo = null,
        TimeProvider? time = null
    )
    {
        var host = new ServerHost(settings, claim, alsoLogTo, time ?? TimeProvider.System);
        try
        {
            await host.ListenAsync().ConfigureAwait(false);
            return host;
        }
        catch (Exception error)
        {
            await host.DisposeAsync().ConfigureAwait(false);
            if (
                error
                is IOException
                    or SocketException
                    or InvalidOperationException
                    or FormatException
                    or ArgumentException
            )
                throw new ServerStartException(
                    $"The server cannot listen on {settings.Urls}: {error.GetBaseException().Message}",
                    error
                );
            throw;
        }
    }

    private static WebApplication BuildWebServer(
        ServerSettings settings,
        AddressConnections connections,
        ILoggerProvider? alsoLogTo
    )
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.AddEnvironmentVariables().AddEnvironmentVariables("ASPNETCORE_");
        builder
            .Logging.AddSimpleConsole(console => console.SingleLine = true)
            .AddFilter("Microsoft", LogLevel.Warning)
            // The web host's request log tells each request's start and end, below what the server keeps, and a failed
            // start, which the caller reports; yet while it listens at all, it keeps a trace and a log scope for each
            // request as long as the request lasts, which for a database link is the link's whole life.
            .AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None)
            // A failed start is reported by the caller, in one sentence.
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        if (alsoLogTo is not null)
            builder.Logging.AddProvider(alsoLogTo);
        builder.Services.AddSingleton<IHostLifetime, PassiveLifetime>();
        builder.Services.Configure<HostOptions>(options => options.ShutdownTimeout = TimeSpan.FromSeconds(3));
        builder
            .WebHost.UseKestrel(
                (context, kestrel) =>
                {
                    kestrel.Configure(context.Configuration.GetSection("Kestrel"));
                    kestrel.AddServerHeader = false;
                    kestrel.Limits.MaxRequestBodySize = IncomingRequest.MaxBodyBytes;
                    // Connections and database links are counted and bounded by the game server, which lets a newcomer
                    // in where it can and says why it refuses one, once a minute for each address; the web server's own
                    // bound would turn the newcomer away and write a line for every refusal.
                    kestrel.Limits.MaxConcurrentConnections = null;
                    kestrel.Limits.MaxConcurrentUpgradedConnections = null;
                    kestrel.Limits.RequestHeadersTimeout = RequestHeadersTimeout;
                    kestrel.Limits.KeepAliveTimeout = KeepAliveTimeout;
                    kestrel.Limits.MaxRequestHeaderCount = MaxRequestHeaderCount;
                    kestrel.Limits.MaxRequestHeadersTotalSize = MaxRequestHeadersBytes;
                    kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Use(connections.Guard));
                }
            )
            .UseUrls(settings.Urls);
        // After the web server's own transport, which it would otherwise choose for TCP ports.
        builder.Services.AddSingleton<IConnectionListenerFactory>(services => new DoorListenerFactory(
            connections,
            services.GetRequiredService<ILoggerFactory>()
        ));
        return builder.Build();
    }

    private async Task ListenAsync()
    {
        web.UseWebSockets(
            new() { KeepAliveInterval = WebSocketMessages.KeepAlive, KeepAliveTimeout = WebSocketMessages.KeepAlive }
        );
        web.Run(new HttpGateway(Server, connections, web.Lifetime.ApplicationStopping).HandleAsync);
        await web.StartAsync().ConfigureAwait(false);

        rooms = new UdpRoomHost(
            Server.Rooms,
            RoomInterface,
            Server.Settings.RoomPort ?? ListeningOn.Port,
            Server.Log,
            Server.Settings.RoomSockets
        );
        Server.RoomPort = rooms.Port;
        operatorPoll = Server.Time.CreateTimer(_ => NoticeOperator(), null, OperatorPollInterval, OperatorPollInterval);
        crowdMemory = new CrowdMemory(
            Server.Settings,
            () => connections.Count,
            () => (Server.Bounds.Backlog.TakeMostBytes(), Server.Bounds.Backlog.Bytes),
            Server.Log
        );
        stallWatch = new StallWatch(Server.Bounds.Stalls);
        claim?.Publish(Address);
    }

    // A look waits for the writer: while one waits, behind a slow disk or a crowd, the next ticks pass, so that they
    // neither pile up in the writer's queue nor hold a thread each.
    private void NoticeOperator()
    {
        if (Interlocked.Exchange(ref isNoticing, 1) == 1)
            return;
        try
        {
            Server.Store.NoticeOutsideWrites();
        }
        catch (SqliteException error)
        {
            Server.Log.LogError(error, "The database file could not be checked for the operator's changes.");
        }
        finally
        {
            Volatile.Write(ref isNoticing, 0);
        }
    }
}
