using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Rooms;

/// <summary>One socket of the rooms' port, with its own threads that read, admit and send for its clients.</summary>
/// <remarks>
/// The kernel hands each client's datagrams to one socket of the port always, so a client's request to connect and
/// everything after it are read by the same thread. Members of one room may be on different sockets: the hub, the
/// rooms and the library's sending are safe across their threads.
/// </remarks>
internal sealed class RoomSocket : IDisposable
{
    private readonly RoomHub hub;
    private readonly LiteNetManager net;
    private readonly StrangerFilter strangers = new();

    public RoomSocket(RoomHub hub, bool sharesPort, TimeSpan? updatePeriod = null)
    {
        this.hub = hub;
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        net = UdpRoomHost.CreateSocket(listener, strangers);
        net.ReuseAddress = sharesPort;
        if (updatePeriod is { } period)
            net.UpdateTime = (int)period.TotalMilliseconds;
    }

    public int Port => net.LocalPort;

    /// <summary>False if the port is in use by a socket that does not share it.</summary>
    public bool TryStart(IPAddress address, int port) => net.Start(address, IPAddress.IPv6Any, port);

    /// <summary>Says goodbye to its clients and closes.</summary>
    public void Dispose() => net.Stop();

    private void OnConnectionRequest(LiteConnectionRequest request)
    {
        var peer = new UdpPeer(request.RemoteEndPoint.Address.ToString(), net);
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

    private sealed class UdpPeer(string address, LiteNetManager socket) : IRoomPeer
    {
        public string Address => address;

        // A client that answers pings but acknowledges nothing would otherwise have its packets kept for ever.
        private const int MaxBacklog = 4096;

        public LiteNetPeer? Connection { get; set; }

        // Called on any socket's thread: a room's members relay to each other wherever they were admitted. The packet
        // goes out with the next pass of this client's own socket, which is woken for it: another socket's pass
        // would not send it, and the next one due may be a whole update period away.
        public void Send(ReadOnlySpan<byte> packet)
        {
            if (Connection is not { } connection)
                return;
            if (connection.GetPacketsCountInReliableQueue(ordered: true) > MaxBacklog)
            {
                Close();
                return;
            }
            connection.Send(
                packet,
                RoomPacket.IsReliable(packet) ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced
            );
            socket.TriggerUpdate();
        }

        public void Close() => Connection?.Disconnect();
    }
}
