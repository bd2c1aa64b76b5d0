using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Quorvane.Protocol.Database;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Database;

/// <summary>The server's end of one database link. Its owner feeds it one message at a time, which keeps the order.</summary>
public sealed class DatabaseSession : IDisposable
{
    private const int MaxWatches = 32;
    private const int MaxChanges = 256;

    private readonly DataStore store;
    private readonly PlayerAccess access;
    private readonly Allowance allowance;
    private readonly ILogger log;
    private readonly Action<byte[]> send;
    private readonly Dictionary<int, Watch> watches = [];
    private readonly IDisposable? held;

    internal DatabaseSession(GameServer server, string? playerId, Action<byte[]> send, Action? hangUp = null)
    {
        store = server.Store;
        log = server.Log;
        access = new PlayerAccess(playerId, server);
        allowance = new Allowance(server.Settings.DatabaseRequestsPerLink, server.Time);
        this.send = send;
        if (playerId is not null && hangUp is not null)
            held = server.Bans.Hold(playerId, hangUp);
    }

    /// <summary>Answers one message. False means that the peer is malformed, oversized or flooding: drop it.</summary>
    public bool Receive(ReadOnlyMemory<byte> message)
    {
        if (message.Length > DatabaseWire.MaxRequestBytes || !allowance.TryTake())
            return false;
        if (DatabaseWire.Decode<DatabaseRequest>(message) is not { } request || !IsWellFormed(request))
            return false;

        try
        {
            Handle(request, request.Path);
        }
        catch (Exception refusal) when (refusal is RefusalException or FormatException)
        {
            // The honest game never has a write refused, so each one is worth a line.
            if (request.Operation is DatabaseOperation.Write or DatabaseOperation.Swap)
                log.LogWarning("Refused a write to {Path}: {Reason}", request.Path, refusal.Message);
            Reply(request, DatabaseStatus.Refused, refusal.Message);
        }
        catch (SqliteException error)
        {
            log.LogError(error, "A database request failed.");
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
    }

    private static bool IsWellFormed(DatabaseRequest request) =>
        request.Path is not null
        && Enum.IsDefined(request.Operation)
        && Enum.IsDefined(request.Database)
        && Array.TrueForAll(request.Changes ?? [], change => change?.Path is not null);

    private static JsonObject? OnlyLastChild(JsonNode? node) =>
        JsonTree.Children(node).LastOrDefault() is ({ } key, { } value) ? new() { [key] = value.DeepClone() } : null;

    private void Handle(DatabaseRequest request, DatabasePath path)
    {
        JsonNode? Read(StoreTransaction view) => access.Read(view, request.Database, path);

        switch (request.Operation)
        {
            case DatabaseOperation.Read:
                Reply(request, DatabaseStatus.Done, RawJson.WriteOrNull(store.Look(Read)));
                break;
            case DatabaseOperation.ReadLastChild:
                Reply(request, DatabaseStatus.Done, RawJson.WriteOrNull(OnlyLastChild(store.Look(Read))));
                break;
            case DatabaseOperation.Write:
                store.Transact(transaction => Write(transaction, request, path));
                Reply(request, DatabaseStatus.Done, null);
                break;
            case DatabaseOperation.Swap:
                var (status, json) = store.Transact(transaction =>
                {
                    var current = RawJson.WriteOrNull(Read(transaction));
                    if (current != request.ExpectedJson)
                        return (DatabaseStatus.Conflict, current);
                    Write(transaction, request, path);
                    return (DatabaseStatus.Done, RawJson.WriteOrNull(Read(transaction)));
                });
                Reply(request, status, json);
                break;
            case DatabaseOperation.Watch:
                if (watches.Count >= MaxWatches || watches.ContainsKey(request.Id))
                    throw new RefusalException($"A link holds at most {MaxWatches} watches, each under its own id.");
                var watch = new Watch(
                    request.Database,
                    path,
                    Read,
                    value => Reply(request, DatabaseStatus.Done, value)
                );
                store.Add(watch);
                watches[request.Id] = watch;
                break;
            case DatabaseOperation.Unwatch when watches.Remove(request.Id, out var ended):
                store.Remove(ended);
                break;
        }
    }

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

    private void Reply(DatabaseRequest request, DatabaseStatus status, string? text) =>
        send(DatabaseWire.Encode(new DatabaseReply(request.Id, status, text)));
}
