using System.Buffers;
using System.Net.WebSockets;

namespace Quorvane.Protocol.Database;

/// <summary>How both ends of a database link frame its messages on a web socket.</summary>
public static class WebSocketMessages
{
    /// <summary>How often an idle link is probed, and how long the other end has to answer.</summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(10);

    private const int FirstBufferBytes = 4096;

    /// <summary>The next whole message, or null when the peer has closed or sent more than it may.</summary>
    /// <remarks>
    /// Until a message begins, the link holds no buffer of its own: a server holding thousands of idle links would
    /// otherwise keep a page for each, and the collector would copy them all from one generation to the next. The
    /// message is read into a pooled buffer, and only the message itself is left behind.
    /// </remarks>
    public static async Task<byte[]?> ReceiveMessageAsync(this WebSocket socket, int maxBytes, CancellationToken stop)
    {
        var start = await socket.ReceiveAsync(Memory<byte>.Empty, stop).ConfigureAwait(false);
        if (start.MessageType != WebSocketMessageType.Binary)
            return null;
        if (start.EndOfMessage)
            return [];

        var buffer = ArrayPool<byte>.Shared.Rent(FirstBufferBytes);
        var length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                    buffer = Grown(buffer);
                var part = await socket.ReceiveAsync(buffer.AsMemory(length), stop).ConfigureAwait(false);
                length += part.Count;
                if (part.MessageType != WebSocketMessageType.Binary || length > maxBytes)
                    return null;
                if (part.EndOfMessage)
                    return buffer.AsSpan(0, length).ToArray();
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static Task SendMessageAsync(this WebSocket socket, byte[] message, CancellationToken stop) =>
        socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, stop);

    private static byte[] Grown(byte[] full)
    {
        var grown = ArrayPool<byte>.Shared.Rent(full.Length * 2);
        full.CopyTo(grown, 0);
        ArrayPool<byte>.Shared.Return(full);
        return grown;
    }
}
