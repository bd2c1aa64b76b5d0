using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;
using Microsoft.Extensions.Logging;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Rooms;

/// <summary>Serves a <see cref="RoomHub"/> on a UDP port.</summary>
/// <remarks>
/// One socket reads every datagram on one thread and passes over all its sessions on another before anything it sends
/// goes out, so thousands of idle sessions, each with its keep-alives, would slow a duel beside them. On Linux several
/// sockets share the port instead, each with its own threads, and the kernel spreads the clients over them by address
/// and port: a duel then waits behind a fraction of the sessions. A client sees one port, as before.
/// </remarks>
public sealed class UdpRoomHost : IDisposable
{
    /// <summary>How many sockets share the port where none is asked for: a few, and no more than half the processors.</summary>
    public static int UsualSocketCount => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private readonly List<RoomSocket> sockets = [];

    /// <summary>Starts listening; port 0 takes any free one.</summary>
    /// <exception cref="IOException">The port is in use.</exception>
    public UdpRoomHost(RoomHub hub, IPAddress address, int port, ILogger log, int? socketCount = null)
        : this(hub, address, port, log, socketCount, updatePeriod: null) { }

    /// <param name="updatePeriod">How long each socket lets pass between its rounds over its sessions, if nothing
    /// wakes it sooner.</param>
    internal UdpRoomHost(
        RoomHub hub,
        IPAddress address,
        int port,
        ILogger log,
        int? socketCount,
        TimeSpan? updatePeriod
    )
    {
        NetDebug.Logger = new SocketLog(log);

        // Elsewhere a port shared between sockets is not spread over them, and one of them would read it all.
        var count = OperatingSystem.IsLinux() ? Math.Max(1, socketCount ?? UsualSocketCount) : 1;
        if (count > 1 && port != 0 && !IsFree(address, port))
            throw InUse(port);

        var first = new RoomSocket(hub, sharesPort: count > 1, updatePeriod);
        if (!first.TryStart(address, port))
            throw InUse(port);
        sockets.Add(first);
        while (sockets.Count < count)
        {
            var joining = new RoomSocket(hub, sharesPort: true, updatePeriod);
            if (!joining.TryStart(address, first.Port))
            {
                joining.Dispose();
                log.LogInformation(
                    "The rooms' port is read by {Count} sockets: no more could share it.",
                    sockets.Count
                );
                break;
            }
            sockets.Add(joining);
        }

        if (!ReceiveQueue.TryWiden(first.Port))
            log.LogInformation("The rooms' sockets keep the kernel's usual queue of datagrams.");
    }

    public int Port => sockets[0].Port;

    /// <summary>How many sockets read the port, each on threads of its own.</summary>
    public int SocketCount => sockets.Count;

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

    /// <summary>Says goodbye to every client and closes the sockets.</summary>
    public void Dispose() => sockets.ForEach(socket => socket.Dispose());

    // Sockets that share a port join one that holds it already, even another server's: it must be free beforehand.
    private static bool IsFree(IPAddress address, int port)
    {
        try
        {
            using var probe = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(address, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static IOException InUse(int port) => new($"The rooms cannot listen on UDP port {port}: it is in use.");

    /// <summary>Anybody can make the socket complain by sending it rubbish, so its complaints are only for debugging.</summary>
    private sealed class SocketLog(ILogger log) : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) => log.LogDebug("UDP: {Text}", str);
    }
}
