using Quorvane.Protocol.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>Another player without an engine: it speaks the protocol directly and keeps what it hears.</summary>
public sealed class BarePeer(IRoomTransport transport, string ticket = "ticket", int port = 0, string gameVersion = "")
{
    public IRoomLink Link { get; } =
        transport.Open("127.0.0.1", port, RoomPacket.Encode(new RoomMessage.Greeting(ticket, gameVersion)));
    public List<RoomMessage> Messages { get; } = [];
    public List<byte[]> Calls { get; } = [];
    public List<byte[]> Streams { get; } = [];

    /// <summary>Sends each packet of calls straight back, so that one real client can hear itself as an opponent.</summary>
    public bool EchoesCalls { get; set; }

    public void Send(RoomMessage message) => Link.Send(RoomPacket.Encode(message));

    public void Poll()
    {
        while (Link.TryReceive(out var packet))
        {
            if (RoomPacket.Decode(packet.Span) is { } message)
                Messages.Add(message);
            else
                (RoomPacket.IsReliable(packet.Span) ? Calls : Streams).Add(packet.ToArray());

            if (EchoesCalls && packet.Span[0] == (byte)PacketKind.Calls)
                Link.Send(packet.Span);
        }
    }
}
