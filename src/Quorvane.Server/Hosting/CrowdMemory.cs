using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Hands back what a crowd that has gone kept in memory. Thousands of links, or the replies that slow readers left
/// unread, live long enough to reach the collector's oldest generation, which a server that has gone quiet again may
/// not collect for hours, and the collector keeps the room it frees for dozens of collections more: the server's
/// memory would stay at the crowd's peak. Once such a crowd has shrunk to half, the oldest generation is collected.
/// </summary>
/// <remarks>
/// Always in the background, beside the players who stayed: a collection that stopped every thread to pack the heap
/// and give its room back at once held every request for 80 ms to 190 ms, even with little left alive, and a crowd
/// comes and goes at no moment that suits them. What a background collection frees is the server's to use again,
/// and no longer all handed back to the system at once: after a storm of slow readers the server stays nearer its
/// peak, some 500 MB rather than 300 MB.
/// </remarks>
internal sealed class CrowdMemory : IDisposable
{
    private static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    // A crowd that comes and goes again and again costs a collection at most this often.
    private static readonly TimeSpan LeastBetween = TimeSpan.FromSeconds(10);

    private readonly Gauge[] gauges;
    private readonly ILogger log;
    private readonly TimeProvider time;
    private readonly ITimer look;
    private long? lastCollected;

    /// <param name="connections">The connections that the server holds now, each database link among them.</param>
    /// <param name="unsentBytes">The most that all links held of replies that their peers had not read, since it was
    /// last asked, and what they hold now.</param>
    public CrowdMemory(
        ServerSettings settings,
        Func<long> connections,
        Func<(long Most, long Now)> unsentBytes,
        ILogger log
    )
    {
        gauges =
        [
            new Gauge("connections", Sampled(connections), Math.Max(1, settings.MaxConnections / 10)),
            new Gauge("bytes of unread replies", unsentBytes, Math.Max(1, settings.MaxUnsentBytes / 4)),
        ];
        this.log = log;
        time = TimeProvider.System;
        look = time.CreateTimer(_ => Look(), null, LookInterval, LookInterval);
    }

    public void Dispose() => look.Dispose();

    // A count that is only looked at: its most since the last look is taken to be what it is now.
    private static Func<(long Most, long Now)> Sampled(Func<long> count) =>
        () =>
        {
            var now = count();
            return (now, now);
        };

    private void Look()
    {
        // On a busy pool a tick may begin before the last has ended.
        lock (gauges)
        {
            var gone = Array.FindAll(gauges, gauge => gauge.HasShrunk());
            if (gone.Length == 0 || lastCollected is { } last && time.GetElapsedTime(last) < LeastBetween)
                return;
            log.LogInformation(
                "{Crowd}; what they held is collected in the background.",
                string.Join("; ", gone.Select(gauge => gauge.Describe()))
            );
            Array.ForEach(gauges, gauge => gauge.Restart());
            lastCollected = time.GetTimestamp();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }

    /// <summary>One kind of crowd, and the most of it since the last collection.</summary>
    private sealed class Gauge(string what, Func<(long Most, long Now)> measure, long least)
    {
        // What a link held is let go of a few seconds after it ends: its last replies, its buffers in the web
        // server's pool.
        private const int LooksToSettle = 5;

        private long peak;
        private long now;
        private int looksShrunk;

        /// <summary>Whether at least a crowd has gone since the peak, and at least half of it, for a while.</summary>
        public bool HasShrunk()
        {
            (var most, now) = measure();
            peak = Math.Max(peak, most);
            looksShrunk = peak - now >= least && now <= peak / 2 ? looksShrunk + 1 : 0;
            return looksShrunk >= LooksToSettle;
        }

        public string Describe() =>
            string.Create(CultureInfo.InvariantCulture, $"the server held {peak:N0} {what}, and holds {now:N0}");

        public void Restart() => (peak, looksShrunk) = (now, 0);
    }
}
