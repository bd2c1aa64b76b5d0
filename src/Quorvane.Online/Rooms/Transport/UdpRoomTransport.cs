using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms.Transport;

/// <summary>Reaches the room server over reliable UDP.</summary>
public sealed class UdpRoomTransport : IRoomTransport
{
    public TimeProvider Clock => TimeProvider.System;

    public IRoomLink Open(string host, int port, byte[] greeting) => new UdpRoomLink(host, port, greeting);
}
