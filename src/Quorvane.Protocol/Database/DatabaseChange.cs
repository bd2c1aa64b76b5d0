using MessagePack;

namespace Quorvane.Protocol.Database;

/// <summary>Replaces the node at a path below the request's own; null removes it.</summary>
[MessagePackObject]
public sealed record DatabaseChange([property: Key(0)] string Path, [property: Key(1)] string? Json);
