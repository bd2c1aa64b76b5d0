/*
 * Connects to a server on loopback and measures how long calls take to come back out of it at the
 * partner's client. The owner drives it by calling Update again and again, which both sends what
 * is queued and raises the receive events on the calling thread. SendCall stamps a packet with the
 * clock, and the client that receives it works out the delay in Hear. Sender and receiver must
 * therefore run on the same machine's clock.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Tools.Bench.Rooms;

/// <summary>A client without threads of its own, whose calls carry the moment they were sent.</summary>
internal sealed class LoadClient : IDisposable
{
    private const int CallBytes = 48;
    private static readonly TimeSpan IdleUpdateInterval = TimeSpan.FromMilliseconds(15);

    private readonly LiteNetManager net;
    private readonly LiteNetPeer server;
    private long lastUpdate = Stopwatch.GetTimestamp();
    private bool hasUnsent;

    public LoadClient(int port, byte[] greeting)
    {
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (_, packet, _) => Hear(packet.GetRemainingBytesSpan());
        net = new LiteNetManager(listener) { AutoRecycle = true, IPv6Enabled = false };
        net.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        server = net.Connect(new IPEndPoint(IPAddress.Loopback, port), greeting);
    }

    public bool IsConnected => server.ConnectionState == ConnectionState.Connected;
    public bool IsInRoom { get; private set; }
    public int Sent { get; private set; }
    public List<double> DelaysMs { get; } = [];

    public void Send(ReadOnlySpan<byte> packet)
    {
        server.Send(packet, DeliveryMethod.ReliableOrdered);
        hasUnsent = true;
    }

    public void SendCall()
    {
        // Byte 0 holds the kind and bytes 1 to 8 the timestamp; the rest only brings the packet to
        // its 48 bytes.
        Span<byte> call = stackalloc byte[CallBytes];
        call[0] = (byte)PacketKind.Calls;
        BitConverter.TryWriteBytes(call[1..], Stopwatch.GetTimestamp());
        Send(call);
        Sent++;
    }

    public void Update()
    {
        var elapsed = Stopwatch.GetElapsedTime(lastUpdate);
        // Fresh packets go out on the next call, while an idle client updates just every 15 ms,
        // which spares the processor when many clients share a thread.
        if (hasUnsent || elapsed >= IdleUpdateInterval)
        {
            (lastUpdate, hasUnsent) = (Stopwatch.GetTimestamp(), false);
            net.ManualUpdate((float)elapsed.TotalMilliseconds);
        }
        // Polled on every call, outside the interval, so that the wait for an idle update is not
        // measured as delay.
        net.PollEvents();
    }

    public void Dispose() => net.Stop();

    private void Hear(ReadOnlySpan<byte> packet)
    {
        if (packet[0] == (byte)PacketKind.Calls)
            DelaysMs.Add(Stopwatch.GetElapsedTime(BitConverter.ToInt64(packet[1..])).TotalMilliseconds);
        else
            IsInRoom |= RoomPacket.Decode(packet) is RoomMessage.Joined;
    }
}
