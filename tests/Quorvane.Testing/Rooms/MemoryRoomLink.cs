using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>Both ends of one in-memory connection.</summary>
internal sealed class MemoryRoomLink : IRoomLink, IRoomPeer
{
    // The transport's own signals travel in line with the packets, under first bytes that no packet has.
    private const byte Accepted = 0xFE;
    private const byte HungUp = 0xFF;

    private readonly MemoryRoomNetwork network;
    private readonly MemoryRoomTransport line;
    private readonly MemoryLane up;
    private readonly MemoryLane down;
    private readonly Queue<byte[]> arrived = [];
    private RoomSession? session;
    private LinkState state;
    private bool serverHasClosed;
    private double lastHeardMs;

    public MemoryRoomLink(MemoryRoomNetwork network, MemoryRoomTransport line, byte[] greeting)
    {
        this.network = network;
        this.line = line;
        up = new MemoryLane(network, line);
        down = new MemoryLane(network, line);
        lastHeardMs = network.NowMs;
        up.Send(greeting);
    }

    public LinkState State => state == LinkState.Closed && arrived.Count > 0 ? LinkState.Open : state;
    public bool IsQuiet =>
        up.IsQuiet
        && down.IsQuiet
        && arrived.All(packet => !RoomPacket.IsReliable(packet) || RoomPacket.Decode(packet) is RoomMessage.TimeIs);
    public bool IsOver => serverHasClosed && state == LinkState.Closed;

    public void Send(ReadOnlySpan<byte> packet)
    {
        if (state == LinkState.Open)
            up.Send(packet);
    }

    public bool TryReceive(out ReadOnlyMemory<byte> packet)
    {
        PumpClient();
        var hasPacket = arrived.TryDequeue(out var bytes);
        packet = bytes;
        return hasPacket;
    }

    public void Close()
    {
        up.Send([HungUp]);
        state = LinkState.Closed;
        arrived.Clear();
    }

    void IRoomPeer.Send(ReadOnlySpan<byte> packet) => down.Send(packet);

    void IRoomPeer.Close() => CloseServerEnd();

    public void Pump()
    {
        if (!line.IsCut)
            lastHeardMs = network.NowMs;

        if (network.NowMs - lastHeardMs >= RoomLimits.Silence.TotalMilliseconds)
        {
            CloseServerEnd();
            state = LinkState.Closed;
        }

        while (!serverHasClosed && up.Receive() is { } packet)
            ReachServer(packet);
        PumpClient();
    }

    private void ReachServer(byte[] packet)
    {
        if (packet is [HungUp])
            CloseServerEnd();
        else if (session is not null)
            network.Hub.Receive(session, packet);
        else if ((session = network.Hub.Admit(packet, this)) is not null)
            down.Send([Accepted]);
        else
            CloseServerEnd();
    }

    private void PumpClient()
    {
        while (state != LinkState.Closed && down.Receive() is { } packet)
        {
            if (packet is [Accepted])
                state = LinkState.Open;
            else if (packet is [HungUp])
                state = LinkState.Closed;
            else
                arrived.Enqueue(packet);
        }
    }

    /// <summary>The server's end is gone without a word to its hub, which died with it.</summary>
    public void Drop()
    {
        session = null;
        serverHasClosed = true;
        down.Send([HungUp]);
    }

    private void CloseServerEnd()
    {
        serverHasClosed = true;
        down.Send([HungUp]);
        if (session is not null)
            network.Hub.End(session);
    }
}
