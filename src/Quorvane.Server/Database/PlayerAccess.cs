using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database.Rules;

namespace Quorvane.Server.Database;

/// <summary>The access rules: the databases as one player, or a visitor who has not signed in, may use them.</summary>
internal sealed class PlayerAccess(string? playerId, GameServer server)
{
    private const int MaxRecordLength = 512 * 1024;

    private static readonly string[][] PrivateParts =
    [
        ["MailDatas"],
        ["ReceiptMailKeys"],
        ["SignInDateTimeInfo", "DeviceID"],
    ];

    public JsonNode? Read(StoreTransaction transaction, DatabaseId database, DatabasePath path)
    {
        if (!MayRead(database, path))
            throw Denied("read");
        if (
            database != DatabaseId.Main
            || path.Keys is not [AccountPaths.Accounts, var owner, .. var inner]
            || owner == playerId
        )
            return transaction.Read(database, path);

        var account = transaction.Read(database, AccountPaths.Account(owner));
        foreach (var part in PrivateParts)
        {
            if (inner.StartsWith(part))
                throw Denied("read");
            account = JsonTree.Replace(account, part, null);
        }
        return JsonTree.Find(account, inner);
    }

    /// <summary>Judges a write by what it changes, once all of its changes are made, so that no order or repeat of
    /// paths within it can slip past a rule.</summary>
    public void Write(
        StoreTransaction transaction,
        DatabaseId database,
        IReadOnlyList<(DatabasePath Path, JsonNode? Value)> changes
    )
    {
        if (playerId is null)
            throw Denied("write");
        if (AccountPaths.IsBanned(transaction, playerId))
            throw AccountPaths.Banned();

        var (record, table) = database switch
        {
            DatabaseId.Main => (AccountPaths.Account(playerId), server.AccessTables.Account),
            DatabaseId.Battle => (AccountPaths.Battle(playerId), server.AccessTables.Battle),
            _ => (null, null),
        };
        if (record is null || table is null)
        {
            WriteCounters(transaction, database, changes);
            return;
        }

        // The parts of the record that the write reaches; a write of the whole record reaches all that it had or has.
        var before = transaction.Read(database, record);
        var members = new List<string>();
        foreach (var (path, _) in changes)
        {
            if (path.Keys is not [var root, var owner, .. var inner] || owner != playerId || root != record.Keys[0])
                throw Denied("write");
            members.AddRange(
                inner is [var member, ..] ? [member] : JsonTree.Children(before).Select(child => child.Key)
            );
        }

        foreach (var (path, value) in changes)
            transaction.Set(database, path, value);
        var after = transaction.Read(database, record);
        if (RawJson.Write(after).Length > MaxRecordLength)
            throw new RefusalException($"A record holds at most {MaxRecordLength} characters.");
        if (changes.Any(change => change.Path.Depth == AccountPaths.RecordDepth))
            members.AddRange(JsonTree.Children(after).Select(child => child.Key));

        if (!server.Settings.AllowCheats)
            table.Check(new RecordWrite(playerId, before, after, server.Now, transaction), members);
    }

    private void WriteCounters(
        StoreTransaction transaction,
        DatabaseId database,
        IReadOnlyList<(DatabasePath Path, JsonNode? Value)> changes
    )
    {
        var counters = new Dictionary<string, (DatabasePath Path, long Before, int Step)>();
        foreach (var (path, _) in changes)
        {
            var step =
                SharedCounters.StepAt(transaction, playerId!, server.Now, database, path)
                ?? throw RefusalException.Forbidden("You may not write this path.");
            counters.TryAdd($"{path}", (path, transaction.Read(database, path).AsLong() ?? 0, step));
        }

        foreach (var (path, value) in changes)
            transaction.Set(database, path, value);
        foreach (var (path, before, step) in counters.Values)
            SharedCounters.Check(
                transaction,
                playerId!,
                server.Now,
                path,
                before,
                transaction.Read(database, path).AsLong(),
                step
            );
    }

    private bool MayRead(DatabaseId database, DatabasePath path) =>
        database switch
        {
            DatabaseId.Data when path.Keys is ["Maintenance", ..] => true,
            _ when playerId is null => false,
            DatabaseId.Main => path.Keys is [AccountPaths.Accounts, _, ..] or ["AI" or "Notices", ..],
            DatabaseId.Battle => path.Keys is [AccountPaths.Battles, _, ..],
            _ => true,
        };

    private RefusalException Denied(string action) =>
        playerId is null
            ? RefusalException.NotSignedIn()
            : RefusalException.Forbidden($"You may not {action} this path.");
}
