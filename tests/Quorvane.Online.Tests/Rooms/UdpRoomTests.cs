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
    private readonly RoomHub hub = new(
        TimeProvider.System,
        ticket => ticket == "ticket" ? "user" : null,
        NullLogger.Instance
    );
    private readonly List<BarePeer> peers = [];
    private readonly UdpRoomHost host;

    public UdpRoomTests() => host = new UdpRoomHost(hub, IPAddress.Loopback, 0, NullLogger.Instance);

    public void Dispose()
    {
        peers.ForEach(peer => peer.Link.Close());
        host.Dispose();
    }

    [Fact]
    public void Calls_of_any_allowed_size_arrive_in_order_before_their_sender_is_reported_gone()
    {
        var (sender, receiver) = Match();
        sender.Link.Send([(byte)PacketKind.Stream, 1]);
        WaitUntil(() => receiver.Streams.Count == 1);

        var calls = Enumerable
            .Range(0, 200)
            .Select(i =>
                (byte[])[(byte)PacketKind.Calls, (byte)i, .. new byte[i == 100 ? RoomLimits.CallPacketBytes - 2 : i]]
            )
            .ToList();
        calls.ForEach(call => sender.Link.Send(call));
        sender.Send(new RoomMessage.Goodbye());
        WaitUntil(() => receiver.Messages[^1] is RoomMessage.MemberLeft && sender.Link.State == LinkState.Closed);

        Assert.Equal(calls, receiver.Calls);
    }

    [Fact]
    public void A_wrong_ticket_is_turned_away()
    {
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
        eager.Send(greeting, server);
        eager.Send(request, server);
        WaitUntil(() => hub.RoomCount == 1);
    }

    [Fact]
    public void Garbage_at_the_port_leaves_a_match_running()
    {
        var (sender, receiver) = Match();
        using var vandal = new UdpClient();
        var dice = new Random(11);
        for (var round = 1; round <= 50; round++)
        {
            for (var i = 0; i < 100; i++)
            {
                var garbage = new byte[dice.Next(1, i % 2 == 0 ? 30 : 1500)];
                dice.NextBytes(garbage);
                vandal.Send(garbage, new IPEndPoint(IPAddress.Loopback, host.Port));
            }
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

    private BarePeer Open(string ticket)
    {
        peers.Add(new BarePeer(new UdpRoomTransport(), ticket, host.Port));
        return peers[^1];
    }

    private BarePeer Enter(RoomMessage request)
    {
        var peer = Open("ticket");
        WaitUntil(() => peer.Link.State == LinkState.Open);
        peer.Send(request);
        WaitUntil(() => peer.Messages is [RoomMessage.Joined, ..]);
        return peer;
    }

    private (BarePeer, BarePeer) Match() =>
        (Enter(new RoomMessage.Create("room", "", new RoomSetup())), Enter(new RoomMessage.Join("room")));

    private void WaitUntil(Func<bool> condition) => peers.WaitUntil(condition);
}
