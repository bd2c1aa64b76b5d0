using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Database;

/// <summary>
/// Copies committed pages from the write-ahead log into the database file on a thread and a connection of its own.
/// </summary>
/// <remarks>
/// A commit is durable once the log is synced, but by default the commit that fills the log also pays for copying it
/// back, with a sync of the whole file: on a large database those are hundreds of scattered pages, and some player's
/// purchase would wait for them. The writer still copies the log itself if this thread falls far behind, and at that
/// length in any case while writes never stop: the log starts again from its beginning only once a copy has caught up
/// with the last commit, and only the writer's own does, 15 to 20 ms of its time.
/// </remarks>
internal sealed class Checkpointer : IDisposable
{
    /// <summary>The log's length, in pages, at which the writer stops waiting for this thread and copies it itself.</summary>
    public const int WriterCheckpointPages = 4 * CommitsPerCheckpoint;

    // A copy takes each page once, however often it was written since the last: 800 busy records written 4,000 times
    // a second dirtied the same few hundred pages over and over, and copied six times a second the database file took
    // 16 MB a second and a sync at every copy, which slowed the log's own syncs, one commit in twenty by 2 to 5 ms.
    // Copied about once a second, the file takes a fifth of that.
    private const int CommitsPerCheckpoint = 4096;

    // Writes of whole records fill a page or more each: counted by commits alone, the log reached the writer's own
    // length first, and a player's one small write then waited 100 ms for the writer to copy 16 MB and sync the file.
    // So the thread is woken by what was written as well, at a sixteenth of that length.
    private const long CharactersPerCheckpoint = WriterCheckpointPages / 16 * 4096;

    private readonly SqlConnection sql;
    private readonly ILogger log;
    private readonly Thread thread;
    private readonly AutoResetEvent due = new(false);
    private int commits;
    private long written;
    private volatile bool isStopping;

    public Checkpointer(string file, ILogger log)
    {
        sql = SqlConnection.Connect(file);
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Database checkpoints" };
        thread.Start();
    }

    /// <summary>Counts a commit, and wakes the thread once enough has gathered in the log.</summary>
    /// <param name="orders">The writes that went into it.</param>
    /// <param name="characters">The text that they handed to the file.</param>
    public void Committed(int orders, long characters)
    {
        (commits, written) = (commits + orders, written + characters);
        if (commits < CommitsPerCheckpoint && written < CharactersPerCheckpoint)
            return;
        (commits, written) = (0, 0);
        due.Set();
    }

    public void Dispose()
    {
        if (isStopping)
            return;
        isStopping = true;
        due.Set();
        thread.Join();
        sql.Dispose();
        due.Dispose();
    }

    private void Run()
    {
        while (due.WaitOne() && !isStopping)
        {
            try
            {
                // Passive: it copies what no reader still needs and never makes the writer wait.
                sql.Scalar("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException error)
            {
                // Nothing committed is at risk, and the next attempt, or the writer's own, may well succeed.
                log.LogWarning(error, "The database log could not be copied into the database file.");
            }
        }
    }
}
