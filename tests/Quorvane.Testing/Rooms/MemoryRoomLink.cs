/*
 * Joins one client to the room hub through two delayed lanes, up and down, and plays both the
 * client's link and the server's peer. The constructor sends the greeting up; Pump later hands it
 * to the hub, whose admission sends Accepted down and opens the client's end. From then on packets
 * go up to the session, or down into a queue that TryReceive empties. Each end keeps its own
 * closed state, and the network forgets the link once both are closed.
 */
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
    private readonly Queue<ArraySegment<byte>> arrived = [];
    /// <summary>
    /// The packet last given to the caller, whose array is still lent out until the next
    /// TryReceive.
    /// </summary>
    private ArraySegment<byte>? handedOut;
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

    /// <summary>
    /// Packets that came before the hang-up can still be read: with two of them left a closed link
    /// reports Open, and Closed once both are taken.
    /// </summary>
    public LinkState State => state == LinkState.Closed && arrived.Count > 0 ? LinkState.Open : state;
    public bool IsQuiet =>
        up.IsQuiet
        && down.IsQuiet
        && arrived.All(packet => !RoomPacket.IsReliable(packet) || RoomPacket.Decode(packet) is RoomMessage.TimeIs);
    public bool IsOver => serverHasClosed && state == LinkState.Closed;

    public void Send(ReadOnlySpan<byte> packet)
    {
        // What is sent before Accepted has come down is dropped, not queued.
        if (state == LinkState.Open)
            up.Send(packet);
    }

    public bool TryReceive(out ReadOnlyMemory<byte> packet)
    {
        PumpClient();
        // The caller's memory is valid only up to here, as the array may be rented again at once.
        if (handedOut is { } read)
            MemoryLane.Return(read);
        var hasPacket = arrived.TryDequeue(out var bytes);
        (packet, handedOut) = (bytes, hasPacket ? bytes : default(ArraySegment<byte>?));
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

    // Every player of a test plays on one machine.
    string IRoomPeer.Address => "memory";

    public void Pump()
    {
        if (!line.IsCut)
            lastHeardMs = network.NowMs;

        // The gap grows only while the line is cut. A hang-up cannot come down a cut line, so the
        // client's end is closed directly.
        if (network.NowMs - lastHeardMs >= RoomLimits.Silence.TotalMilliseconds)
        {
            CloseServerEnd();
            state = LinkState.Closed;
        }

        while (!serverHasClosed && up.Receive() is { } packet)
            ReachServer(packet);
        PumpClient();
    }

    private void ReachServer(ArraySegment<byte> packet)
    {
        // The hang-up is tested first, lest it be taken for a greeting. Without a session the
        // packet is the greeting, and a refusal closes the server's end.
        if (packet.AsSpan() is [HungUp])
            CloseServerEnd();
        else if (session is not null)
            network.Hub.Receive(session, packet);
        else if ((session = network.Hub.Admit(packet, this)) is not null)
            down.Send([Accepted]);
        else
            CloseServerEnd();
        MemoryLane.Return(packet);
    }

    private void PumpClient()
    {
        while (state != LinkState.Closed && down.Receive() is { } packet)
        {
            if (packet.AsSpan() is not [Accepted or HungUp])
            {
                // The queue now owns the array, and TryReceive gives it back later; signals are
                // returned below.
                arrived.Enqueue(packet);
                continue;
            }

            state = packet[0] == Accepted ? LinkState.Open : LinkState.Closed;
            MemoryLane.Return(packet);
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
