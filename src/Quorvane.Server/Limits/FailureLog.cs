using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Limits;

/// <summary>
/// Writes what failed on the server's own side, such as the writes that a full disk turns down: the first failure of
/// each cause in a minute in full, with where it came from, and then how many more there were, so that a flood of
/// requests that all fail alike cannot fill the disk, which may be the one that is full.
/// </summary>
public sealed class FailureLog : IDisposable
{
    // Causes are few: a kind of error, and for the database its code.
    private const int MostCauses = 256;

    private readonly ILogger log;
    private readonly MinuteTally tally;

    public FailureLog(ILogger log, TimeProvider time)
    {
        this.log = log;
        tally = new MinuteTally(MostCauses, time, Tell);
    }

    /// <param name="what">What failed, as a line of the log says it, such as "A database request failed.".</param>
    public void Note(Exception error, string what)
    {
        if (tally.IsFirst($"{what} {CauseOf(error)}"))
            log.LogError(error, "{What}", what);
    }

    public void Dispose() => tally.Dispose();

    private static string CauseOf(Exception error) =>
        error is SqliteException database
            ? $"{error.GetType().Name} {database.SqliteExtendedErrorCode}"
            : error.GetType().FullName ?? error.GetType().Name;

    private void Tell(Dictionary<string, int> told, int uncounted)
    {
        foreach (var (cause, count) in told)
        {
            if (count > 0)
                log.LogError("{Count} more failed in the last minute as this one did: {Cause}", count, cause);
        }
        if (uncounted > 0)
            log.LogError("{Count} more failed in the last minute, of many causes.", uncounted);
    }
}
