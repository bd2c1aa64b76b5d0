using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Limits;

/// <summary>
/// Writes what the server turns down: the first refusal of each sender in a minute in full, and then how many more
/// there were, so that a sender who is refused on purpose, over and over, cannot fill the disk.
/// </summary>
public sealed class RefusalLog : IDisposable
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    // Past this many senders in one minute, the rest are only counted together.
    private const int MostSenders = 4096;

    private readonly ILogger log;
    private readonly MinuteTally tally;

    public RefusalLog(ILogger log, TimeProvider time)
    {
        this.log = log;
        tally = new MinuteTally(MostSenders, time, Tell);
    }

    /// <param name="sender">The account, or the address of a visitor who has not signed in.</param>
    /// <param name="what">What was turned down, such as "a write to" and its path; text from outside is made safe.</param>
    /// <param name="reason">Why; it may quote what was sent, and is made safe too.</param>
    public void Note(string sender, string what, string reason)
    {
        if (!tally.IsFirst(sender))
            return;
        log.LogWarning(
            "Refused {What} by {Sender}: {Reason}",
            LogText.Of(what),
            LogText.Of(sender),
            LogText.Of(reason, 2 * LogText.MostCharacters)
        );
    }

    public void Dispose() => tally.Dispose();

    private void Tell(Dictionary<string, int> told, int uncounted)
    {
        foreach (var (sender, count) in told)
        {
            if (count > 0)
                log.LogWarning(
                    "Refused {Count} more requests by {Sender} in the last minute.",
                    count,
                    LogText.Of(sender)
                );
        }
        if (uncounted > 0)
            log.LogWarning(
                "Refused {Count} requests by {Senders}+ other senders in the last minute.",
                uncounted,
                MostSenders.ToString(CultureInfo.InvariantCulture)
            );
    }
}
