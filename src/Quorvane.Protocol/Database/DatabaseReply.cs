using MessagePack;

namespace Quorvane.Protocol.Database;

/// <summary>The outcome of a request or a watched node's new value. The text is raw JSON, or a refusal's reason.</summary>
[MessagePackObject]
public sealed record DatabaseReply(
    [property: Key(0)] int Id,
    [property: Key(1)] DatabaseStatus Status,
    [property: Key(2)] string? Text = null
);
