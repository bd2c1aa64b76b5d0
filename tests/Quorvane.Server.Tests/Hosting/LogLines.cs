using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Tests.Hosting;

/// <summary>Everything that a server logs, a line each, as its operator would read it.</summary>
internal sealed class LogLines : ILoggerProvider, ILogger
{
    private readonly ConcurrentQueue<string> lines = [];

    public IReadOnlyCollection<string> Lines => lines;

    public IEnumerable<string> Errors =>
        lines.Where(line => line.StartsWith(nameof(LogLevel.Error), StringComparison.Ordinal));

    public long Characters => lines.Sum(line => (long)line.Length);

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        if (IsEnabled(logLevel))
            lines.Enqueue($"{logLevel} {formatter(state, exception)} {exception?.Message}");
    }

    public void Dispose() { }
}
