namespace Quorvane.Protocol.Rooms;

/// <summary>The bounds that both ends of a room link keep to.</summary>
public static class RoomLimits
{
    public const int MessageBytes = 1024;
    public const int CallPacketBytes = 16 * 1024;

    /// <summary>Streams are never fragmented, so a packet of them must fit one datagram.</summary>
    public const int StreamPacketBytes = 1000;
    public const int DatagramBytes = 1200;
    public const int Fragments = CallPacketBytes / StreamPacketBytes + 1;

    public const int NameLength = 40;
    public const int Properties = 16;
    public const int Players = 8;
    public const int FilterLength = 256;

    /// <summary>A peer that is silent for this long has dropped.</summary>
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(5);
}
