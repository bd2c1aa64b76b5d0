namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// Reads a process's resident memory every second from beside it, and keeps the highest: the system's own peak, which
/// a spike between two readings does not escape.
/// </summary>
internal sealed class MemoryWatch : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly int processId;
    private readonly CancellationTokenSource stop = new();
    private readonly Thread reader;
    private double highest;

    public MemoryWatch(int processId)
    {
        this.processId = processId;
        reader = new Thread(Read) { IsBackground = true, Name = "Memory watch" };
        reader.Start();
    }

    /// <summary>The highest resident memory seen since the watch began.</summary>
    public double PeakMb => Volatile.Read(ref highest);

    public ProcessMemory Now() => ProcessMemory.Of(processId) ?? default;

    public void Dispose()
    {
        stop.Cancel();
        reader.Join();
        stop.Dispose();
    }

    private void Read()
    {
        while (!stop.Token.WaitHandle.WaitOne(Interval))
            if (ProcessMemory.Of(processId) is { } now && now.PeakMb > highest)
                Volatile.Write(ref highest, now.PeakMb);
    }
}
