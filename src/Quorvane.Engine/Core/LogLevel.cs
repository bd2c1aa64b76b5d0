namespace Quorvane.Engine.Core;

/// <summary>How much a log line matters. An error always means a fault in the game, never bad luck.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
