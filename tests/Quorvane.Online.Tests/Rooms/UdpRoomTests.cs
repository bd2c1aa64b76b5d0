/*
 * Runs a room hub behind a real UDP host on the loopback address and checks call order, admission,
 * survival of garbage and reading over several sockets. Bare peers come from Open or Enter, send
 * over their links, and WaitUntil holds the test until the expected state shows. The host's side
 * calls back into Redeem, which both judges the ticket and notes the thread that asked. xUnit
 * builds a new instance for each test, so hub, host and peers are not shared between tests.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Online.Rooms.Transport;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Online.Tests.Rooms;

public sealed class UdpRoomTests : IDisposable
{
    private readonly RoomHub hub;
    /// <summary>
    /// Open adds a peer here before anything waits on it, because WaitUntil works over this list
    /// and Dispose closes the links found in it.
    /// </summary>
    private readonly List<BarePeer> peers = [];
    private readonly UdpRoomHost host;

    // The threads that let clients in: each socket of the port reads on its own.
    private readonly ConcurrentDictionary<int, byte> admittingThreads = new();

    // Every test runs over several sockets of the port, as a server does, so that a room's members may be on different
    // ones.
    public UdpRoomTests()
    {
        hub = new(TimeProvider.System, Redeem, NullLogger.Instance);
        // Port 0 lets the system pick a free port, so runs side by side do not collide; the tests
        // read the real number from host.Port.
        host = new UdpRoomHost(hub, IPAddress.Loopback, 0, NullLogger.Instance, socketCount: 4);
    }

    public void Dispose()
    {
        // The links are closed while the host still exists, and only then is the port given up.
        peers.ForEach(peer => peer.Link.Close());
        host.Dispose();
    }

    [Fact]
    public void Calls_of_any_allowed_size_arrive_in_order_before_their_sender_is_reported_gone()
    {
        var (sender, receiver) = Match();
        sender.Link.Send([(byte)PacketKind.Stream, 1]);
        WaitUntil(() => receiver.Streams.Count == 1);

        // Call i is two leading bytes and i zeros, so sizes run from 2 to 201 bytes; call 100 gets
        // CallPacketBytes - 2 zeros instead and is exactly CallPacketBytes long. The second byte
        // numbers the call, so two swapped calls would differ.
        var calls = Enumerable
            .Range(0, 200)
            .Select(i =>
                (byte[])[(byte)PacketKind.Calls, (byte)i, .. new byte[i == 100 ? RoomLimits.CallPacketBytes - 2 : i]]
            )
            .ToList();
        calls.ForEach(call => sender.Link.Send(call));
        sender.Send(new RoomMessage.Goodbye());
        // Messages cannot be empty here, since Enter returned only after Joined had arrived. The
        // calls are compared without a further wait, which is what shows that they came before
        // MemberLeft.
        WaitUntil(() => receiver.Messages[^1] is RoomMessage.MemberLeft && sender.Link.State == LinkState.Closed);

        Assert.Equal(calls, receiver.Calls);
    }

    [Fact]
    public void A_wrong_ticket_is_turned_away()
    {
        // This ticket does not begin with "ticket", so Redeem answers null for it.
        var stranger = Open("forged");
        WaitUntil(() => stranger.Link.State != LinkState.Opening);

        Assert.Equal((LinkState.Closed, 0), (stranger.Link.State, hub.SessionCount));
    }

    [Fact]
    public void A_request_sent_right_behind_the_greeting_is_not_lost_while_the_client_is_let_in()
    {
        var (greeting, request) = EagerClient.Record(
            host.Port,
            RoomPacket.Encode(new RoomMessage.Greeting("ticket", "")),
            RoomPacket.Encode(new RoomMessage.Create("room", "", new RoomSetup()))
        );

        // A client answers its welcome at once, which on a busy machine can reach the server before the server has
        // done letting it in. Sending the request without waiting for the welcome makes that the rule.
        using var eager = new UdpClient();
        var server = new IPEndPoint(IPAddress.Loopback, host.Port);
        // One socket sends both datagrams, so the server sees them come from the same port, as
        // from one client.
        eager.Send(greeting, server);
        eager.Send(request, server);
        WaitUntil(() => hub.RoomCount == 1);
    }

    [Fact]
    public void Garbage_at_the_port_leaves_a_match_running()
    {
        var (sender, receiver) = Match();
        using var vandal = new UdpClient();
        // A fixed seed makes the garbage the same in each run.
        var dice = new Random(11);
        for (var round = 1; round <= 50; round++)
        {
            for (var i = 0; i < 100; i++)
            {
                // The upper bound of Next is exclusive: even rounds of i give 1 to 29 bytes, odd
                // ones 1 to 1499.
                var garbage = new byte[dice.Next(1, i % 2 == 0 ? 30 : 1500)];
                dice.NextBytes(garbage);
                vandal.Send(garbage, new IPEndPoint(IPAddress.Loopback, host.Port));
            }
            // One real call follows each hundred garbage packets. The count must equal the round,
            // so a lost call stops the test in the round that lost it.
            sender.Link.Send([(byte)PacketKind.Calls, 1]);
            WaitUntil(() => receiver.Calls.Count == round);
        }

        Assert.Equal(2, hub.SessionCount);
    }

    [Fact]
    public void A_port_in_use_is_said_in_one_sentence()
    {
        var failure = Assert.Throws<IOException>(() =>
            new UdpRoomHost(hub, IPAddress.Loopback, host.Port, NullLogger.Instance)
        );
        Assert.Contains($"UDP port {host.Port}", failure.Message);
    }

    [Fact]
    public void Clients_from_many_ports_are_read_on_several_threads_and_still_hear_their_rooms_other_member()
    {
        // ToList makes the peers enter once; a lazy query would open new ones at each pass. Within
        // a pair the creator is in its room before the joiner asks for it, as tuple elements are
        // evaluated from left to right.
        var rooms = Enumerable
            .Range(0, 8)
            .Select(room =>
                (
                    Creator: Enter(new RoomMessage.Create($"room {room}", "", new RoomSetup()), $"ticket a{room}"),
                    Joiner: Enter(new RoomMessage.Join($"room {room}"), $"ticket b{room}")
                )
            )
            .ToList();
        foreach (var (room, (creator, joiner)) in rooms.Index())
        {
            // The second byte tells who sent the call: in room 3 the creator sends 3 and the
            // joiner 103, so each must hear the other's number.
            creator.Link.Send([(byte)PacketKind.Calls, (byte)room]);
            joiner.Link.Send([(byte)PacketKind.Calls, (byte)(100 + room)]);
        }
        WaitUntil(() => rooms.All(room => room.Creator.Calls.Count == 1 && room.Joiner.Calls.Count == 1));

        // Sixteen clients on one socket of four would be one chance in a billion.
        Assert.True(admittingThreads.Count > 1, "Every client was let in on one thread.");
        Assert.All(
            rooms.Index(),
            each =>
                Assert.Equal(
                    ((byte)(100 + each.Index), (byte)each.Index),
                    (each.Item.Creator.Calls[0][1], each.Item.Joiner.Calls[0][1])
                )
        );
    }

    /// <summary>
    /// Can run on several of the host's threads at once, hence the concurrent dictionary, which
    /// serves as a set with a dummy value. "ticket a3" becomes "user a3", plain "ticket" becomes
    /// "user", and null turns the client away.
    /// </summary>
    private string? Redeem(string ticket)
    {
        admittingThreads[Environment.CurrentManagedThreadId] = 0;
        return ticket.StartsWith("ticket", StringComparison.Ordinal) ? "user" + ticket["ticket".Length..] : null;
    }

    private BarePeer Open(string ticket)
    {
        peers.Add(new BarePeer(new UdpRoomTransport(), ticket, host.Port));
        return peers[^1];
    }

    /// <summary>
    /// Returns only when Joined is the peer's first message, so callers may rely on the room
    /// existing and on Messages not being empty.
    /// </summary>
    private BarePeer Enter(RoomMessage request, string ticket = "ticket")
    {
        var peer = Open(ticket);
        WaitUntil(() => peer.Link.State == LinkState.Open);
        peer.Send(request);
        WaitUntil(() => peer.Messages is [RoomMessage.Joined, ..]);
        return peer;
    }

    private (BarePeer, BarePeer) Match() =>
        (Enter(new RoomMessage.Create("room", "", new RoomSetup())), Enter(new RoomMessage.Join("room")));

    private void WaitUntil(Func<bool> condition) => peers.WaitUntil(condition);
}
