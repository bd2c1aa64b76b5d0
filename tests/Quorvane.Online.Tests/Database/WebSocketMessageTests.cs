/*
 * Checks that binary messages sent over one end of a loopback web socket come out unchanged at the
 * other, and which input makes reading return null. For each test case xUnit builds a new instance
 * and runs InitializeAsync first, so every case has its own connected sender and receiver, which
 * DisposeAsync closes.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Tests.Database;

/// <summary>Messages over a web socket on loopback, as both ends of a database link frame them.</summary>
public sealed class WebSocketMessageTests : IAsyncLifetime
{
    private const int MaxBytes = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private TcpClient? client;
    private TcpClient? server;
    private WebSocket sender = null!;
    private WebSocket receiver = null!;

    public async Task InitializeAsync()
    {
        listener.Start();
        client = new TcpClient();
        // The accept is started but not awaited yet: awaiting it here would wait for a connection
        // that only the next line makes.
        var accepting = listener.AcceptTcpClientAsync();
        await client.ConnectAsync((IPEndPoint)listener.LocalEndpoint);
        server = await accepting;
        // No HTTP handshake takes place, so the two ends must be given opposite roles: client
        // frames are masked and server frames are not.
        sender = WebSocket.CreateFromStream(client.GetStream(), isServer: false, null, Timeout.InfiniteTimeSpan);
        receiver = WebSocket.CreateFromStream(server.GetStream(), isServer: true, null, Timeout.InfiniteTimeSpan);
    }

    public Task DisposeAsync()
    {
        sender.Dispose();
        receiver.Dispose();
        client?.Dispose();
        server?.Dispose();
        listener.Stop();
        return Task.CompletedTask;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4096, 1)]
    [InlineData(4097, 1)]
    [InlineData(MaxBytes, 1)]
    [InlineData(3000, 7)]
    public async Task A_message_arrives_whole_and_alone_however_it_is_sent_in_parts(int length, int parts)
    {
        var message = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        // The division rounds down, so 3000 bytes in 7 parts gives steps of 428 and an eighth send
        // with the last 4 bytes. The minimum of 1 covers length 0, which sends a single empty
        // final frame.
        var step = Math.Max(1, length / parts);
        for (var at = 0; at < length || at == 0; at += step)
        {
            var end = Math.Min(length, at + step);
            await sender.SendAsync(message.AsMemory(at..end), WebSocketMessageType.Binary, end == length, default);
            if (length == 0)
                break;
        }
        // A second message follows at once, so a reader that ran past the end of the first would
        // be caught.
        await sender.SendMessageAsync([42], default);

        Assert.Equal(message, await receiver.ReceiveMessageAsync(MaxBytes, default));
        Assert.Equal([42], await receiver.ReceiveMessageAsync(MaxBytes, default));
    }

    [Fact]
    public async Task A_message_past_the_bound_a_text_and_a_close_end_the_reading()
    {
        await sender.SendMessageAsync(new byte[MaxBytes + 1], default);
        Assert.Null(await receiver.ReceiveMessageAsync(MaxBytes, default));

        await sender.SendAsync("hi"u8.ToArray(), WebSocketMessageType.Text, endOfMessage: true, default);
        Assert.Null(await receiver.ReceiveMessageAsync(MaxBytes, default));

        await sender.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
        Assert.Null(await receiver.ReceiveMessageAsync(MaxBytes, default));
    }
}
