using Microsoft.Data.Sqlite;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Database;

/// <summary>The database file, with its statements kept prepared. Arguments bind to ?1, ?2 and so on.</summary>
public sealed class SqlConnection : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> statements = [];

    private SqlConnection(string source, SqliteOpenMode mode)
    {
        var address = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false,
        };
        connection = new SqliteConnection(address.ConnectionString);
        connection.Open();
    }

    /// <summary>Opens the file, or a database in memory for null.</summary>
    /// <exception cref="ServerStartException">The file is damaged or out of reach.</exception>
    internal static SqlConnection Open(string? file)
    {
        if (file is null)
            return new SqlConnection(":memory:", SqliteOpenMode.Memory);
        try
        {
            if (File.Exists(file))
                CheckIntact(file);
            MakePrivate(file);
            var sql = Connect(file);
            sql.Execute($"PRAGMA wal_autocheckpoint = {Checkpointer.WriterCheckpointPages}");
            return sql;
        }
        catch (SqliteException error)
            when (error.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            throw Damaged(file, error);
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The database file {file} cannot be opened: {error.Message}", error);
        }
    }

    /// <summary>A connection to a file that <see cref="Open"/> has checked, as durable as every other.</summary>
    internal static SqlConnection Connect(string file)
    {
        var sql = new SqlConnection(file, SqliteOpenMode.ReadWriteCreate);
        sql.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
        return sql;
    }

    /// <summary>A connection to a file that <see cref="Open"/> has checked, which refuses to change anything.</summary>
    internal static SqlConnection ConnectReader(string file)
    {
        var sql = new SqlConnection(file, SqliteOpenMode.ReadWrite);
        sql.Execute("PRAGMA query_only = ON");
        return sql;
    }

    /// <summary>Runs a statement and returns the number of rows that it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments) => Bind(sql, arguments).ExecuteNonQuery();

    /// <summary>The first column of the first row: a long, double, string or byte array, or null without a row.</summary>
    public object? Scalar(string sql, params ReadOnlySpan<object?> arguments) =>
        Bind(sql, arguments).ExecuteScalar() is { } value and not DBNull ? value : null;

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object?> arguments)
    {
        using var reader = Bind(sql, arguments).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(readRow(reader));
        return rows;
    }

    public void Dispose()
    {
        foreach (var statement in statements.Values)
            statement.Dispose();
        connection.Dispose();
    }

    /// <summary>Whether a transaction is open: a failure such as a full disk may have ended it.</summary>
    internal bool IsInTransaction => SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0;

    /// <summary>Undoes the open transaction, unless a failure such as a full disk has already ended it.</summary>
    internal void RollBack()
    {
        if (IsInTransaction)
            Execute("ROLLBACK");
    }

    // The log and the shared-memory file take the database file's mode when they are made, so it is set first.
    private static void MakePrivate(string file)
    {
        PrivateFiles.MakeFolder(Path.GetDirectoryName(file)!);
        new FileStream(
            file,
            PrivateFiles.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite)
        ).Dispose();
        foreach (var side in new[] { "", "-wal", "-shm", "-journal" })
            PrivateFiles.Close(file + side);
    }

    // Looked at read-only, so that whatever can still be rescued from a damaged file stays as it is.
    private static void CheckIntact(string file)
    {
        using var probe = new SqlConnection(file, SqliteOpenMode.ReadOnly);
        if (probe.Scalar("PRAGMA quick_check(1)") is not "ok")
            throw Damaged(file, null);
    }

    private static ServerStartException Damaged(string file, Exception? cause) =>
        new($"The database file {file} is damaged and was left untouched; restore it or move it away.", cause);

    private SqliteCommand Bind(string sql, ReadOnlySpan<object?> arguments)
    {
        if (!statements.TryGetValue(sql, out var statement))
        {
            statements[sql] = statement = new SqliteCommand(sql, connection);
            for (var i = 1; i <= arguments.Length; i++)
                statement.Parameters.Add(new SqliteParameter { ParameterName = $"?{i}" });
        }
        for (var i = 0; i < arguments.Length; i++)
            statement.Parameters[i].Value = arguments[i] ?? DBNull.Value;
        return statement;
    }
}
