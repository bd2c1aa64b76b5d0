/*
 * Sends encoded requests over a database link and waits for the replies. Ask pairs one Send with
 * one Next and matches them by order, not by id, so replies still due from earlier sends must be
 * taken with Next first. The peer disposes its link.
 */
using Quorvane.Online.Database;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Tests.Database;

/// <summary>Speaks the database protocol directly, without the client's good manners.</summary>
internal sealed class DatabasePeer(IDatabaseLink link) : IDisposable
{
    private static readonly SocketsHttpHandler Http = new() { UseProxy = false };

    /// <summary>
    /// Raised before use, so the first request has id 1.
    /// </summary>
    private int lastId;

    public IDatabaseLink Link => link;

    public static DatabasePeer OverSocket(Uri server, string? token) =>
        new(new WebSocketDatabaseLink(server, token, Http));

    public DatabaseReply? Read(DatabaseId database, string path) => Ask(DatabaseOperation.Read, database, path);

    /// <summary>
    /// The empty path in the change puts the value at the given path itself.
    /// </summary>
    public DatabaseReply? Set(DatabaseId database, string path, string? json) =>
        Ask(DatabaseOperation.Write, database, path, new DatabaseChange("", json));

    public DatabaseReply? Ask(
        DatabaseOperation operation,
        DatabaseId database,
        string path,
        params DatabaseChange[] changes
    )
    {
        Send(operation, database, path, changes);
        return Next();
    }

    public void Send(DatabaseOperation operation, DatabaseId database, string path, params DatabaseChange[] changes) =>
        link.Send(DatabaseWire.Encode(new DatabaseRequest(++lastId, operation, database, path, changes)));

    /// <summary>Waits for the next reply; null when the link closes instead.</summary>
    /// <param name="patience">How long the reply may take before the test fails; a minute unless said.</param>
    public DatabaseReply? Next(TimeSpan? patience = null)
    {
        byte[]? message = null;
        Assert.True(
            SpinWait.SpinUntil(
                () => link.TryReceive(out message) || link.IsClosed,
                patience ?? TimeSpan.FromMinutes(1)
            ),
            "No reply came in time."
        );
        // A last message may arrive between a failed TryReceive and the check of IsClosed, so it
        // is tried once more before the link counts as closed without a reply.
        return message is not null || link.TryReceive(out message) ? DatabaseWire.Decode<DatabaseReply>(message) : null;
    }

    public void Dispose() => link.Dispose();
}
