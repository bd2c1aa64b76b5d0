/*
 * Serves a client's database requests in memory and plays out planned faults. Send decodes a
 * request only to choose its fault, then passes the raw bytes to the session, whose replies come
 * through Deliver into the queue that TryReceive reads. A null session means closed, and nothing
 * opens it again; every fault but Refuse ends in that state.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Server.Database;

namespace Quorvane.Testing.Server;

/// <summary>A database link whose requests are carried out inside the send; the replies wait to be received.</summary>
internal sealed class MemoryDatabaseLink : IDatabaseLink
{
    private readonly TestServer server;
    private readonly Func<bool> isReachable;
    private readonly ConcurrentQueue<byte[]> replies = [];
    private readonly int serverRun;
    private DatabaseSession? session;
    private bool isDeaf;

    public MemoryDatabaseLink(TestServer server, Func<bool> isReachable, string? token)
    {
        this.server = server;
        this.isReachable = isReachable;
        serverRun = server.Restarts;
        try
        {
            session = server.Game.OpenDatabase(token, "", Deliver);
        }
        catch (RefusalException)
        {
            // On a socket too, a refused link is one that closes without a word.
        }
    }

    /// <summary>
    /// Reading this may itself close the link, as an unreachable server is noticed here.
    /// </summary>
    public bool IsClosed
    {
        get
        {
            if (server.Restarts != serverRun)
                session = null; // Its server is gone, and with it everything that the session held.
            else if (!isReachable())
                Dispose();
            return session is null;
        }
    }

    public void Send(byte[] message)
    {
        if (IsClosed)
            return;

        var request = DatabaseWire.Decode<DatabaseRequest>(message);
        var fault = request is null ? null : FaultFor(request);
        if (fault == Fault.Refuse)
        {
            Deliver(
                DatabaseWire.Encode(new DatabaseReply(request!.Id, DatabaseStatus.Refused, "Refused by the test."))
            );
            return;
        }

        // Set before the session runs, as its replies come from within Receive. With LoseAnswer
        // the request is carried out, Deliver drops the reply and the link closes; LoseRequest and
        // Crash close it without calling Receive.
        isDeaf = fault is not null;
        if (fault is Fault.LoseRequest or Fault.Crash || !session!.Receive(message) || isDeaf)
            Dispose();
        // Queued directly, as Deliver drops everything by now. TryReceive still hands it out
        // though the link is closed.
        if (fault == Fault.GarbleAnswer)
            replies.Enqueue([0xc1]);
        if (fault is Fault.Crash or Fault.CrashAfterCommit)
            server.Restart();
    }

    public bool TryReceive([NotNullWhen(true)] out byte[]? message) => replies.TryDequeue(out message);

    public void Dispose()
    {
        session?.Dispose();
        session = null;
    }

    private void Deliver(byte[] reply)
    {
        if (!isDeaf && isReachable())
            replies.Enqueue(reply);
    }

    /// <summary>
    /// All changes of a write go into one Take, so they count as one request. Path "a" with change
    /// "b" is matched as "a/b", and a null path gives "b", as outer slashes are trimmed. Unwatch is
    /// not counted and uses up no fault.
    /// </summary>
    private Fault? FaultFor(DatabaseRequest request) =>
        request.Operation switch
        {
            DatabaseOperation.Unwatch => null,
            DatabaseOperation.Write or DatabaseOperation.Swap => server.Writes.Take([
                .. (request.Changes ?? []).Select(change => $"{request.Path}/{change?.Path}".Trim('/')),
            ]),
            _ => server.Reads.Take(request.Path ?? ""),
        };
}
