/*
 * Gives the game its starting points: each root is made once and holds only a database id and the
 * root path. The client is asked of Runtime again at each use, so a root stays usable whichever
 * DatabaseClient the runtime currently holds.
 */
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Database;

/// <summary>The roots of the server's six databases.</summary>
public static class CloudDatabase
{
    public static DatabaseNode Main { get; } = Root(DatabaseId.Main);
    public static DatabaseNode Data { get; } = Root(DatabaseId.Data);
    public static DatabaseNode Season { get; } = Root(DatabaseId.Season);
    public static DatabaseNode Hunt { get; } = Root(DatabaseId.Hunt);
    public static DatabaseNode Mail { get; } = Root(DatabaseId.Mail);
    public static DatabaseNode Battle { get; } = Root(DatabaseId.Battle);

    /// <summary>Whether every operation made so far has been answered.</summary>
    public static bool IsIdle => Client.IsIdle;

    internal static DatabaseClient Client => Runtime.Service<DatabaseClient>();

    private static DatabaseNode Root(DatabaseId database) => new(database, DatabasePath.Root);
}
