using System.Buffers;
using System.Net.WebSockets;

namespace Quorvane.Protocol.Database;

/// <summary>How both ends of a database link frame its messages on a web socket.</summary>
public static class WebSocketMessages
{
    /// <summary>How often an idle link is probed, and how long the other end has to answer.</summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(10);

    /// <summary>The next whole message, or null when the peer has closed or sent more than it may.</summary>
    public static async Task<byte[]?> ReceiveMessageAsync(this WebSocket socket, int maxBytes, CancellationToken stop)
    {
        var message = new ArrayBufferWriter<byte>();
        while (true)
        {
            var part = await socket.ReceiveAsync(message.GetMemory(4096), stop).ConfigureAwait(false);
            message.Advance(part.Count);
            if (part.MessageType != WebSocketMessageType.Binary || message.WrittenCount > maxBytes)
                return null;
            if (part.EndOfMessage)
                return message.WrittenSpan.ToArray();
        }
    }

    public static Task SendMessageAsync(this WebSocket socket, byte[] message, CancellationToken stop) =>
        socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, stop);
}
