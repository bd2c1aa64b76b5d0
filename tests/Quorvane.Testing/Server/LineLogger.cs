using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Quorvane.Testing.Server;

/// <summary>A logger for tests that takes each line from a level up, with its exception, and nothing else.</summary>
public abstract class LineLogger(LogLevel least) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        if (IsEnabled(logLevel))
            Take(logLevel, formatter(state, exception), exception);
    }

    protected abstract void Take(LogLevel level, string message, Exception? exception);
}
