using System.Globalization;
using System.Net;

namespace Quorvane.Server.Database;

/// <summary>The answer to work that finds the whole server's queue for it full, and its own network's share taken.</summary>
internal static class StoreBusy
{
    // A full queue of either drains in well under a second.
    private static readonly TimeSpan Drained = TimeSpan.FromSeconds(1);

    /// <param name="most">How many may wait.</param>
    /// <param name="what">What waits, in the plural: "reads", "writes".</param>
    public static RefusalException Refusal(int most, string what) =>
        new(
            string.Create(
                CultureInfo.InvariantCulture,
                $"The server has {most} {what} waiting, its most; try again shortly."
            ),
            HttpStatusCode.ServiceUnavailable
        )
        {
            RetryAfter = Drained,
        };
}
