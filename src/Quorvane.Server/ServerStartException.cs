namespace Quorvane.Server;

/// <summary>The server cannot start; the message is one sentence, fit to show to whoever tried.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
