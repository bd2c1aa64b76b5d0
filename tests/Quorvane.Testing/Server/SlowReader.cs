using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;

namespace Quorvane.Testing.Server;

/// <summary>
/// A database link that asks and never reads its socket, with a receive window as small as the system allows, so that
/// whatever it is answered stays with the server.
/// </summary>
public sealed class SlowReader : IDisposable
{
    private readonly Socket socket;
    private readonly WebSocket link;
    private int lastId;

    private SlowReader(Socket socket, WebSocket link)
    {
        this.socket = socket;
        this.link = link;
    }

    /// <summary>Opens a link from <paramref name="from"/>, signed in with <paramref name="token"/>.</summary>
    /// <exception cref="IOException">The server did not take the link.</exception>
    /// <exception cref="SocketException">The server could not be reached, or closed the connection.</exception>
    public static async Task<SlowReader> OpenAsync(
        Uri server,
        IPAddress from,
        string token,
        CancellationToken cancel = default
    )
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = 1024,
        };
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, server.Port), cancel);
            var stream = new NetworkStream(socket, ownsSocket: false);
            var upgrade =
                $"GET {ServerRoutes.Database} HTTP/1.1\r\nHost: quorvane\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                + $"Sec-WebSocket-Version: 13\r\nSec-WebSocket-Key: {Convert.ToBase64String(new byte[16])}\r\n"
                + $"Authorization: Bearer {token}\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(upgrade), cancel);
            // The answer's head, a byte at a time, so that nothing of the link's own messages is read with it.
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one, cancel) != 1)
                    throw new IOException($"The server closed the connection after \"{head}\".");
                head.Append((char)one[0]);
            }
            if (!head.ToString().StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
                throw new IOException($"The server did not take the link: \"{head}\".");
            var link = WebSocket.CreateFromStream(
                stream,
                new WebSocketCreationOptions { IsServer = false, KeepAliveInterval = Timeout.InfiniteTimeSpan }
            );
            return new SlowReader(socket, link);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Asks for the same value so many times, and reads none of the answers.</summary>
    /// <returns>How many of the requests went out before the server ended the link, which is what it does to such a
    /// peer, sooner or later as its machine is quick.</returns>
    public async Task<int> AskAsync(
        DatabaseOperation operation,
        DatabaseId database,
        string path,
        int times,
        CancellationToken cancel = default
    )
    {
        for (var i = 0; i < times; i++)
        {
            var request = new DatabaseRequest(++lastId, operation, database, path, []);
            try
            {
                await link.SendMessageAsync(DatabaseWire.Encode(request), cancel);
            }
            catch (Exception ended) when (ended is WebSocketException or IOException)
            {
                return i;
            }
        }
        return times;
    }

    public void Dispose()
    {
        link.Abort();
        link.Dispose();
        socket.Dispose();
    }
}
