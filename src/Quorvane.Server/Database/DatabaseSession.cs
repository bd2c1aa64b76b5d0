using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Limits;
using Quorvane.Server.Web;

namespace Quorvane.Server.Database;

/// <summary>
/// The server's end of one database link. Its owner feeds it one message at a time, each once the one before is
/// answered, which keeps the order; while a message waits for the store, it holds no thread.
/// </summary>
public sealed class DatabaseSession : IDisposable
{
    private const int MaxWatches = 32;
    private const int MaxChanges = 256;

    private readonly DataStore store;
    private readonly PlayerAccess access;
    private readonly Allowance allowance;
    private readonly ServerBounds bounds;
    private readonly LinkPass pass;
    private readonly Asker asker;
    private readonly ILogger log;
    private readonly Action<DatabaseReply> send;
    private readonly Dictionary<int, Watch> watches = [];
    private readonly IDisposable? held;
    private readonly Action? hangUp;
    private volatile bool isOverWatched;

    /// <param name="held">The link's place among those that a ban of its account hangs up.</param>
    internal DatabaseSession(
        GameServer server,
        LinkPass pass,
        Action<DatabaseReply> send,
        Action? hangUp = null,
        IDisposable? held = null
    )
    {
        store = server.Store;
        log = server.Log;
        bounds = server.Bounds;
        this.pass = pass;
        asker = Asker.Of(pass.PlayerId, pass.Address);
        access = new PlayerAccess(pass.PlayerId, server);
        allowance = new Allowance(server.Settings.DatabaseRequestsPerLink, server.Time);
        this.send = send;
        this.hangUp = hangUp;
        this.held = held;
    }

    /// <summary>Who is behind the link, as a log names them.</summary>
    public string Sender => pass.Sender;

    /// <summary>Whose link it is, as the turns of the server's work know it.</summary>
    internal Asker Asker => asker;

    /// <summary>Answers one message. False means that the peer is malformed, oversized or flooding: drop it.</summary>
    public bool Receive(ReadOnlyMemory<byte> message) => ReceiveAsync(message).AsTask().GetAwaiter().GetResult();

    /// <inheritdoc cref="Receive"/>
    public async ValueTask<bool> ReceiveAsync(ReadOnlyMemory<byte> message)
    {
        if (message.Length > DatabaseWire.MaxRequestBytes || !allowance.TryTake())
            return false;
        if (DatabaseWire.Decode<DatabaseRequest>(message) is not { } request || !IsWellFormed(request))
            return false;
        pass.Used();

        var isWrite = request.Operation is DatabaseOperation.Write or DatabaseOperation.Swap;
        if (
            request.Operation is DatabaseOperation.Read or DatabaseOperation.ReadLastChild or DatabaseOperation.Watch
            && !bounds.Reads.MayRead(pass.PlayerId, asker.Group)
        )
        {
            // The game never reads this much: the link hears why and ends, as one told too much by its watches does,
            // rather than have the server turn away a storm of reads on it one by one.
            Reply(request, DatabaseStatus.Refused, bounds.Reads.Bound);
            bounds.Refusals.Note(pass.Sender, "the reads of a link", bounds.Reads.Bound);
            return false;
        }
        try
        {
            if (!WireText.IsValid(message))
                throw IncomingRequest.InvalidText();
            if (isWrite && pass.PlayerId is { } writer && !bounds.Writes.TryCount(writer))
                throw new RefusalException(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"An account writes at most {bounds.Writes.Rate.PerSecond} times a second, {bounds.Writes.Rate.Burst} at once."
                    )
                );
            await HandleAsync(request, request.Path).ConfigureAwait(false);
        }
        catch (Exception refusal) when (refusal is RefusalException or FormatException)
        {
            // The honest game never has a write or a watch refused, so each is worth a line; a flood of them, one.
            if (isWrite || request.Operation is DatabaseOperation.Watch)
                bounds.Refusals.Note(
                    pass.Sender,
                    $"{(isWrite ? "a write to" : "a watch of")} {request.Database} {request.Path}",
                    refusal.Message
                );
            Reply(request, DatabaseStatus.Refused, refusal.Message);
        }
        catch (SqliteException error)
        {
            bounds.Failures.Note(error, "A database request failed.");
            Reply(request, DatabaseStatus.Refused, "The server could not reach its database.");
        }
        return true;
    }

    public void Dispose()
    {
        held?.Dispose();
        foreach (var watch in watches.Values)
            store.Remove(watch);
        watches.Clear();
        pass.Dispose();
    }

    private static bool IsWellFormed(DatabaseRequest request) =>
        request.Path is not null
        && Enum.IsDefined(request.Operation)
        && Enum.IsDefined(request.Database)
        && Array.TrueForAll(request.Changes ?? [], change => change?.Path is not null);

    private async ValueTask HandleAsync(DatabaseRequest request, DatabasePath path)
    {
        JsonNode? Read(StoreTransaction view) => access.Read(view, request.Database, path);

        switch (request.Operation)
        {
            case DatabaseOperation.Read:
                Answer(
                    request,
                    await LookAsync(view => access.ReadJson(view, request.Database, path)).ConfigureAwait(false)
                );
                break;
            case DatabaseOperation.ReadLastChild:
                Answer(
                    request,
                    await LookAsync(view => RawJson.WriteOrNull(access.ReadLastChild(view, request.Database, path)))
                        .ConfigureAwait(false)
                );
                break;
            case DatabaseOperation.Write:
                await store
                    .TransactAsync(asker, transaction => Write(transaction, request, path))
                    .ConfigureAwait(false);
                Reply(request, DatabaseStatus.Done, null);
                break;
            case DatabaseOperation.Swap:
                var (status, json) = await store
                    .TransactAsync(
                        asker,
                        transaction =>
                        {
                            var current = RawJson.WriteOrNull(Read(transaction));
                            if (current != request.ExpectedJson)
                                return (DatabaseStatus.Conflict, current);
                            Write(transaction, request, path);
                            return (DatabaseStatus.Done, RawJson.WriteOrNull(Read(transaction)));
                        }
                    )
                    .ConfigureAwait(false);
                Reply(request, status, json);
                break;
            case DatabaseOperation.Watch:
                if (watches.Count >= MaxWatches || watches.ContainsKey(request.Id))
                    throw new RefusalException($"A link holds at most {MaxWatches} watches, each under its own id.");
                pass.AddWatch();
                var watch = new Watch(
                    request.Database,
                    path,
                    access.IsPublicView(request.Database, path),
                    ReaderOf(access, request.Database, path),
                    value => Tell(request, value)
                );
                // A watch's start reads its node as a read does, and is charged as one.
                int told;
                try
                {
                    told = await store.AddAsync(asker, watch).ConfigureAwait(false);
                }
                catch
                {
                    pass.RemoveWatch();
                    throw;
                }
                bounds.Reads.Answered(pass.PlayerId, asker.Group, told);
                watches[request.Id] = watch;
                break;
            case DatabaseOperation.Unwatch when watches.Remove(request.Id, out var ended):
                store.Remove(ended);
                pass.RemoveWatch();
                break;
        }
    }

    // A reader whose budget is spent has been refused before the read, which would cost the most.
    private ValueTask<string?> LookAsync(Func<StoreTransaction, string?> read) => store.LookAsync(asker, read);

    private void Answer(DatabaseRequest request, string? json)
    {
        bounds.Reads.Answered(pass.PlayerId, asker.Group, json?.Length ?? 0);
        Reply(request, DatabaseStatus.Done, json);
    }

    // Other links' watches of the node share this read, and it may outlive the link: it holds nothing of the link's.
    private static Func<StoreTransaction, string?> ReaderOf(
        PlayerAccess access,
        DatabaseId database,
        DatabasePath path
    ) => view => access.ReadJson(view, database, path);

    private void Write(StoreTransaction transaction, DatabaseRequest request, DatabasePath path)
    {
        var changes = request.Changes ?? [];
        if (changes.Length > MaxChanges)
            throw new RefusalException($"An update holds at most {MaxChanges} paths.");
        access.Write(
            transaction,
            request.Database,
            Array.ConvertAll(changes, change => (path.Append(change.Path), JsonTree.Parse(change.Json)))
        );
    }

    // Called under the watched node's gate, by whichever thread noticed the change.
    private void Tell(DatabaseRequest watch, string? json)
    {
        if (isOverWatched)
            return;
        if (bounds.Watched.TryTell(pass, json?.Length ?? 0))
        {
            Reply(watch, DatabaseStatus.Done, json);
            return;
        }
        // A watch that misses a change would show an old value for good: the link ends instead, and the game's
        // client opens another and watches afresh.
        isOverWatched = true;
        bounds.Refusals.Note(pass.Sender, $"the watches of a link", bounds.Watched.Bound);
        hangUp?.Invoke();
    }

    // The reply is turned into bytes by the link, as it sends it: a watch's report is made under its node's gate, and
    // one node's hundreds of watches would otherwise each build their copy of a large value there, in turn.
    private void Reply(DatabaseRequest request, DatabaseStatus status, string? text) =>
        send(new DatabaseReply(request.Id, status, text));
}
