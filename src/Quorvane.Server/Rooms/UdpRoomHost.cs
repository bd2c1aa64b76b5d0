using System.Net;
using LiteNetLib;
using Microsoft.Extensions.Logging;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Rooms;

/// <summary>Serves a <see cref="RoomHub"/> on a UDP port.</summary>
public sealed class UdpRoomHost : IDisposable
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(10);

    private readonly Lock gate = new();
    private readonly RoomHub hub;
    private readonly LiteNetManager net;
    private readonly ITimer poller;

    /// <summary>Starts listening; port 0 takes any free one.</summary>
    /// <exception cref="IOException">The port is in use.</exception>
    public UdpRoomHost(RoomHub hub, IPAddress address, int port, ILogger log)
    {
        this.hub = hub;
        NetDebug.Logger = new SocketLog(log);

        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        net = CreateSocket(listener);
        if (!net.Start(address, IPAddress.IPv6Any, port))
            throw new IOException($"The rooms cannot listen on UDP port {port}: it is in use.");

        // Comings and goings can wait for a timer; packets are relayed straight from the socket's thread.
        poller = TimeProvider.System.CreateTimer(_ => Poll(), null, PollInterval, PollInterval);
    }

    public int Port => net.LocalPort;

    /// <summary>A socket with the room server's settings, not yet started.</summary>
    public static LiteNetManager CreateSocket(ILiteNetEventListener listener) =>
        new(listener)
        {
            AutoRecycle = true,
            UnsyncedReceiveEvent = true,
            IPv6Enabled = false,
            DisconnectTimeout = (int)RoomLimits.Silence.TotalMilliseconds,
            MtuOverride = RoomLimits.DatagramBytes,
            MaxFragmentsCount = RoomLimits.Fragments,
        };

    public void Dispose()
    {
        poller.Dispose();
        // A poll under way finishes first. Stopping waits for the socket's thread, so it must not hold the gate.
        lock (gate)
            net.DisconnectAll();
        net.Stop();
    }

    private void Poll()
    {
        lock (gate)
            net.PollEvents();
    }

    private void OnConnectionRequest(LiteConnectionRequest request)
    {
        var peer = new UdpPeer(request.RemoteEndPoint.Address.ToString());
        if (hub.Admit(request.Data.GetRemainingBytesSpan(), peer) is not { } session)
        {
            request.RejectForce();
            return;
        }

        peer.Connection = request.Accept();
        if (peer.Connection is null)
            hub.End(session);
        else
            peer.Connection.Tag = session;
    }

    private void OnReceive(LiteNetPeer sender, NetPacketReader packet, DeliveryMethod method)
    {
        var session = sender.Tag as RoomSession;

        // A client may speak as soon as it is accepted, while the poll that accepted it is still filling in its tag.
        if (session is null)
        {
            lock (gate)
                session = sender.Tag as RoomSession;
        }
        if (session is not null)
            hub.Receive(session, packet.GetRemainingBytesSpan());
        net.TriggerUpdate();
    }

    private void OnDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is RoomSession session)
            hub.End(session);
    }

    private sealed class UdpPeer(string address) : IRoomPeer
    {
        public string Address => address;

        // A client that answers pings but acknowledges nothing would otherwise have its packets kept for ever.
        private const int MaxBacklog = 4096;

        public LiteNetPeer? Connection { get; set; }

        public void Send(ReadOnlySpan<byte> packet)
        {
            if (Connection?.GetPacketsCountInReliableQueue(ordered: true) > MaxBacklog)
                Close();
            else
                Connection?.Send(
                    packet,
                    RoomPacket.IsReliable(packet) ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced
                );
        }

        public void Close() => Connection?.Disconnect();
    }

    /// <summary>Anybody can make the socket complain by sending it rubbish, so its complaints are only for debugging.</summary>
    private sealed class SocketLog(ILogger log) : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) => log.LogDebug("UDP: {Text}", str);
    }
}
