using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Quorvane.Testing.Server;

/// <summary>Keeps what the server logs as an error, and what it refuses of the game's own requests.</summary>
internal sealed class ErrorCollector : ILogger
{
    // Writes, watches and links alike, and the count of those that a busy minute left unwritten.
    private const string Refusal = "Refused ";

    public ConcurrentQueue<string> Errors { get; } = [];

    public ConcurrentQueue<string> Refusals { get; } = [];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        var message = formatter(state, exception);
        if (logLevel >= LogLevel.Error)
            Errors.Enqueue($"{message} {exception}");
        else if (message.StartsWith(Refusal, StringComparison.Ordinal))
            Refusals.Enqueue(message);
    }
}
