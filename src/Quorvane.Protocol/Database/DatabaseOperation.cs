namespace Quorvane.Protocol.Database;

/// <summary>What a <see cref="DatabaseRequest"/> asks for.</summary>
public enum DatabaseOperation
{
    Read,

    /// <summary>Reads the node with only the child whose key sorts last.</summary>
    ReadLastChild,

    /// <summary>Applies all changes or none.</summary>
    Write,

    /// <summary>Writes only while the node still holds the expected value.</summary>
    Swap,
    Watch,

    /// <summary>Ends the watch that was started under the same request id; it has no reply.</summary>
    Unwatch,
}
