using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// The paths that the operator's console has written, noted in the file beside the writes themselves, so that the
/// running server can tell just the watches that they concern and keep its summaries in step.
/// </summary>
internal static class OutsideWrites
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS outside_writes (
            seq INTEGER PRIMARY KEY, db INTEGER NOT NULL, path TEXT NOT NULL)
        """;

    public static void Note(SqlConnection sql, IEnumerable<(DatabaseId Database, DatabasePath Path)> written)
    {
        foreach (var (database, path) in written.DistinctBy(write => (write.Database, $"{write.Path}")))
            sql.Execute("INSERT INTO outside_writes (db, path) VALUES (?1, ?2)", (int)database, $"{path}");
    }

    /// <summary>What is noted and not yet forgotten, oldest first.</summary>
    public static List<(long Seq, DatabaseId Database, DatabasePath Path)> All(SqlConnection sql) =>
        sql.Query(
            "SELECT seq, db, path FROM outside_writes ORDER BY seq",
            row => (row.GetInt64(0), (DatabaseId)row.GetInt32(1), (DatabasePath)row.GetString(2))
        );

    public static void Forget(SqlConnection sql, long upTo) =>
        sql.Execute("DELETE FROM outside_writes WHERE seq <= ?1", upTo);
}
