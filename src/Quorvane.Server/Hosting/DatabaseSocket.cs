using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Hosting;

/// <summary>Carries one database session over a web socket.</summary>
internal sealed class DatabaseSocket(
    ReplyBacklog backlog,
    ReplyTurns turns,
    CancellationToken aborted,
    CancellationToken stopping
) : IDisposable
{
    private static readonly TimeSpan LastRepliesTimeout = TimeSpan.FromSeconds(2);

    // How long a request waits to hear that the reply before it has gone to the peer's system, before the link is
    // judged on what it holds: a peer that has read that reply and asked again is heard before its write is known to
    // be done, the more so on a busy machine, and a peer that does not read never lets the write end.
    private static readonly TimeSpan WrittenPatience = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource stop = CancellationTokenSource.CreateLinkedTokenSource(aborted, stopping);

    // Replies are queued by the link's own requests and by the watches, on whichever thread noticed a change, and
    // taken by the link's sender. A plain queue under the link's own lock: a server holds thousands of idle links, and
    // a channel's would cost each a kilobyte and more before its first reply.
    private readonly Lock gate = new();
    private readonly Queue<DatabaseReply> replies = new();
    private TaskCompletionSource? replyCame;
    private long unsentBytes;
    private bool isOver;

    // A reply is with the socket and its write has not yet been reported done; a request that comes meanwhile waits
    // for that report on the second.
    private bool isWriting;
    private TaskCompletionSource? written;

    // No more replies come once the link's requests have ended, or the link is over.
    private bool isComplete;

    /// <summary>The link ended because its peer left more replies unread than a link may hold.</summary>
    public bool WasOverfull { get; private set; }

    /// <summary>Queues a reply; a peer that asks without reading is dropped, as a lost one is, rather than buffered for.</summary>
    /// <remarks>The reply becomes bytes only when its turn to be sent comes: one that a dropped peer would never have
    /// read costs nothing to build, and the watches of one node share their value's text while they wait.</remarks>
    public void Send(DatabaseReply reply)
    {
        lock (gate)
        {
            if (isOver)
                return;
            if (backlog.TryAdd(ref unsentBytes, ReplyBacklog.SizeOf(reply)))
            {
                replies.Enqueue(reply);
                WakeSenderLocked();
                return;
            }
            EndOverfullLocked();
        }
        _ = stop.CancelAsync();
    }

    public void HangUp() => _ = stop.CancelAsync();

    public async Task RunAsync(WebSocketManager sockets, DatabaseSession session)
    {
        try
        {
            using var socket = await sockets.AcceptWebSocketAsync();
            var sending = UntilLost(SendRepliesAsync(socket, session.Asker));
            try
            {
                await UntilLost(ReceiveRequestsAsync(socket, session));
            }
            finally
            {
                lock (gate)
                {
                    isComplete = true;
                    WakeSenderLocked();
                }
                stop.CancelAfter(LastRepliesTimeout);
                await sending;
            }
        }
        finally
        {
            lock (gate)
                EndLocked();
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

    // What is left unsent is given back to the server's backlog at once, not when the collector finds it.
    private void EndLocked()
    {
        if (isOver)
            return;
        isOver = isComplete = true;
        replies.Clear();
        WakeSenderLocked();
        written?.TrySetResult();
        written = null;
        backlog.Remove(ref unsentBytes, unsentBytes);
    }

    private async Task ReceiveRequestsAsync(WebSocket socket, DatabaseSession session)
    {
        while (await socket.ReceiveMessageAsync(DatabaseWire.MaxRequestBytes, stop.Token) is { } message)
        {
            if (await EndIfFullAsync() || !await session.ReceiveAsync(message))
                return;
        }
    }

    // A peer that has left so much unread that no reply would be given to it ends now, before its next request costs
    // a read whose answer would only be dropped. What it holds is weighed once the reply being written is known to be
    // written, or the peer has kept it waiting past a reader's patience.
    private async ValueTask<bool> EndIfFullAsync()
    {
        Task? writing;
        lock (gate)
        {
            if (isOver || !isWriting)
                writing = null;
            else
                writing = (
                    written ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)
                ).Task;
        }
        if (writing is not null)
            await writing.WaitAsync(WrittenPatience, stop.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

        lock (gate)
        {
            if (isOver || !backlog.IsFull(unsentBytes))
                return false;
            EndOverfullLocked();
        }
        _ = stop.CancelAsync();
        return true;
    }

    private void EndOverfullLocked()
    {
        WasOverfull = true;
        EndLocked();
    }

    private async Task SendRepliesAsync(WebSocket socket, Asker owner)
    {
        // The sender wakes to stop as it wakes for a reply.
        await using var stopped = stop.Token.Register(WakeSender).ConfigureAwait(false);
        while (await NextReplyAsync() is { } reply)
        {
            var size = ReplyBacklog.SizeOf(reply);
            if (size < ReplyTurns.LargeBytes)
                await socket.SendMessageAsync(backlog.Build(reply), stop.Token);
            else
                await SendInTurnAsync(socket, owner, reply);
            lock (gate)
            {
                if (!isOver)
                    backlog.Remove(ref unsentBytes, size);
                isWriting = false;
                written?.TrySetResult();
                written = null;
            }
        }
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, stop.Token);
    }

    // The next reply to send, once there is one; null once no more will come; an OperationCanceledException once the
    // link has stopped.
    private async ValueTask<DatabaseReply?> NextReplyAsync()
    {
        while (true)
        {
            Task came;
            lock (gate)
            {
                stop.Token.ThrowIfCancellationRequested();
                if (replies.TryDequeue(out var reply))
                {
                    isWriting = true;
                    return reply;
                }
                if (isComplete)
                    return null;
                replyCame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                came = replyCame.Task;
            }
            await came.ConfigureAwait(false);
        }
    }

    private void WakeSender()
    {
        lock (gate)
            WakeSenderLocked();
    }

    // Its continuation runs apart, not under the lock.
    private void WakeSenderLocked()
    {
        replyCame?.TrySetResult();
        replyCame = null;
    }

    // The turn covers building the reply and copying it to the socket, not the wait for a peer that reads slowly.
    private async Task SendInTurnAsync(WebSocket socket, Asker owner, DatabaseReply reply)
    {
        await turns.EnterAsync(owner, stop.Token);
        Task sent;
        try
        {
            sent = socket.SendMessageAsync(backlog.Build(reply), stop.Token);
        }
        finally
        {
            turns.Leave();
        }
        await sent;
    }
}
