/*
 * Runs operations through two queues: Enqueue adds to waiting, SendWaiting moves them to sent as
 * they go out, and Poll, in the Network phase, matches replies to the head of sent. An operation
 * travels on a link opened with its own token, so after a change of user the old link first gets
 * its outstanding replies. A watch enters as an ordinary operation and later receives its reports
 * by request id. Callbacks run inside Poll and may enqueue more, so the queues must be consistent
 * before each one.
 */
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Database;

/// <summary>Keeps a client's operations in order on one link, which it opens when needed, and renews its watches.</summary>
internal sealed class DatabaseClient : IDisposable
{
    private const float RewatchSeconds = 2;
    private const string LinkLost = "The server cannot be reached.";

    private readonly LinkedList<PendingOperation> waiting = [];
    private readonly Queue<PendingOperation> sent = [];
    private readonly List<ClientWatch> watches = [];
    private readonly Queue<byte[]> arrived = [];
    private IDatabaseLink? link;
    private string? linkToken;
    private bool isTransacting;
    private int lastId;
    private double rewatchAt;

    public DatabaseClient() => Runtime.Subscribe(FramePhase.Network, Poll);

    public bool IsIdle => waiting.Count == 0 && sent.Count == 0;

    /// <summary>Writes finish in order, so once this one has, all have.</summary>
    public Task LastWrite { get; set; } = Task.CompletedTask;

    public int NextId() => ++lastId;

    public void Enqueue(PendingOperation operation)
    {
        waiting.AddLast(operation);
        SendWaiting();
    }

    public void Start(ClientWatch watch)
    {
        watches.Add(watch);
        Request(watch);
    }

    public void Stop(ClientWatch watch)
    {
        if (!watches.Remove(watch) || watch.Request is not { } request)
            return;

        // A request still waiting is simply taken out. Otherwise the server may know the watch, so
        // an Unwatch with the same id goes out directly, past both queues, and no operation awaits
        // an answer to it.
        if (waiting.FirstOrDefault(operation => operation.Request == request) is { } unsent)
            waiting.Remove(unsent);
        else
            link?.Send(DatabaseWire.Encode(request with { Operation = DatabaseOperation.Unwatch }));
    }

    public void Dispose()
    {
        link?.Dispose();
        if (sent.Count > 0)
            (link as WebSocketDatabaseLink)?.Drain();
    }

    private static byte[]? Encode(PendingOperation operation) =>
        operation.Request is { } request
        && DatabaseWire.Encode(request) is { Length: <= DatabaseWire.MaxRequestBytes } message
            ? message
            : null;

    private void Request(ClientWatch watch)
    {
        watch.IsRequested = true;
        Enqueue(new PendingOperation(watch.Request, watch.Report));
    }

    private void Poll()
    {
        if (link is { } polled)
        {
            // Asked first, because a link may receive its last replies and close while it is being emptied.
            var isLost = polled.IsClosed;
            while (polled.TryReceive(out var message))
                arrived.Enqueue(message);
            while (arrived.TryDequeue(out var message))
                isLost |= !Dispatch(DatabaseWire.Decode<DatabaseReply>(message));
            // A callback run by Dispatch can enqueue an operation with another token and so
            // replace the link; the loss of the old one must not fail what was sent on the new
            // one.
            if (isLost && link == polled)
                FailAll();
        }

        // An operation that cannot be encoded holds up the queue until sent is empty, so that its
        // failure is reported after the results of everything before it.
        if (sent.Count == 0 && waiting.First?.Value is { } next && Encode(next) is null)
        {
            waiting.RemoveFirst();
            next.Fail("The path is invalid or the value too large.");
        }

        RenewWatches();
        SendWaiting();
    }

    private bool Dispatch(DatabaseReply? reply)
    {
        if (reply is null)
            return false;

        // A reply whose id is not that of the oldest sent operation is a later report for a watch;
        // if no watch has that id any more, it is dropped.
        if (!sent.TryPeek(out var operation) || operation.Request!.Id != reply.Id)
        {
            watches.Find(watch => watch.Request?.Id == reply.Id)?.Report(reply);
            return true;
        }

        sent.Dequeue();
        var goesOn = operation.TryContinue(reply);
        // Only a transaction's reply lifts the hold: with a write and then a transaction in sent,
        // the write's reply leaves isTransacting true. A transaction that goes on returns to the
        // front, so its swap leaves before anything behind it.
        isTransacting &= operation.Transaction is null;
        if (goesOn)
            waiting.AddFirst(operation);
        else
            operation.Finish(reply);
        return true;
    }

    // A transaction holds back what follows it, or a later write could land between two of its attempts.
    private void SendWaiting()
    {
        while (!isTransacting && waiting.First?.Value is { } operation && Encode(operation) is { } message)
        {
            if (link is null || linkToken != operation.Token)
            {
                if (sent.Count > 0)
                    return;
                CloseLink();
                linkToken = operation.Token;
                link = OnlineServices.Transport.OpenDatabase(linkToken);
            }

            waiting.RemoveFirst();
            sent.Enqueue(operation);
            isTransacting = operation.Transaction is not null;
            link.Send(message);
        }
    }

    private void RenewWatches()
    {
        for (var i = watches.Count - 1; i >= 0; i--)
        {
            if (!watches[i].IsWanted)
                Stop(watches[i]);
        }

        if (Time.Realtime < rewatchAt)
            return;
        foreach (var watch in watches)
        {
            if (!watch.IsRequested)
                Request(watch);
        }
    }

    private void CloseLink()
    {
        if (link is null)
            return;

        link.Dispose();
        link = null;
        // A new link knows none of the watches, so they must be requested again, except those
        // whose request still waits and would otherwise go out twice.
        foreach (var watch in watches)
            watch.IsRequested = waiting.Any(operation => operation.Request == watch.Request);
    }

    // Whether a write under way was applied is unknown, so none is repeated: each one's caller hears of a failure.
    private void FailAll()
    {
        PendingOperation[] failed = [.. sent];
        sent.Clear();
        isTransacting = false;
        CloseLink();
        // After a loss at 10 s, watches are requested again from 12 s on. Operations in waiting
        // are not held back and can open a new link in this same Poll.
        rewatchAt = Time.Realtime + RewatchSeconds;

        foreach (var watch in watches.ToArray())
            watch.Report(new DatabaseReply(0, DatabaseStatus.Refused, LinkLost));
        foreach (var operation in failed)
            operation.Fail(LinkLost);
    }
}
