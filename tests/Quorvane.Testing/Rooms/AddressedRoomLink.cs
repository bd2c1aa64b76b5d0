using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>
/// A room session from an address of the caller's choosing, as a player on another network would open it. On threads of
/// its own it hears packets the moment they arrive; without, many of them are worked from a few loops of the caller's.
/// </summary>
public sealed class AddressedRoomLink : IDisposable
{
    private readonly LiteNetManager net;
    private readonly LiteNetPeer server;
    private readonly bool isManual;
    private readonly Action<byte[]>? hear;

    public AddressedRoomLink(IPAddress from, int port, string ticket, bool isManual, Action<byte[]>? hear = null)
    {
        this.isManual = isManual;
        this.hear = hear;
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (_, packet, _) => Keep(packet.GetRemainingBytes());
        net = UdpRoomHost.CreateSocket(listener);
        net.UnsyncedEvents = !isManual;
        var isStarted = isManual
            ? net.StartInManualMode(from, IPAddress.IPv6Any, 0)
            : net.Start(from, IPAddress.IPv6Any, 0);
        if (!isStarted)
            throw new IOException($"No UDP socket could be had on {from}.");
        server = net.Connect(
            new IPEndPoint(IPAddress.Loopback, port),
            RoomPacket.Encode(new RoomMessage.Greeting(ticket, ""))
        );
    }

    public bool IsOpen => server.ConnectionState == ConnectionState.Connected;

    public bool IsClosed => server.ConnectionState == ConnectionState.Disconnected;

    /// <summary>What the server said, in order; calls and streams go to the listener instead.</summary>
    public ConcurrentQueue<RoomMessage> Messages { get; } = [];

    public void Send(ReadOnlySpan<byte> packet)
    {
        server.Send(packet, RoomPacket.IsReliable(packet) ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
        if (!isManual)
            net.TriggerUpdate();
    }

    public void Send(RoomMessage message) => Send(RoomPacket.Encode(message));

    /// <summary>Reads what has come and sends what is due, for a link without threads of its own.</summary>
    public void Update(TimeSpan elapsed)
    {
        net.ManualUpdate((float)elapsed.TotalMilliseconds);
        net.PollEvents();
    }

    public void Dispose() => net.Stop();

    private void Keep(byte[] packet)
    {
        if (RoomPacket.Decode(packet) is { } message)
            Messages.Enqueue(message);
        else
            hear?.Invoke(packet);
    }
}
