/*
 * Joins the game to a socket through two thread-safe queues: Send and TryReceive only touch the
 * queues, while RunAsync, started by the constructor, connects and then runs one sending and one
 * receiving loop. Dispose completes the outgoing queue, which lets the sender finish and close its
 * side, and sets a deadline for the rest. However RunAsync ends, IsClosed turns true, which is how
 * the owner learns of a failure.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net.WebSockets;
using System.Threading.Channels;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Database;

/// <summary>A database link over a web socket, served by other threads so that a long frame is not taken for silence.</summary>
public sealed class WebSocketDatabaseLink : IDatabaseLink
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LastRequestsTimeout = TimeSpan.FromSeconds(1);

    private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly ConcurrentQueue<byte[]> incoming = [];
    private readonly CancellationTokenSource stop = new();
    private readonly Task running;

    public WebSocketDatabaseLink(Uri server, string? token, HttpMessageHandler http) =>
        running = Task.Run(() => RunAsync(server, token, http));

    public bool IsClosed => running.IsCompleted;

    /// <summary>
    /// The queue has no limit, so a message is refused only after Dispose, and is then dropped.
    /// </summary>
    public void Send(byte[] message) => outgoing.Writer.TryWrite(message);

    public bool TryReceive([NotNullWhen(true)] out byte[]? message) => incoming.TryDequeue(out message);

    /// <summary>Closes the link once what is queued has gone out.</summary>
    public void Dispose()
    {
        outgoing.Writer.TryComplete();
        // Connecting, sending and receiving are all cancelled if still busy a second later, so a
        // server that does not answer the close cannot keep the link alive.
        stop.CancelAfter(LastRequestsTimeout);
    }

    /// <summary>Waits a moment for the close, so that a save made while the game quits is not lost with the process.</summary>
    internal void Drain() => Task.WaitAny([running], LastRequestsTimeout);

    private async Task RunAsync(Uri server, string? token, HttpMessageHandler http)
    {
        using var socket = new ClientWebSocket();
        // With a timeout set, unanswered pings abort the socket, so a silently dead connection
        // ends too.
        socket.Options.KeepAliveInterval = socket.Options.KeepAliveTimeout = WebSocketMessages.KeepAlive;
        if (token is not null)
            socket.Options.SetRequestHeader("Authorization", $"Bearer {token}");
        var address = new UriBuilder(new Uri(server, ServerRoutes.Database))
        {
            Scheme = server.Scheme == Uri.UriSchemeHttps ? Uri.UriSchemeWss : Uri.UriSchemeWs,
        };

        try
        {
            // The handler is shared with later links, so the invoker must not dispose it.
            using var invoker = new HttpMessageInvoker(http, disposeHandler: false);
            await socket.ConnectAsync(address.Uri, invoker, stop.Token).WaitAsync(ConnectTimeout);
            await Task.WhenAll(SendAllAsync(socket), ReceiveAllAsync(socket));
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or TimeoutException)
        {
            Log.Info($"The database link ended: {error.Message}");
        }
    }

    private async Task SendAllAsync(WebSocket socket)
    {
        await foreach (var message in outgoing.Reader.ReadAllAsync(stop.Token))
            await socket.SendMessageAsync(message, stop.Token);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, stop.Token);
    }

    private async Task ReceiveAllAsync(WebSocket socket)
    {
        try
        {
            while (await socket.ReceiveMessageAsync(DatabaseWire.MaxReplyBytes, stop.Token) is { } message)
                incoming.Enqueue(message);
        }
        finally
        {
            // Ends the sending loop too: it would otherwise wait for a next message, WhenAll would
            // not return and IsClosed would stay false.
            Dispose();
        }
    }
}
