namespace Quorvane.Protocol.Rooms;

/// <summary>A client's end of one connection. It keeps itself alive however long the client's frames take.</summary>
public interface IRoomLink
{
    /// <summary>Becomes <see cref="LinkState.Closed"/> only after all that arrived has been received.</summary>
    LinkState State { get; }

    /// <summary>Sends at once: streams at most once and never out of order, all else reliably and in order.</summary>
    void Send(ReadOnlySpan<byte> packet);

    /// <summary>Takes the next packet, whose bytes stay valid until the next call.</summary>
    bool TryReceive(out ReadOnlyMemory<byte> packet);

    /// <summary>Gives the link up. What was sent is still delivered if it can be.</summary>
    void Close();
}
