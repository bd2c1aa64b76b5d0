using System.Diagnostics;
using System.Runtime;
using Quorvane.Server.Database;

namespace Quorvane.Testing;

/// <summary>
/// What the runtime and the system did on the side while some work ran: the methods compiled on the work's own
/// thread, which waited for each, the collections, which stop every thread, and how long the thread had a processor.
/// A slow frame that compiled and collected nothing, and ran for far less than it took, waited on something else.
/// </summary>
/// <param name="Collections">Collections of any generation.</param>
/// <param name="OlderCollections">Those of them that collected the middle generation or the oldest.</param>
/// <param name="OldestCollections">Those of them that collected the oldest generation.</param>
public readonly record struct RuntimeWork(
    int Compiled,
    double CompilingMs,
    int Collections,
    int OlderCollections,
    int OldestCollections,
    double CollectingMs,
    double ProcessorMs
)
{
    public static RuntimeWork Mark() =>
        new(
            (int)JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            GC.GetTotalPauseDuration().TotalMilliseconds,
            Stopwatch.GetElapsedTime(0, ThreadClock.Now()).TotalMilliseconds
        );

    public static RuntimeWork operator -(RuntimeWork later, RuntimeWork earlier) =>
        new(
            later.Compiled - earlier.Compiled,
            later.CompilingMs - earlier.CompilingMs,
            later.Collections - earlier.Collections,
            later.OlderCollections - earlier.OlderCollections,
            later.OldestCollections - earlier.OldestCollections,
            later.CollectingMs - earlier.CollectingMs,
            later.ProcessorMs - earlier.ProcessorMs
        );

    public static RuntimeWork operator +(RuntimeWork first, RuntimeWork second) =>
        new(
            first.Compiled + second.Compiled,
            first.CompilingMs + second.CompilingMs,
            first.Collections + second.Collections,
            first.OlderCollections + second.OlderCollections,
            first.OldestCollections + second.OldestCollections,
            first.CollectingMs + second.CollectingMs,
            first.ProcessorMs + second.ProcessorMs
        );
}
