/*
 * Pairs connections by the match number in their greeting, then forwards packets between the two
 * through each peer's Tag. The handlers must be in place before the socket starts, since events
 * are raised on the library's own threads.
 */
using System.Net;
using LiteNetLib;
using Quorvane.Server.Rooms;

namespace Quorvane.Tools.Bench.Rooms;

/// <summary>The reference: the room server's socket, passing each packet to the sender's partner and no more.</summary>
internal sealed class BareRelay : IDisposable
{
    private readonly LiteNetManager net;

    public BareRelay(int matches)
    {
        var waiting = new LiteNetPeer?[matches];
        var listener = new EventBasedLiteNetListener();
        net = UdpRoomHost.CreateSocket(listener);
        net.UnsyncedEvents = true;
        listener.ConnectionRequestEvent += request =>
        {
            // The first peer of a match waits in its slot; the second finds it there, and each
            // becomes the other's Tag.
            ref var partner = ref waiting[request.Data.GetInt()];
            var peer = request.Accept();
            if (partner is null)
                partner = peer;
            else
                (peer.Tag, partner.Tag) = (partner, peer);
        };
        listener.NetworkReceiveEvent += (sender, packet, method) =>
        {
            (sender.Tag as LiteNetPeer)?.Send(packet.GetRemainingBytesSpan(), method);
            // Wakes the library's update at once, so that a forwarded packet does not wait for the
            // next tick.
            net.TriggerUpdate();
        };
        net.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
    }

    public int Port => net.LocalPort;

    public void Dispose() => net.Stop();
}
