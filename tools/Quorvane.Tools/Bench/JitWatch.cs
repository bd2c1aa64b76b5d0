using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Quorvane.Tools.Bench;

/// <summary>
/// The methods that the runtime compiles on the thread that made this, as its own events tell them, each with the
/// moment that it began: so that a slow frame can name what it stopped to compile.
/// </summary>
internal sealed partial class JitWatch : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Compiling = (EventKeywords)0x10;

    private readonly ConcurrentQueue<(DateTime At, string Method)> seen = new();
    private readonly long watched = OperatingSystem.IsLinux() ? ThreadId() : -1;

    /// <summary>Those begun between the two moments, in order.</summary>
    public IEnumerable<string> Between(DateTime from, DateTime to) =>
        seen.Where(each => each.At > from && each.At <= to).Select(each => each.Method);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
            EnableEvents(source, EventLevel.Verbose, Compiling);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (
            written.EventName != "MethodJittingStarted_V1"
            || written.OSThreadId != watched
            || written.Payload is not { Count: > 6 } payload
        )
            return;

        var (space, name) = (payload[4] as string ?? "", payload[5] as string ?? "");
        seen.Enqueue((written.TimeStamp.ToUniversalTime(), $"{ShortTypeName(space)}.{name}"));
    }

    // The namespaces, the generic arguments' assemblies and the counts of type parameters say little, and make a name
    // three lines long.
    private static string ShortTypeName(string type)
    {
        var withoutAssemblies = AssemblyQualifiers().Replace(type, "");
        return Arity().Replace(NamespacePrefixes().Replace(withoutAssemblies, ""), "");
    }

    [GeneratedRegex(@", [\w.]+, Version=[^\]]+")]
    private static partial Regex AssemblyQualifiers();

    [GeneratedRegex(@"\b(?:[A-Za-z_]\w*\.)+(?=[A-Za-z_]\w*)")]
    private static partial Regex NamespacePrefixes();

    [GeneratedRegex(@"`\d+")]
    private static partial Regex Arity();

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int ThreadId();
}
