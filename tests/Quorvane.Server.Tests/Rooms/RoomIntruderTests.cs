using Quorvane.Protocol.Rooms;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Rooms;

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
    public async Task An_account_holds_a_few_room_sessions_and_no_more()
    {
        await using var server = await LiveServer.StartAsync();
        var player = await server.SignInAsync();

        List<BarePeer> links = [];
        for (var i = 0; i < 5; i++)
            links.Add(await server.OpenRoomLinkAsync(player));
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
