using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace Quorvane.Server.Hosting;

/// <summary>
/// One listening socket at which several doormen accept connections at once, each asking
/// <see cref="AddressConnections"/> about it and closing it there and then when it is turned away; the web server
/// takes on only those let in.
/// </summary>
/// <remarks>
/// Networks that are turned away and connect again at once, hundreds at a time, keep the socket's queue of accepted
/// connections as long as there are of them: an honest player's connection waits behind them all, for as long as the
/// door takes to turn each away. Four doormen turn them away side by side, which halved an honest player's slowest new
/// links beside four hundred networks doing so, for a tenth more of the processor a connection.
/// </remarks>
internal sealed class DoorListener : IConnectionListener
{
    private static readonly int Doormen = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private readonly Socket socket;
    private readonly SocketConnectionContextFactory factory;
    private readonly AddressConnections connections;
    private readonly bool noDelay;

    // Those let in, with their places, for the web server, which takes them on one at a time.
    private readonly Channel<(Socket Socket, object? Place)> admitted = Channel.CreateUnbounded<(Socket, object?)>(
        new() { SingleReader = true }
    );

    public DoorListener(
        Socket socket,
        SocketConnectionContextFactory factory,
        AddressConnections connections,
        bool noDelay
    )
    {
        (this.socket, this.factory, this.connections, this.noDelay) = (socket, factory, connections, noDelay);
        EndPoint = socket.LocalEndPoint!;
        _ = Task.WhenAll(Enumerable.Range(0, Doormen).Select(_ => Task.Run(GuardDoorAsync)))
            .ContinueWith(_ => admitted.Writer.TryComplete(), TaskScheduler.Default);
    }

    public EndPoint EndPoint { get; }

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        while (await admitted.Reader.WaitToReadAsync(cancellationToken).ConfigureAwait(false))
        {
            while (admitted.Reader.TryRead(out var next))
            {
                if (TryOpen(next.Socket, next.Place) is { } connection)
                    return connection;
            }
        }
        return null;
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
    {
        socket.Dispose();
        return ValueTask.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        socket.Dispose();
        admitted.Writer.TryComplete();
        while (admitted.Reader.TryRead(out var left))
            Close(left.Socket, left.Place);
        factory.Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task GuardDoorAsync()
    {
        while (true)
        {
            Socket accepted;
            try
            {
                accepted = await socket.AcceptAsync().ConfigureAwait(false);
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.OperationAborted)
            {
                return;
            }
            catch (SocketException)
            {
                // Reset by the peer before it was accepted: on to the next.
                continue;
            }
            try
            {
                Screen(accepted);
            }
            catch (Exception error)
            {
                // The web server is told, as it would be of a fault in its own accepting, and stops listening.
                accepted.Dispose();
                admitted.Writer.TryComplete(error);
                return;
            }
        }
    }

    private void Screen(Socket accepted)
    {
        object? place = null;
        try
        {
            // One of another family than IP, which no network sends, comes in without a place.
            if (accepted.RemoteEndPoint is IPEndPoint { Address: var address })
            {
                if ((place = connections.Admit(address)) is null)
                {
                    accepted.Dispose();
                    return;
                }
            }
            accepted.NoDelay = noDelay;
            if (!admitted.Writer.TryWrite((accepted, place)))
                Close(accepted, place);
        }
        catch (SocketException)
        {
            // Reset by the peer as it was accepted.
            Close(accepted, place);
        }
    }

    private ConnectionContext? TryOpen(Socket accepted, object? place)
    {
        try
        {
            var connection = factory.Create(accepted);
            if (place is not null)
                AddressConnections.Seat(connection, place);
            return connection;
        }
        catch (SocketException)
        {
            // Reset by the peer while it waited for the web server.
            Close(accepted, place);
            return null;
        }
    }

    private void Close(Socket accepted, object? place)
    {
        if (place is not null)
            connections.Release(place);
        accepted.Dispose();
    }
}
