namespace Quorvane.Protocol.Rooms;

/// <summary>The first byte of every packet on a room link.</summary>
public enum PacketKind : byte
{
    /// <summary>One <see cref="RoomMessage"/>, between a client and the server.</summary>
    Message = 1,

    /// <summary>Remote calls, which the server hands to the other members unread.</summary>
    Calls = 2,

    /// <summary>Streamed state, relayed like calls. A lost one is not sent again: the next replaces it.</summary>
    Stream = 3,
}
