namespace Quorvane.Protocol.Database;

/// <summary>How the server dealt with a request.</summary>
public enum DatabaseStatus
{
    Done,

    /// <summary>A swap found another value, which the reply carries.</summary>
    Conflict,
    Refused,
}
