using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;

namespace Quorvane.Server.Hosting;

/// <summary>Carries one database session over a web socket.</summary>
internal sealed class DatabaseSocket(CancellationToken aborted, CancellationToken stopping) : IDisposable
{
    private static readonly TimeSpan LastRepliesTimeout = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource stop = CancellationTokenSource.CreateLinkedTokenSource(aborted, stopping);
    private readonly Channel<byte[]> replies = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private long unsentBytes;

    /// <summary>Queues a reply; a peer that asks without ever reading is dropped rather than buffered for.</summary>
    public void Send(byte[] reply)
    {
        if (Interlocked.Add(ref unsentBytes, reply.Length) <= DatabaseWire.MaxReplyBytes)
            replies.Writer.TryWrite(reply);
        else
            _ = stop.CancelAsync();
    }

    public void HangUp() => _ = stop.CancelAsync();

    public async Task RunAsync(WebSocketManager sockets, DatabaseSession session)
    {
        using var socket = await sockets.AcceptWebSocketAsync();
        var sending = UntilLost(SendRepliesAsync(socket));
        try
        {
            await UntilLost(ReceiveRequestsAsync(socket, session));
        }
        finally
        {
            replies.Writer.Complete();
            stop.CancelAfter(LastRepliesTimeout);
            await sending;
        }
    }

    public void Dispose() => stop.Dispose();

    private static async Task UntilLost(Task exchange)
    {
        try
        {
            await exchange;
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException)
        {
            // Players quit and networks fail; the link simply ends.
        }
    }

    private async Task ReceiveRequestsAsync(WebSocket socket, DatabaseSession session)
    {
        while (await socket.ReceiveMessageAsync(DatabaseWire.MaxRequestBytes, stop.Token) is { } message)
        {
            if (!await session.ReceiveAsync(message))
                return;
        }
    }

    private async Task SendRepliesAsync(WebSocket socket)
    {
        await foreach (var reply in replies.Reader.ReadAllAsync(stop.Token))
        {
            await socket.SendMessageAsync(reply, stop.Token);
            Interlocked.Add(ref unsentBytes, -reply.Length);
        }
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, stop.Token);
    }
}
