using System.Diagnostics.Tracing;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// Hears the runtime tell of every collection that code asked for, and whether it stopped every thread for the whole
/// heap. The collector makes blocking collections of its own when the machine runs short of memory, as it does while
/// the other test projects run: counting all of them would blame the server for the machine.
/// </summary>
internal sealed class InducedCollections : EventListener
{
    // The runtime's reasons for a collection that code asked for: forced, not forced, compacting, aggressive.
    private static readonly HashSet<uint> AskedFor = [1, 7, 10, 17];
    private const uint Blocking = 0;
    private const int Whole = 2;

    private readonly Lock guard = new();
    private readonly List<(long Index, uint Depth, uint Type)> heard = [];

    // The collections this asked for itself, to know where the runtime's tale has reached.
    private readonly HashSet<long> probes = [];

    /// <summary>How many collections asked for by code stopped every thread for the whole heap.</summary>
    public int WholeAndBlocking
    {
        get
        {
            // The runtime's events come on a thread of their own, a little late; once a collection of ours, asked
            // for now, has been told of, so has every collection before it. Such a collection is never counted, not
            // when it is asked for, nor when asked again later: the collector makes it of the whole heap when the
            // oldest generation has used up its budget.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            var marker = GC.GetGCMemoryInfo(GCKind.Any).Index;
            var isHeard = SpinWait.SpinUntil(
                () =>
                {
                    lock (guard)
                        return heard.Any(collection => collection.Index >= marker);
                },
                TimeSpan.FromSeconds(10)
            );
            Assert.True(isHeard, "The runtime did not tell of a collection asked for.");
            lock (guard)
            {
                probes.Add(marker);
                return heard.Count(collection =>
                    collection.Index < marker
                    && !probes.Contains(collection.Index)
                    && collection is { Depth: Whole, Type: Blocking }
                );
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Informational, (EventKeywords)1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventName?.StartsWith("GCStart", StringComparison.Ordinal) != true || written.Payload is null)
            return;
        var field = written.PayloadNames!;
        uint Read(string name) => Convert.ToUInt32(written.Payload[field.IndexOf(name)]);
        if (!AskedFor.Contains(Read("Reason")))
            return;
        lock (guard)
            heard.Add((Read("Count"), Read("Depth"), Read("Type")));
    }
}
