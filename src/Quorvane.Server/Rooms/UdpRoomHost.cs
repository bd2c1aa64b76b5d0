using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using Microsoft.Extensions.Logging;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Rooms;

/// <summary>Serves a <see cref="RoomHub"/> on a UDP port.</summary>
public sealed class UdpRoomHost : IDisposable
{
    private readonly RoomHub hub;
    private readonly LiteNetManager net;
    private readonly StrangerFilter strangers = new();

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
        net = CreateSocket(listener, strangers);
        if (!net.Start(address, IPAddress.IPv6Any, port))
            throw new IOException($"The rooms cannot listen on UDP port {port}: it is in use.");
        if (!ReceiveQueue.TryWiden(net.LocalPort))
            log.LogInformation("The rooms' socket keeps the kernel's usual queue of datagrams.");
    }

    public int Port => net.LocalPort;

    /// <summary>A socket with the room server's settings, not yet started.</summary>
    /// <remarks>
    /// Every event is handled on the socket's own threads, a client's admission too. The welcome goes out before the
    /// socket has noted the client, and a client may answer it at once: admitted on any other thread, its answer could
    /// be read first and be taken for a stranger's, and the socket would then tell the client that it knows no such
    /// link and end it. On the thread that reads the packets, the admission is done before the next one is read.
    /// </remarks>
    public static LiteNetManager CreateSocket(ILiteNetEventListener listener, PacketLayerBase? layer = null) =>
        new(listener, layer)
        {
            AutoRecycle = true,
            UnsyncedEvents = true,
            IPv6Enabled = false,
            DisconnectTimeout = (int)RoomLimits.Silence.TotalMilliseconds,
            MtuOverride = RoomLimits.DatagramBytes,
            MaxFragmentsCount = RoomLimits.Fragments,
        };

    /// <summary>Says goodbye to every client and closes the socket.</summary>
    public void Dispose() => net.Stop();

    private void OnConnectionRequest(LiteConnectionRequest request)
    {
        var peer = new UdpPeer(request.RemoteEndPoint.Address.ToString());
        if (hub.Admit(request.Data.GetRemainingBytesSpan(), peer) is not { } session)
        {
            request.RejectForce();
            return;
        }

        // Before the welcome, whose answer may come at once.
        strangers.Admit(request.RemoteEndPoint);
        peer.Connection = request.Accept();
        if (peer.Connection is null)
        {
            strangers.Forget(request.RemoteEndPoint);
            hub.End(session);
        }
        else
            peer.Connection.Tag = session;
    }

    // A client's packets are read by the thread that admitted it, so its session is known by its first one.
    private void OnReceive(LiteNetPeer sender, NetPacketReader packet, DeliveryMethod method)
    {
        if (sender.Tag is RoomSession session)
            hub.Receive(session, packet.GetRemainingBytesSpan());
        net.TriggerUpdate();
    }

    private void OnDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        strangers.Forget(peer);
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
