using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database.Rules;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Database;

/// <summary>The access rules: the databases as one player, or a visitor who has not signed in, may use them.</summary>
internal sealed class PlayerAccess(string? playerId, GameServer server)
{
    public string? PlayerId => playerId;

    private const int MaxRecordLength = 512 * 1024;

    private static readonly string[][] PrivateParts =
    [
        ["MailDatas"],
        ["ReceiptMailKeys"],
        ["SignInDateTimeInfo", "DeviceID"],
    ];

    /// <summary>A copy of what the player may see of the node; only the node is read, not the record around it.</summary>
    public JsonNode? Read(StoreTransaction transaction, DatabaseId database, DatabasePath path)
    {
        var hidden = HiddenWithin(database, path);
        var node = transaction.Read(database, path);
        return hidden.Length == 0 ? node : JsonTree.Without(node, hidden);
    }

    /// <summary>The raw JSON of what <see cref="Read"/> returns, written from the stored text, without the parts hidden.</summary>
    public string? ReadJson(StoreTransaction transaction, DatabaseId database, DatabasePath path) =>
        transaction.ReadJson(database, path, HiddenWithin(database, path));

    /// <summary>The node with only its last child, of what the player may see of it.</summary>
    public JsonObject? ReadLastChild(StoreTransaction transaction, DatabaseId database, DatabasePath path) =>
        HiddenWithin(database, path).Length == 0
            ? transaction.ReadLastChild(database, path)
            : StoreTransaction.OnlyLastChild(Read(transaction, database, path));

    /// <summary>True where the player sees only the public part of the node, as everybody but its owner does.</summary>
    public bool IsPublicView(DatabaseId database, DatabasePath path) => HiddenWithin(database, path).Length > 0;

    /// <summary>Judges a write by what it changes, once all of its changes are made, so that no order or repeat of
    /// paths within it can slip past a rule.</summary>
    /// <remarks>Only the members that the write reaches are copied as they were: the others are the same before and
    /// after, and are looked at where they lie, so that a small write to a large record costs what it changes.</remarks>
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
        var members = new HashSet<string>();
        var isWhole = false;
        foreach (var (path, _) in changes)
        {
            if (path.Keys is not [var root, var owner, .. var inner] || owner != playerId || root != record.Keys[0])
                throw Denied("write");
            if (inner is [var member, ..])
                members.Add(member);
            else
                isWhole = true;
        }
        if (isWhole)
            members.UnionWith(transaction.MemberNames(database, record));
        var before = members.ToDictionary(member => member, member => transaction.Read(database, record.Child(member)));
        // Only measured when the disk is short, when a record may no longer grow but by what play itself adds.
        var lengthBefore = server.DiskFloor.IsBelow ? transaction.LengthOf(database, record) : (int?)null;

        foreach (var (path, value) in changes)
            transaction.Set(database, path, value);
        var length = transaction.LengthOf(database, record);
        if (length > MaxRecordLength)
            throw new RefusalException($"A record holds at most {MaxRecordLength} characters.");
        if (length > lengthBefore + DiskFloor.MostGrowth)
            throw DiskFloor.Refusal("lets no record grow");
        if (isWhole)
            members.UnionWith(transaction.MemberNames(database, record));

        if (!server.Settings.AllowCheats)
        {
            var write = new RecordWrite(playerId, BeforeAt, AfterAt, server.Now, transaction);
            table.Check(write, members);
            if (database == DatabaseId.Main)
                MatchRewards.Claim(write, members, server.Catalogue.Limits);
        }

        JsonNode? AfterAt(string[] keys) =>
            keys.Length == 0 ? transaction.Read(database, record) : transaction.Find(database, record, keys);

        JsonNode? BeforeAt(string[] keys) =>
            keys switch
            {
                [] => JsonTree.Assemble(
                    members
                        .Union(transaction.MemberNames(database, record))
                        .Select(member => (member, BeforeAt([member])?.DeepClone()))
                ),
                [var member, .. var inner] when before.TryGetValue(member, out var old) => JsonTree.Find(old, inner),
                _ => transaction.Find(database, record, keys),
            };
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
                server.Duels,
                playerId!,
                server.Now,
                path,
                before,
                transaction.Read(database, path).AsLong(),
                step
            );
    }

    /// <summary>The private parts that lie within the node, relative to it.</summary>
    /// <exception cref="RefusalException">The player may not read the node at all.</exception>
    private string[][] HiddenWithin(DatabaseId database, DatabasePath path)
    {
        if (!MayRead(database, path))
            throw Denied("read");
        if (
            database != DatabaseId.Main
            || path.Keys is not [AccountPaths.Accounts, var owner, .. var inner]
            || owner == playerId
        )
            return [];

        var hidden = new List<string[]>();
        foreach (var part in PrivateParts)
        {
            if (inner.StartsWith(part))
                throw Denied("read");
            if (part.AsSpan().StartsWith(inner))
                hidden.Add(part[inner.Length..]);
        }
        return [.. hidden];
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
