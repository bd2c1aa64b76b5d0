/*
 * Runs a client as a child process and talks with it in lines. Orders go to its standard input,
 * while a callback queues what it prints for the test's thread to take. The constructor returns
 * only after the peer has said "ready", so orders may follow at once.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>A room client in a process of its own, as the tools' peer command runs it. Disposing it is a kill.</summary>
internal sealed class PeerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    /// <summary>
    /// Holds the lines taken from the queue, matching or not, for the message of a failed wait.
    /// </summary>
    private readonly List<string> heard = [];
    private bool isDisposed;

    public PeerProcess(Uri server, string profileFolder)
    {
        var tools = Path.Combine(AppContext.BaseDirectory, "Quorvane.Tools.dll");
        process = Process.Start(
            new ProcessStartInfo("dotnet", [tools, "peer", "--server", server.AbsoluteUri, "--profile", profileFolder])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        process.OutputDataReceived += (_, line) =>
        {
            // The end of the stream is told as a null line, which must not be queued.
            if (line.Data is { } text)
                lines.Add(text);
        };
        process.BeginOutputReadLine();
        Expect("ready");
    }

    public void Tell(string order) => process.StandardInput.WriteLine(order);

    /// <summary>Waits for the next line that starts with these words, and answers it whole.</summary>
    public string Next(string start, TimeSpan? patience = null)
    {
        // Only whole seconds count: a patience of 1.5 seconds waits for one, and one below a
        // second does not wait.
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * (long)(patience ?? Patience).TotalSeconds;
        while (Stopwatch.GetTimestamp() < deadline)
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(50)))
                continue;
            // A line that does not match is used up, so a later call cannot find it.
            heard.Add(line);
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line;
        }

        Assert.Fail($"Waited in vain for \"{start}\"; the peer said {string.Join(", ", heard)}.");
        return "";
    }

    /// <summary>
    /// The start picks the line and the whole is then compared, so "call 1" would take "call 10"
    /// and fail.
    /// </summary>
    public void Expect(string line, TimeSpan? patience = null) => Assert.Equal(line, Next(line, patience));

    public void Dispose()
    {
        if (isDisposed)
            return;

        // A test may kill the peer midway and dispose it again in its cleanup, so the second call
        // must do nothing.
        isDisposed = true;
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
