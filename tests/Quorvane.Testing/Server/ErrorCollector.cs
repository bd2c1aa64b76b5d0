using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Quorvane.Testing.Server;

/// <summary>Keeps what the server logs as an error, and what it refuses of the game's own requests.</summary>
internal sealed class ErrorCollector() : LineLogger(LogLevel.Warning)
{
    // Writes, watches and links alike, and the count of those that a busy minute left unwritten.
    private const string Refusal = "Refused ";

    public ConcurrentQueue<string> Errors { get; } = [];

    public ConcurrentQueue<string> Refusals { get; } = [];

    protected override void Take(LogLevel level, string message, Exception? exception)
    {
        if (level >= LogLevel.Error)
            Errors.Enqueue($"{message} {exception}");
        else if (message.StartsWith(Refusal, StringComparison.Ordinal))
            Refusals.Enqueue(message);
    }
}
