using System.Runtime.ExceptionServices;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Rooms;
using static Quorvane.Server.Tests.Rooms.ViewPackets;

namespace Quorvane.Server.Tests.Rooms;

/// <summary>A script with signed-in accounts against the real room server.</summary>
public sealed class RoomIntruderTests
{
    private static readonly RoomSetup FriendRoom = new() { MaxPlayers = 2, IsVisible = false };

    [Fact]
    public async Task A_sweep_of_friend_codes_is_stopped_after_a_handful_per_account_and_per_address()
    {
        await using var server = await LiveServer.StartAsync();
        var friend = await server.OpenRoomLinkAsync(await server.SignInAsync());
        Assert.IsType<RoomMessage.Joined>(server.Ask(friend, new RoomMessage.Create("10012", "", FriendRoom)));

        List<RoomError?> answers = [];
        for (var account = 0; account < 3; account++)
        {
            var sweeper = await server.OpenRoomLinkAsync(await server.SignInAsync());
            for (var code = 10000; code < 10008; code++)
                answers.Add(
                    (server.Ask(sweeper, new RoomMessage.Join($"{code + 4 * account}")) as RoomMessage.Refused)?.Error
                );
        }

        Assert.Equal(
            [
                .. Enumerable.Repeat(RoomError.NoSuchRoom, 5),
                .. Enumerable.Repeat(RoomError.TooManyTries, 3),
                .. Enumerable.Repeat(RoomError.NoSuchRoom, 5),
                .. Enumerable.Repeat(RoomError.TooManyTries, 3),
                .. Enumerable.Repeat(RoomError.TooManyTries, 8),
            ],
            answers
        );
        Assert.DoesNotContain(friend.Messages, message => message is RoomMessage.MemberEntered);
    }

    [Fact]
    public async Task Calls_of_rubbish_are_relayed_as_they_came_and_cost_the_room_server_no_exception()
    {
        await using var server = await LiveServer.StartAsync();
        var host = await server.OpenRoomLinkAsync(await server.SignInAsync());
        var guest = await server.OpenRoomLinkAsync(await server.SignInAsync());
        server.Ask(host, new RoomMessage.Create("10012", "", FriendRoom));
        server.Ask(guest, new RoomMessage.Join("10012"));

        // Each is cut short or of the wrong type somewhere in its first entry, as random bytes nearly always are.
        byte[][] rubbish =
        [
            Calls([0x37, 0x5c, 0x11]),
            Calls([0xd2, 0x00, 0x01]),
            Calls([0xcf, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff]),
            Calls([0x01, 0xa5, (byte)'h', (byte)'i']),
            Calls([0x01, 0xa1, (byte)'x', 0xdc, 0xff, 0xff]),
            Calls([0x01, 0xa1, (byte)'x', 0x91, 0x03, 0xc3]),
            Calls([0x01, 0xa1, (byte)'x', 0x91, 0x63]),
            Calls([.. Call(7, "Hit_RPC"), 0xc1]),
            Streams([0x01, 0x02, 0xc4, 0x09, 0x01]),
        ];
        var relaying = 0;
        void Count(object? sender, FirstChanceExceptionEventArgs thrown)
        {
            if (Thread.CurrentThread.Name?.StartsWith("ReceiveThread", StringComparison.Ordinal) == true)
                Interlocked.Increment(ref relaying);
        }
        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            foreach (var packet in rubbish)
                host.Link.Send(packet);
            server.WaitUntil(() => guest.Calls.Count + guest.Streams.Count == rubbish.Length);
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        Assert.Equal(rubbish, [.. guest.Calls, .. guest.Streams]);
        Assert.Equal(0, relaying);
    }

    [Fact]
    public async Task A_guest_can_neither_take_nor_stream_the_other_archers_view_but_a_rejoin_takes_its_own_back()
    {
        const int HostsArcher = 101,
            GuestsArcher = 201;
        await using var server = await LiveServer.StartAsync();
        var hostAccount = await server.SignInAsync();
        var host = await server.OpenRoomLinkAsync(hostAccount);
        var guest = await server.OpenRoomLinkAsync(await server.SignInAsync());
        // Room enough for the host's dropped session to linger beside its new one.
        server.Ask(host, new RoomMessage.Create("10012", "", new RoomSetup { MaxPlayers = 3, IsVisible = false }));
        server.Ask(guest, new RoomMessage.Join("10012"));
        host.Link.Send(Calls(Claim(HostsArcher)));
        guest.Link.Send(Calls(Claim(GuestsArcher)));

        // Streams travel beside the calls, not behind them: an answer to a later message says that a claim has arrived.
        server.Ask(host, new RoomMessage.AskTime(0));
        server.Ask(guest, new RoomMessage.AskTime(0));

        // The guest claims the host's archer, streams it, and calls through it in one packet, then streams its own.
        guest.Link.Send(Calls(Claim(HostsArcher), Call(HostsArcher, "Hit_RPC")));
        guest.Link.Send(Streams(Stream(HostsArcher, 66)));
        guest.Link.Send(Streams(Stream(GuestsArcher, 7), Stream(HostsArcher, 66)));
        host.Link.Send(Streams(Stream(HostsArcher, 1)));
        server.WaitUntil(() => host.Streams.Count == 1 && host.Calls.Count == 1 && guest.Streams.Count == 1);

        Assert.Equal(Calls(Call(HostsArcher, "Hit_RPC")), host.Calls[0]);
        Assert.Equal(Streams(Stream(GuestsArcher, 7)), host.Streams[0]);
        Assert.Equal(Streams(Stream(HostsArcher, 1)), guest.Streams[0]);

        // The host drops and comes back as a new session of its account, while the old one has not yet gone.
        var callsBefore = host.Calls.Count;
        var rejoined = await server.OpenRoomLinkAsync(hostAccount);
        server.Ask(rejoined, new RoomMessage.Join("10012"));
        rejoined.Link.Send(Calls(Claim(HostsArcher)));
        server.Ask(rejoined, new RoomMessage.AskTime(0));
        rejoined.Link.Send(Streams(Stream(HostsArcher, 2)));
        // The claim reaches the old session on a path of its own: the stream that the guest hears says nothing of it.
        server.WaitUntil(() => guest.Streams.Count == 2 && host.Calls.Count > callsBefore);
        Assert.Equal(Streams(Stream(HostsArcher, 2)), guest.Streams[1]);
        Assert.Equal(Calls(Claim(HostsArcher)), host.Calls[callsBefore]);
    }

    [Fact]
    public async Task An_account_holds_a_few_room_sessions_and_no_more()
    {
        await using var server = await LiveServer.StartAsync();
        var player = await server.SignInAsync();

        // The tickets first: a link hears only while the peers are polled, and a ticket asked for over a busy machine
        // once kept the links before it unheard for longer than the server waits for a silent one.
        List<RoomTicket> tickets = [];
        for (var i = 0; i < 5; i++)
            tickets.Add(await server.RoomTicketAsync(player));
        List<BarePeer> links = [.. tickets.Select(server.OpenRoomLink)];
        Assert.Equal(
            [LinkState.Open, LinkState.Open, LinkState.Open, LinkState.Open, LinkState.Closed],
            links.Select(link => link.Link.State)
        );
        Assert.Equal(4, server.Host.Server.Rooms.SessionCount);

        links[0].Send(new RoomMessage.Goodbye());
        server.WaitUntil(() => server.Host.Server.Rooms.SessionCount == 3);
        Assert.Equal(LinkState.Open, (await server.OpenRoomLinkAsync(player)).Link.State);
        Assert.Equal(LinkState.Open, (await server.OpenRoomLinkAsync(await server.SignInAsync())).Link.State);
    }
}
