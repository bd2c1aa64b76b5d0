using System.Net;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Rooms;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// Room sessions over UDP from many networks, one each, that take every session the rooms hold, while a player of a
/// fresh network comes in: it takes the place of one that has been idle in the lobby longest.
/// </summary>
public sealed class RoomSessionShareTests
{
    private const int MaxSessions = 12;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task At_the_most_sessions_of_many_networks_of_one_each_a_newcomer_over_udp_gets_a_session()
    {
        await using var server = await LiveServer.StartAsync(new ServerSettings { MaxRoomSessions = MaxSessions });
        var rooms = server.Host.Server.Rooms;
        List<AddressedRoomLink> links = [];
        try
        {
            List<AddressedRoomLink> held = [];
            for (var network = 1; network <= MaxSessions; network++)
            {
                held.Add(await OpenAsync(server, FloodAddress(network, 1), links));
                Assert.True(held[^1].IsOpen, $"The session of network {network} did not open.");
            }
            // The first is waiting for a match in a room of its own, which costs it more to lose than the lobby.
            held[0].Send(new RoomMessage.Create(null, "", new RoomSetup { IsVisible = true, MaxPlayers = 2 }));
            Assert.True(SpinWait.SpinUntil(() => !held[0].Messages.IsEmpty, Patience));
            Assert.Equal(MaxSessions, rooms.SessionCount);

            var newcomer = await OpenAsync(server, FloodAddress(99, 1), links);
            Assert.True(newcomer.IsOpen, "The fresh network's player got no session.");
            Assert.True(SpinWait.SpinUntil(() => held[1].IsClosed, Patience), "The longest idle in the lobby stayed.");
            Assert.Equal(1, held.Count(link => !link.IsOpen));

            // Its network holds as many as any other now: one more comes in, and a third, which would hold more than
            // any other, is turned away, and nobody gives a place to it.
            Assert.True((await OpenAsync(server, FloodAddress(99, 2), links)).IsOpen);
            Assert.True(SpinWait.SpinUntil(() => held[2].IsClosed, Patience));
            Assert.True((await OpenAsync(server, FloodAddress(99, 3), links)).IsClosed);
            Assert.Equal(2, held.Count(link => !link.IsOpen));
            Assert.Equal(MaxSessions, rooms.SessionCount);
            Assert.True(newcomer.IsOpen);
        }
        finally
        {
            links.ForEach(link => link.Dispose());
        }
    }

    // A session of a new account of its own, waited for until the rooms have let it in or turned it away.
    private static async Task<AddressedRoomLink> OpenAsync(
        LiveServer server,
        IPAddress from,
        List<AddressedRoomLink> links
    )
    {
        var ticket = await server.RoomTicketAsync(await server.SignInAsync());
        var link = new AddressedRoomLink(from, ticket.Port, ticket.Ticket, isManual: false);
        links.Add(link);
        Assert.True(SpinWait.SpinUntil(() => link.IsOpen || link.IsClosed, Patience), "The rooms never answered.");
        return link;
    }

    private static IPAddress FloodAddress(int network, int host) => new([127, 9, (byte)network, (byte)host]);
}
