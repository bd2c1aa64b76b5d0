using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Database;
using Quorvane.Server.Tests.Database;
using Quorvane.Server.Tests.Hostile;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Rooms;
using Quorvane.Testing.Server;
using static Quorvane.Server.Tests.Rooms.ViewPackets;

namespace Quorvane.Server.Tests.Rooms;

/// <summary>A room's creator that reaches for the joiner's archer, and an account banned in the middle of a visit.</summary>
public sealed class ViewAndBanTests
{
    private const int GuestsArcher = 201;

    [Fact]
    public async Task The_joiners_archer_is_the_joiners_even_if_the_creator_claimed_it_first()
    {
        await using var server = await LiveServer.StartAsync();
        var host = await server.OpenRoomLinkAsync(await server.SignInAsync());
        server.Ask(host, new RoomMessage.Create("10012", "", new RoomSetup { MaxPlayers = 2, IsVisible = false }));
        host.Link.Send(Calls(Claim(GuestsArcher)));
        server.Ask(host, new RoomMessage.AskTime(0));

        var guest = await server.OpenRoomLinkAsync(await server.SignInAsync());
        server.Ask(guest, new RoomMessage.Join("10012"));
        guest.Link.Send(Calls(Claim(GuestsArcher)));
        server.Ask(guest, new RoomMessage.AskTime(0));
        // Once the guest is in, the host's claim of the guest's archer goes nowhere, and its stream with it.
        host.Link.Send(Calls(Claim(GuestsArcher)));
        server.Ask(host, new RoomMessage.AskTime(0));
        host.Link.Send(Streams(Stream(GuestsArcher, 66)));
        guest.Link.Send(Streams(Stream(GuestsArcher, 7)));
        server.WaitUntil(() => host.Streams.Count == 1);

        Assert.Equal(Streams(Stream(GuestsArcher, 7)), host.Streams[0]);
        Assert.Empty(guest.Streams);
        Assert.Empty(guest.Calls);
    }

    [Fact]
    public async Task A_ban_ends_the_accounts_room_sessions_and_database_links_at_once()
    {
        await using var server = await LiveServer.StartAsync();
        var player = await server.SignInAsync();
        var account = $"UserInfoes/{player.UserId}";
        server.Host.Server.Store.Set(
            DatabaseId.Main,
            account,
            JsonTree.Parse("""{"PlayerInfo":{"UserName":"Mallory"}}""")
        );
        var room = await server.OpenRoomLinkAsync(player);
        using var database = DatabasePeer.OverSocket(server.Address, player.Token);
        Assert.Equal(DatabaseStatus.Done, database.Read(DatabaseId.Main, account)!.Status);
        Assert.IsType<RoomMessage.Joined>(server.Ask(room, new RoomMessage.Create(null, "", new RoomSetup())));

        // The operator bans from the console, in a process of its own.
        Assert.Equal(
            (0, ""),
            await ServerProcess.RunAsync(["--data", server.DataFolder, "set", "main", $"{account}/IsBen", "true"])
        );

        server.WaitUntil(() => room.Link.State == LinkState.Closed && database.Link.IsClosed);
        Assert.Equal(0, server.Host.Server.Rooms.SessionCount);
        Assert.Equal(0, server.Host.Server.Rooms.RoomCount);
        // The banned player may still sign in and read, to be shown the ban.
        using var reader = DatabasePeer.OverSocket(server.Address, player.Token);
        Assert.Equal("true", reader.Read(DatabaseId.Main, $"{account}/IsBen")!.Text);
        Assert.Equal(
            System.Net.HttpStatusCode.Forbidden,
            (await server.PostAsync(player, ServerRoutes.RoomTicket)).StatusCode
        );
    }

    [Fact]
    public async Task A_newcomer_is_admitted_to_the_rooms_and_the_others_answered_while_every_reader_is_held()
    {
        await using var server = await LiveServer.StartAsync();
        var host = await server.OpenRoomLinkAsync(await server.SignInAsync());
        var ticket = await server.RoomTicketAsync(await server.SignInAsync());

        using (HeldReaders.Hold(server.Host.Server.Store))
        {
            // The newcomer's ban watch once waited for a reader on the rooms' own thread, and every room with it.
            var guest = server.OpenRoomLink(ticket);
            Assert.Equal(LinkState.Open, guest.Link.State);
            Assert.IsType<RoomMessage.TimeIs>(server.Ask(host, new RoomMessage.AskTime(0)));
        }
    }
}
