using MessagePack;

namespace Quorvane.Protocol.Database;

/// <summary>One operation on a node, answered by replies that carry the same id.</summary>
[MessagePackObject]
public sealed record DatabaseRequest(
    [property: Key(0)] int Id,
    [property: Key(1)] DatabaseOperation Operation,
    [property: Key(2)] DatabaseId Database,
    [property: Key(3)] string Path,
    [property: Key(4)] DatabaseChange[]? Changes = null,
    [property: Key(5)] string? ExpectedJson = null
);
