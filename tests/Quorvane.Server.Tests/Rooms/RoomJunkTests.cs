using System.Net;
using System.Net.Sockets;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;
using static Quorvane.Server.Tests.Rooms.ViewPackets;

namespace Quorvane.Server.Tests.Rooms;

/// <summary>Datagrams of no client, from machines on networks of their own, beside a match.</summary>
public sealed class RoomJunkTests
{
    private const int Networks = 4;
    private const int DatagramsPerFirstByte = 4;
    private const int HostsArcher = 101;

    [Fact]
    public async Task Junk_from_strangers_is_dropped_unanswered_while_the_match_beside_it_plays_on()
    {
        // One socket reads the port: an answer to the junk would come before the answer to the host's later question.
        await using var server = await LiveServer.StartAsync(new ServerSettings { RoomSockets = 1 });
        var host = await server.OpenRoomLinkAsync(await server.SignInAsync());
        var guest = await server.OpenRoomLinkAsync(await server.SignInAsync());
        server.Ask(host, new RoomMessage.Create("10012", "", new RoomSetup { MaxPlayers = 2, IsVisible = false }));
        server.Ask(guest, new RoomMessage.Join("10012"));
        host.Link.Send(Calls(Claim(HostsArcher)));

        // Every first byte, so every kind of packet that the socket knows, each with tails of random lengths.
        var strangers = Enumerable
            .Range(0, Networks)
            .Select(_ => new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
            .ToArray();
        try
        {
            var room = new IPEndPoint(IPAddress.Loopback, server.Host.Server.RoomPort);
            var random = new Random(51);
            foreach (var (network, stranger) in strangers.Index())
            {
                stranger.Bind(new IPEndPoint(LoopbackSender.Address(2 + network, 1), 0));
                for (var first = 0; first < 256; first++)
                {
                    for (var i = 0; i < DatagramsPerFirstByte; i++)
                    {
                        var junk = new byte[1 + random.Next(64)];
                        random.NextBytes(junk);
                        junk[0] = (byte)first;
                        stranger.SendTo(junk, room);
                    }
                }
            }

            // The socket reads its datagrams in turn, so the answer to a later one comes after any answer to the junk.
            server.Ask(host, new RoomMessage.AskTime(0));
            host.Link.Send(Streams(Stream(HostsArcher, 7)));
            server.WaitUntil(() => guest.Streams.Count == 1);

            Assert.Equal(Streams(Stream(HostsArcher, 7)), guest.Streams[0]);
            Assert.All(strangers, stranger => Assert.Equal(0, stranger.Available));
            Assert.Equal(2, server.Host.Server.Rooms.SessionCount);
        }
        finally
        {
            Array.ForEach(strangers, stranger => stranger.Dispose());
        }
    }
}
