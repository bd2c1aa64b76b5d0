namespace Quorvane.Online.Database;

/// <summary>The server refused a read, or could not be reached.</summary>
public sealed class DatabaseException(string reason) : Exception(reason);
