/*
 * Collects log entries in one thread-safe queue, serving as both provider and logger, so that
 * every category lands in the same list in order of arrival.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hosting;

/// <summary>Everything that a server logs, a line each, as its operator would read it.</summary>
internal sealed class LogLines() : LineLogger(LogLevel.Information), ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = [];

    public IReadOnlyCollection<string> Lines => lines;

    public IEnumerable<string> Errors =>
        lines.Where(line => line.StartsWith(nameof(LogLevel.Error), StringComparison.Ordinal));

    public long Characters => lines.Sum(line => (long)line.Length);

    public ILogger CreateLogger(string categoryName) => this;

    public void Dispose() { }

    /// <summary>
    /// The level comes first because Errors selects by it; without an exception the line still ends
    /// in a space.
    /// </summary>
    protected override void Take(LogLevel level, string message, Exception? exception) =>
        lines.Enqueue($"{level} {message} {exception?.Message}");
}
