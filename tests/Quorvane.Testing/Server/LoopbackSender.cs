using System.Net;
using System.Net.Sockets;

namespace Quorvane.Testing.Server;

/// <summary>
/// Connects from an address of the loopback range of its own choosing, so that a script on this machine reaches the
/// server as a player on another machine would, and what the server bounds by address falls on it alone.
/// </summary>
public static class LoopbackSender
{
    /// <summary>127.0.0.<paramref name="host"/>; 1 is where everything else on this machine comes from.</summary>
    public static IPAddress Address(int host) => new([127, 0, 0, checked((byte)host)]);

    /// <summary>127.0.<paramref name="network"/>.<paramref name="host"/>: any network but 0 is apart from the
    /// /24 that everything else on this machine comes from.</summary>
    public static IPAddress Address(int network, int host) =>
        new([127, 0, checked((byte)network), checked((byte)host)]);

    public static SocketsHttpHandler Handler(IPAddress from) =>
        new()
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
                new NetworkStream(await ConnectAsync(from, context.DnsEndPoint, cancel), ownsSocket: true),
        };

    public static async Task<Socket> ConnectAsync(IPAddress from, EndPoint server, CancellationToken cancel = default)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(server, cancel);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
