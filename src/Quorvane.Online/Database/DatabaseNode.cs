using System.Globalization;
using Quorvane.Online.Records;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Database;

/// <summary>A place in a database. Operations apply and finish in the order they were made, always in a later frame.</summary>
/// <remarks>
/// Values are records, lists, maps or plain values (see <see cref="RecordJson"/>), taken as they are at the call. A write
/// answers whether it is on the server's disk.
/// </remarks>
public sealed class DatabaseNode
{
    private readonly DatabaseId database;
    private readonly DatabasePath? path;

    internal DatabaseNode(DatabaseId database, DatabasePath? path) => (this.database, this.path) = (database, path);

    public string Key => path is { Keys: [.., var last] } ? last : "";

    /// <summary>Descends along a path of the game's own, such as "UserCosts/Costs/0".</summary>
    public DatabaseNode At(string relativePath) => new(database, path?.Append(relativePath));

    /// <summary>Descends by one key, which may come from outside: with an invalid one, every operation fails.</summary>
    public DatabaseNode Child(string? key) => new(database, DatabasePath.IsValidKey(key) ? path?.Child(key) : null);

    public DatabaseNode Child(int key) => Child(key.ToString(CultureInfo.InvariantCulture));

    /// <exception cref="DatabaseException">The read failed.</exception>
    public Task<NodeValue> ReadAsync() => ReadAsync(DatabaseOperation.Read);

    /// <summary>Reads the node with only the child whose key sorts last.</summary>
    /// <exception cref="DatabaseException">The read failed.</exception>
    public Task<NodeValue> ReadLastChildAsync() => ReadAsync(DatabaseOperation.ReadLastChild);

    /// <summary>The value, or null when the read failed.</summary>
    public Task<NodeValue?> TryReadAsync()
    {
        var outcome = new TaskCompletionSource<NodeValue?>();
        Send(
            DatabaseOperation.Read,
            reply => outcome.SetResult(Succeeded(reply) ? new NodeValue(Key, reply.Text) : null)
        );
        return outcome.Task;
    }

    /// <summary>Replaces the node; null removes it.</summary>
    public Task<bool> SetAsync(object? value) => WriteAsync([Change("", value)]);

    public Task<bool> SetJsonAsync(string json) => WriteAsync([new DatabaseChange("", json)]);

    public Task<bool> RemoveAsync() => SetAsync(null);

    /// <summary>Replaces several nodes below this one, all or none; a null value removes its node.</summary>
    public Task<bool> UpdateAsync<T>(IEnumerable<KeyValuePair<string, T>> valuesByPath) =>
        WriteAsync([.. valuesByPath.Select(entry => Change(entry.Key, entry.Value))]);

    /// <summary>Writes each stored member of a record and leaves the node's other children as they are.</summary>
    public Task<bool> UpdateMembersAsync(object record) => UpdateAsync(RecordJson.ToNode(record)!.AsObject());

    /// <summary>Replaces the value by what <paramref name="change"/> makes of it, again if another got there first.</summary>
    public Task<bool> TransactAsync(Func<NodeValue, object?> change) =>
        WriteAsync(null, current => Change("", change(new NodeValue(Key, current))));

    /// <summary>
    /// Reports the value once at first and then at every change, also across a lost connection, until the watch is
    /// disposed or the user changes.
    /// </summary>
    public IDisposable Watch(Action<NodeValue> onValue, Action<string>? onError = null)
    {
        var watch = new ClientWatch(
            CloudDatabase.Client,
            Request(DatabaseOperation.Watch),
            json => onValue(new NodeValue(Key, json)),
            onError ?? (reason => Log.Warning($"Watching {this} failed: {reason}"))
        );
        CloudDatabase.Client.Start(watch);
        return watch;
    }

    public override string ToString() => $"{database}/{path?.ToString() ?? "(invalid path)"}";

    private static DatabaseChange Change(string path, object? value) =>
        new(path, RawJson.WriteOrNull(RecordJson.ToNode(value)));

    private Task<NodeValue> ReadAsync(DatabaseOperation operation)
    {
        var outcome = new TaskCompletionSource<NodeValue>();
        Send(
            operation,
            reply =>
            {
                if (reply.Status == DatabaseStatus.Done)
                    outcome.SetResult(new NodeValue(Key, reply.Text));
                else
                    outcome.SetException(new DatabaseException($"Reading {this} failed: {reply.Text}"));
            }
        );
        return outcome.Task;
    }

    private Task<bool> WriteAsync(DatabaseChange[]? changes, Func<string?, DatabaseChange>? transaction = null)
    {
        var outcome = new TaskCompletionSource<bool>();
        var request = Request(transaction is null ? DatabaseOperation.Write : DatabaseOperation.Read, changes);
        CloudDatabase.Client.Enqueue(
            new PendingOperation(request, reply => outcome.SetResult(Succeeded(reply))) { Transaction = transaction }
        );
        CloudDatabase.Client.LastWrite = outcome.Task;
        return outcome.Task;
    }

    private void Send(DatabaseOperation operation, Action<DatabaseReply> finish) =>
        CloudDatabase.Client.Enqueue(new PendingOperation(Request(operation), finish));

    private DatabaseRequest? Request(DatabaseOperation operation, DatabaseChange[]? changes = null) =>
        path is null ? null : new(CloudDatabase.Client.NextId(), operation, database, path.ToString(), changes);

    private bool Succeeded(DatabaseReply reply)
    {
        if (reply.Status != DatabaseStatus.Done)
            Log.Warning($"An operation on {this} failed: {reply.Text}");
        return reply.Status == DatabaseStatus.Done;
    }
}
