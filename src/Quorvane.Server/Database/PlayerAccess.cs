using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Seasons;

namespace Quorvane.Server.Database;

/// <summary>The access rules: the databases as one player, or a visitor who has not signed in, may use them.</summary>
internal sealed class PlayerAccess(string? playerId)
{
    private const int MaxRecordLength = 512 * 1024;
    private const int LastHuntStep = 10_000;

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

    public void Write(
        StoreTransaction transaction,
        DatabaseId database,
        IReadOnlyList<(DatabasePath Path, JsonNode? Value)> changes
    )
    {
        if (playerId is null)
            throw Denied("write");

        var banFlag = AccountPaths.Account(playerId).Child(AccountPaths.BanFlag);
        var isBanned =
            database == DatabaseId.Main && transaction.Read(database, banFlag)?.GetValueKind() == JsonValueKind.True;
        foreach (var (path, value) in changes)
        {
            if (!MayWrite(transaction, database, path, value))
                throw Denied("write");
            transaction.Set(database, path, value);
        }

        // A whole-record save from before the ban carries a false; refusing it would lose the rest of that save.
        if (isBanned)
            transaction.Set(database, banFlag, true);

        if (database is DatabaseId.Main or DatabaseId.Battle)
        {
            var record = database == DatabaseId.Main ? AccountPaths.Account(playerId) : AccountPaths.Battle(playerId);
            if (RawJson.Write(transaction.Read(database, record)).Length > MaxRecordLength)
                throw new RefusalException("The record would grow too large.");
        }
    }

    private static bool IsRaised(JsonNode? counter, JsonNode? value) =>
        value.AsInt() is { } count && count >= (counter.AsInt() ?? 0);

    private bool MayRead(DatabaseId database, DatabasePath path) =>
        database switch
        {
            DatabaseId.Data when path.Keys is ["Maintenance", ..] => true,
            _ when playerId is null => false,
            DatabaseId.Main => path.Keys is [AccountPaths.Accounts, _, ..] or ["AI" or "Notices", ..],
            DatabaseId.Battle => path.Keys is [AccountPaths.Battles, _, ..],
            _ => true,
        };

    private bool MayWrite(StoreTransaction transaction, DatabaseId database, DatabasePath path, JsonNode? value) =>
        database switch
        {
            DatabaseId.Main => path.Keys is [AccountPaths.Accounts, var owner, ..] && owner == playerId,
            DatabaseId.Battle => path.Keys is [AccountPaths.Battles, var owner, ..] && owner == playerId,
            DatabaseId.Season => path.Keys
                is ["Records", var season, "AngelWin" or "DevilWin" or "AngelScore" or "DevilScore"]
                && JsonTree.IsIndex(season, out var number)
                && Season.IsOpen(transaction, number)
                && IsRaised(transaction.Read(database, path), value),
            DatabaseId.Hunt => path.Keys is [var key]
                && JsonTree.IsIndex(key, out var step)
                && step <= LastHuntStep
                && IsRaised(transaction.Read(database, path), value),
            _ => false,
        };

    private RefusalException Denied(string action) =>
        playerId is null
            ? RefusalException.NotSignedIn()
            : RefusalException.Forbidden($"You may not {action} this path.");
}
