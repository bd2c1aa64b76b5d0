/*
 * Runs a UdpRoomHost with several sockets on one loopback port and checks that packets pass
 * between members at once, whichever socket let each of them in. Enter brings in real UDP peers
 * one by one, and the test then sends a call one way and a stream the other way in each room.
 */
using System.Net;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Online.Rooms.Transport;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Server.Tests.Rooms;

/// <summary>Rooms whose members were let in by different sockets of the one port.</summary>
public sealed class SharedPortTests : IDisposable
{
    private const int Rooms = 8;

    private readonly RoomHub hub;
    private readonly UdpRoomHost host;
    private readonly List<BarePeer> peers = [];

    // A round of each socket's own only after the test has long given up: whatever arrives was sent when it was due.
    public SharedPortTests()
    {
        // The ticket itself serves as the account, so each peer needs a name of its own.
        hub = new RoomHub(TimeProvider.System, ticket => ticket, NullLogger.Instance);
        // Port 0 lets the system pick a free one, which Enter reads from host.Port.
        host = new UdpRoomHost(
            hub,
            IPAddress.Loopback,
            0,
            NullLogger.Instance,
            socketCount: 4,
            updatePeriod: TimeSpan.FromMinutes(10)
        );
    }

    public void Dispose()
    {
        peers.ForEach(peer => peer.Link.Close());
        host.Dispose();
    }

    [Fact]
    public void A_relay_to_a_member_on_another_socket_goes_out_at_once()
    {
        var rooms = Enumerable
            .Range(0, Rooms)
            .Select(room =>
                (
                    Creator: Enter($"creator {room}", new RoomMessage.Create($"room {room}", "", new RoomSetup())),
                    Joiner: Enter($"joiner {room}", new RoomMessage.Join($"room {room}"))
                )
            )
            .ToList();
        // With a single socket the test would prove nothing.
        Assert.True(host.SocketCount > 1);

        foreach (var (room, (creator, joiner)) in rooms.Index())
        {
            // The second byte is the room's number, which shows below that no packet strayed into
            // another room.
            creator.Link.Send([(byte)PacketKind.Calls, (byte)room]);
            joiner.Link.Send([(byte)PacketKind.Stream, (byte)room]);
        }
        peers.WaitUntil(() => rooms.All(room => room.Joiner.Calls.Count == 1 && room.Creator.Streams.Count == 1));

        Assert.All(
            rooms.Index(),
            each =>
                Assert.Equal(
                    ((byte)each.Index, (byte)each.Index),
                    (each.Item.Joiner.Calls[0][1], each.Item.Creator.Streams[0][1])
                )
        );
    }

    /// <summary>
    /// Returns only once the peer has joined, so a room exists before its joiner asks for it.
    /// </summary>
    private BarePeer Enter(string account, RoomMessage request)
    {
        var peer = new BarePeer(new UdpRoomTransport(), account, host.Port);
        peers.Add(peer);
        peers.WaitUntil(() => peer.Link.State == LinkState.Open);
        peer.Send(request);
        peers.WaitUntil(() => peer.Messages is [RoomMessage.Joined, ..]);
        return peer;
    }
}
