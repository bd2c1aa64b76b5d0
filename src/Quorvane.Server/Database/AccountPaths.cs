using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Where a player's records lie.</summary>
public static class AccountPaths
{
    public const string Accounts = "UserInfoes";
    public const string Battles = "battles";
    public const string BanFlag = "IsBen";

    /// <summary>How many keys name a record: the node of all records, and the player.</summary>
    public const int RecordDepth = 2;

    /// <summary>The account record, in the main database.</summary>
    public static DatabasePath Account(string playerId) => DatabasePath.Root.Child(Accounts).Child(playerId);

    /// <summary>The battle record, in the battle database.</summary>
    public static DatabasePath Battle(string playerId) => DatabasePath.Root.Child(Battles).Child(playerId);

    /// <summary>A banned player may still sign in and read, to be shown the ban, but changes nothing.</summary>
    public static bool IsBanned(StoreTransaction transaction, string playerId) =>
        transaction.Read(DatabaseId.Main, Account(playerId).Child(BanFlag)).IsTrue();

    public static RefusalException Banned() => RefusalException.Forbidden("The account is banned.");
}
