using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Listens on the web server's TCP ports through a <see cref="DoorListener"/>, which asks
/// <see cref="AddressConnections"/> about each connection as it is accepted: one that would be turned away is closed
/// there and then, before the web server sets it up.
/// </summary>
/// <remarks>
/// The web server gives a connection its buffers, its socket's registration and a first read before any of the game's
/// code sees it, then takes it all down again: when a crowd of hostile connections is turned away, and every one is
/// opened again at once, that came to some 10 KB of garbage a connection, thousands a second, and the collector's
/// pauses held the honest players' requests. A socket closed as it is accepted costs a few hundred bytes.
/// </remarks>
internal sealed class DoorListenerFactory(AddressConnections connections, ILoggerFactory logs)
    : IConnectionListenerFactory,
        IConnectionListenerFactorySelector
{
    private readonly SocketTransportOptions options = new();

    public bool CanBind(EndPoint endpoint) => endpoint is IPEndPoint;

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        Socket socket;
        try
        {
            socket = SocketTransportOptions.CreateDefaultBoundListenSocket(endpoint);
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            throw new AddressInUseException(error.Message, error);
        }
        try
        {
            socket.Listen(options.Backlog);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        var factory = new SocketConnectionContextFactory(
            new SocketConnectionFactoryOptions(),
            logs.CreateLogger("Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets")
        );
        return new(new DoorListener(socket, factory, connections, options.NoDelay));
    }
}
