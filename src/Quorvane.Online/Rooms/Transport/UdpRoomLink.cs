/*
 * Connects the library's threads, which deliver packets and connection events, with the game's
 * calls to Send and TryReceive. Arriving packets are copied into a concurrent queue that
 * TryReceive drains. RunAsync spans the link's life: it resolves the host, connects, waits for
 * Close or a disconnection, and stops the socket. The two completion sources carry those signals,
 * and State is worked out from them, the queue and the peer.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms.Transport;

/// <summary>One UDP connection. Its socket has its own threads, so a long frame is never mistaken for silence.</summary>
internal sealed class UdpRoomLink : IRoomLink
{
    private static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<ArraySegment<byte>> arrived = [];
    /// <summary>
    /// Continuations run asynchronously, so the rest of RunAsync does not run inside Close or a
    /// library callback.
    /// </summary>
    private readonly TaskCompletionSource givenUp = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource hungUp = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly LiteNetManager net;
    /// <summary>
    /// Written on a library thread and read on others, hence volatile. It stays set after a
    /// disconnection.
    /// </summary>
    private volatile LiteNetPeer? server;
    /// <summary>
    /// The pooled array behind the packet handed out last.
    /// </summary>
    private byte[]? lent;

    public UdpRoomLink(string host, int port, byte[] greeting)
    {
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += request => request.RejectForce();
        listener.PeerConnectedEvent += peer => server = peer;
        listener.PeerDisconnectedEvent += (_, _) => hungUp.TrySetResult();
        listener.NetworkReceiveEvent += (_, packet, _) => Keep(packet.GetRemainingBytesSpan());
        // UnsyncedEvents raises the events on the library's own threads, so nothing has to poll.
        // AutoRecycle takes a packet back after its handler, which is why Keep copies it.
        net = new LiteNetManager(listener)
        {
            AutoRecycle = true,
            UnsyncedEvents = true,
            IPv6Enabled = false,
            DisconnectTimeout = (int)RoomLimits.Silence.TotalMilliseconds,
            MtuOverride = RoomLimits.DatagramBytes,
            MaxFragmentsCount = RoomLimits.Fragments,
        };
        _ = Task.Run(() => RunAsync(host, port, greeting));
    }

    /// <summary>
    /// Closed waits until the queue is drained, so packets that came just before the hang-up are
    /// still read.
    /// </summary>
    public LinkState State =>
        hungUp.Task.IsCompleted && arrived.IsEmpty ? LinkState.Closed
        : server is null ? LinkState.Opening
        : LinkState.Open;

    public void Send(ReadOnlySpan<byte> packet)
    {
        // Before the connection stands, the packet is dropped.
        server?.Send(packet, RoomPacket.IsReliable(packet) ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
        net.TriggerUpdate();
    }

    public bool TryReceive(out ReadOnlyMemory<byte> packet)
    {
        // The previous packet's memory goes back to the pool here, so a caller must be done with
        // it before asking for the next.
        if (lent is not null)
            ArrayPool<byte>.Shared.Return(lent);

        var hasPacket = arrived.TryDequeue(out var bytes);
        // Null when the queue was empty, so no array is returned twice.
        lent = bytes.Array;
        packet = bytes;
        return hasPacket;
    }

    /// <summary>
    /// Only signals RunAsync, and so returns at once; repeating it changes nothing.
    /// </summary>
    public void Close() => givenUp.TrySetResult();

    private void Keep(ReadOnlySpan<byte> packet)
    {
        var copy = ArrayPool<byte>.Shared.Rent(packet.Length);
        packet.CopyTo(copy);
        // A rented array may be longer than asked for, so the segment carries the true length.
        arrived.Enqueue(new ArraySegment<byte>(copy, 0, packet.Length));
    }

    private async Task RunAsync(string host, int port, byte[] greeting)
    {
        try
        {
            // Returning here still runs the finally block, so the link ends up Closed.
            if (await ResolveAsync(host) is not { } address || !net.Start())
                return;

            net.Connect(new IPEndPoint(address, port), greeting);
            await Task.WhenAny(givenUp.Task, hungUp.Task);

            // The server hangs up on reading our goodbye, which proves that everything before it has arrived.
            if (server is not null)
                await Task.WhenAny(hungUp.Task, Task.Delay(Linger));
        }
        finally
        {
            // Set on every way out, exceptions included, or State could stay at Opening for good.
            hungUp.TrySetResult();
            net.Stop();
        }
    }

    private static async Task<IPAddress?> ResolveAsync(string host)
    {
        try
        {
            // Asks for IPv4 only, to match the socket, which has IPv6 turned off.
            return (await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork)).FirstOrDefault();
        }
        catch (SocketException)
        {
            // An unknown host is one more way of being unreachable: the link closes without having opened.
            return null;
        }
    }
}
