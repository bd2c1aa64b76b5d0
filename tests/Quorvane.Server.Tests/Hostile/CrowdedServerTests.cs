using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvane.Protocol.Database;
using Quorvane.Server.Tests.Database;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// A flood from many networks that takes every place the server has, links or connections, while an honest player, on
/// a network of its own, comes in: a newcomer takes the cheapest place of a network that holds at least as many.
/// </summary>
public sealed class CrowdedServerTests
{
    [Fact]
    public async Task At_the_most_links_of_many_networks_of_one_each_a_newcomer_takes_the_cheapest_place()
    {
        // Room for 16 links: the honest player's one, 14 signed links of as many networks, and one unsigned.
        var settings = new ServerSettings { MaxLinks = 16 };
        await using var server = await LiveServer.StartAsync(settings);
        var honest = await server.SignInAsync();
        using var before = DatabasePeer.OverSocket(server.Address, honest.Token);
        Assert.Equal(DatabaseStatus.Done, before.Read(DatabaseId.Data, "Maintenance")?.Status);

        using var flood = new Flood([
            .. Enumerable.Range(1, 16).Select(n => new SenderLinks(server, FloodAddress(n, 0))),
        ]);
        List<DatabasePeer> held = [];
        for (var network = 0; network < 14; network++)
        {
            held.AddRange(flood[network].Open((await server.SignInAsync()).Token, 1));
            // Each link is used a moment after the one before it: the first is the one idle longest.
            await Task.Delay(TimeSpan.FromMilliseconds(1100 / 14));
        }
        var unsigned = Assert.Single(flood[14].Open(null, 1));
        Assert.Equal(14, held.Count);
        Assert.Equal(settings.MaxLinks, server.Host.Server.Bounds.Links.Links);

        // A fresh network's newcomer comes in, and the unsigned link, which costs its holder least, gives its place.
        var fresh = Assert.Single(flood[15].Open((await server.SignInAsync()).Token, 1));
        Assert.True(SpinWait.SpinUntil(() => unsigned.Link.IsClosed, TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(held, link => link.Link.IsClosed);

        // The honest player's second link comes in too, where every network holds one: the link idle longest goes,
        // not the honest player's own, which it has just used.
        Assert.Equal(DatabaseStatus.Done, before.Read(DatabaseId.Data, "Maintenance")?.Status);
        using var after = DatabasePeer.OverSocket(server.Address, honest.Token);
        Assert.Equal(DatabaseStatus.Done, after.Read(DatabaseId.Data, "Maintenance")?.Status);
        Assert.True(SpinWait.SpinUntil(() => held[0].Link.IsClosed, TimeSpan.FromSeconds(10)));
        Assert.Equal(1, held.Count(link => link.Link.IsClosed));
        Assert.Equal(DatabaseStatus.Done, before.Read(DatabaseId.Data, "Maintenance")?.Status);

        // Now that the honest network alone holds the most, its next link would only take from itself: it is told
        // to wait, and when.
        using var honestNetwork = new SenderLinks(server, IPAddress.Loopback);
        var (status, reason, retryAfter) = await honestNetwork.RefusalWithWaitAsync(honest.Token);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Contains($"The server holds its most database links, {settings.MaxLinks}", reason);
        Assert.NotNull(retryAfter);
        Assert.False(fresh.Link.IsClosed);
        Assert.Equal(settings.MaxLinks, server.Host.Server.Bounds.Links.Links);
        Assert.Contains(
            server.Log.Lines,
            line => line.Contains("gave its place to a newcomer", StringComparison.Ordinal)
        );
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task At_the_most_connections_of_many_networks_of_one_each_a_newcomer_takes_the_oldest()
    {
        // Room for 16: the honest player's sign-in, and 15 idle connections of as many networks, whose requests were
        // answered.
        var settings = new ServerSettings { MaxConnections = 16 };
        await using var server = await LiveServer.StartAsync(settings);
        var honest = await server.SignInAsync();
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        List<Socket> held = [];
        try
        {
            for (var network = 1; network <= 15; network++)
                held.Add(await AnsweredAsync(FloodAddress(network, 0), endpoint));

            // The honest player's link comes in, though its network holds as many as every other, and the oldest goes.
            using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
            Assert.True(SpinWait.SpinUntil(() => IsClosed(held[0]), TimeSpan.FromSeconds(5)));
            Assert.Equal(1, held.Count(IsClosed));

            // A network that would hold more than every other is turned away, and the others keep their places.
            using var refused = await AnsweredOrClosedAsync(IPAddress.Loopback, endpoint);
            Assert.True(SpinWait.SpinUntil(() => IsClosed(refused), TimeSpan.FromSeconds(5)));
            Assert.Equal(1, held.Count(IsClosed));
            Assert.Contains(
                server.Log.Lines,
                line => line.Contains("gave its place to a newcomer", StringComparison.Ordinal)
            );
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Past_so_many_unfinished_headers_of_one_each_of_many_networks_a_fresh_one_comes_in()
    {
        // The web server's own header timeout and this one are far off: whatever closes, closes at the door.
        var settings = new ServerSettings { BusyConnections = 20, BusyRequestHeadersTimeout = TimeSpan.FromMinutes(1) };
        await using var server = await LiveServer.StartAsync(settings);
        var honest = await server.SignInAsync();
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        using var taken = new WebServerConnections(endpoint.Port);
        List<Socket> held = [];
        try
        {
            // Thirty networks of one unfinished header each: each newcomer takes the place of the oldest.
            for (var network = 1; network <= 30; network++)
                held.Add(await UnfinishedInTurnAsync(FloodAddress(network, 0), endpoint, taken));
            Assert.True(
                SpinWait.SpinUntil(() => held.Count(IsClosed) == 10, TimeSpan.FromSeconds(5)),
                $"{held.Count(IsClosed)} of {held.Count} closed."
            );
            Assert.True(held[..10].TrueForAll(IsClosed));

            // One of them opens another, which would give it more than any other: it is closed at the door, before
            // the web server takes it on.
            Assert.True(SpinWait.SpinUntil(() => taken.Started == 30, TimeSpan.FromSeconds(5)));
            using var refused = await UnfinishedAsync(FloodAddress(30, 1), endpoint);
            Assert.True(SpinWait.SpinUntil(() => IsClosed(refused), TimeSpan.FromSeconds(5)));
            Assert.Equal(30, taken.Started);
            Assert.Equal(10, held.Count(IsClosed));

            // The honest player's new link comes in, and the oldest that waits gives its place.
            using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
            Assert.True(SpinWait.SpinUntil(() => IsClosed(held[10]), TimeSpan.FromSeconds(5)));
            Assert.Equal(11, held.Count(IsClosed));
            Assert.False(link.Link.IsClosed);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }

        // A line for each address that was refused, not for each refusal.
        var lines = server.Log.Lines.Count(line => line.Contains("connection", StringComparison.OrdinalIgnoreCase));
        Assert.InRange(lines, 1, 40);
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task A_network_whose_unfinished_header_gave_its_place_up_does_not_take_the_next_ones_at_once()
    {
        var settings = new ServerSettings { BusyConnections = 10, BusyRequestHeadersTimeout = TimeSpan.FromMinutes(1) };
        await using var server = await LiveServer.StartAsync(settings);
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        using var taken = new WebServerConnections(endpoint.Port);
        List<Socket> held = [];
        try
        {
            // Eleven networks of one each: the eleventh takes the place of the first.
            for (var network = 1; network <= 11; network++)
                held.Add(await UnfinishedInTurnAsync(FloodAddress(network, 0), endpoint, taken));
            Assert.True(SpinWait.SpinUntil(() => IsClosed(held[0]), TimeSpan.FromSeconds(5)));

            // The first opens another at once, again and again, from each of its addresses: it is closed at the door
            // each time, and every other network keeps its place, where each would have given it to the next in turn.
            for (var again = 1; again <= 5; again++)
            {
                using var refused = await UnfinishedAsync(FloodAddress(1, again), endpoint);
                Assert.True(SpinWait.SpinUntil(() => IsClosed(refused), TimeSpan.FromSeconds(5)));
            }
            Assert.Equal(1, held.Count(IsClosed));
            Assert.True(SpinWait.SpinUntil(() => taken.Started == 11, TimeSpan.FromSeconds(5)));

            // A fresh network still comes in, in the place of the oldest.
            held.Add(await UnfinishedInTurnAsync(FloodAddress(12, 0), endpoint, taken));
            Assert.True(SpinWait.SpinUntil(() => IsClosed(held[1]), TimeSpan.FromSeconds(5)));
            Assert.False(IsClosed(held[^1]));
            Assert.Equal(2, held.Count(IsClosed));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task While_so_many_headers_are_unfinished_each_waits_far_less_than_the_web_servers_own_timeout()
    {
        var settings = new ServerSettings { BusyConnections = 20 };
        await using var server = await LiveServer.StartAsync(settings);
        var honest = await server.SignInAsync();
        using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        List<Socket> held = [],
            fresh = [];
        try
        {
            for (var i = 0; i < settings.BusyConnections; i++)
                held.Add(await UnfinishedAsync(FloodAddress(1 + i % 3, 0), endpoint));

            // A flood fills each place as it comes free, which keeps the server at its most: the first ones, opened
            // some moments apart, each reach their short timeout while that many wait. The web server's own ten
            // seconds are far off when they are all closed; the honest link, whose header came whole, stays.
            var started = Stopwatch.StartNew();
            while (!held.TrueForAll(IsClosed) && started.Elapsed < TimeSpan.FromSeconds(7))
            {
                var open = held.Concat(fresh).Count(socket => !IsClosed(socket));
                for (; open < settings.BusyConnections; open++)
                    fresh.Add(await UnfinishedAsync(FloodAddress(1 + fresh.Count % 3, 0), endpoint));
                await Task.Delay(TimeSpan.FromMilliseconds(50));
            }
            Assert.True(held.TrueForAll(IsClosed), $"{held.Count(IsClosed)} of {held.Count} closed.");
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
            Assert.False(link.Link.IsClosed);
        }
        finally
        {
            held.Concat(fresh).ToList().ForEach(socket => socket.Dispose());
        }
        Assert.Empty(server.Log.Errors);
    }

    private static readonly byte[] UnfinishedHeader = Encoding.ASCII.GetBytes(
        "GET /api/v1/ HTTP/1.1\r\nHost: quorvane\r\nX-Wait: "
    );

    private static IPAddress FloodAddress(int network, int host) => new([127, 9, (byte)network, (byte)(1 + host)]);

    private static async Task<Socket> UnfinishedAsync(IPAddress from, IPEndPoint server)
    {
        var socket = await LoopbackSender.ConnectAsync(from, server);
        await socket.SendAsync(UnfinishedHeader);
        return socket;
    }

    // The server's doormen accept side by side, so two connections opened a moment apart may be let in in either
    // order, and the older would be the one opened later: each is opened once the web server has the one before.
    private static async Task<Socket> UnfinishedInTurnAsync(
        IPAddress from,
        IPEndPoint server,
        WebServerConnections taken
    )
    {
        var before = taken.Started;
        var socket = await UnfinishedAsync(from, server);
        Assert.True(SpinWait.SpinUntil(() => taken.Started > before, TimeSpan.FromSeconds(5)));
        return socket;
    }

    // A connection that has had its request answered, and is kept for the next.
    private static async Task<Socket> AnsweredAsync(IPAddress from, IPEndPoint server)
    {
        var socket = await LoopbackSender.ConnectAsync(from, server);
        await socket.SendAsync(Encoding.ASCII.GetBytes("GET /api/v1/ HTTP/1.1\r\nHost: quorvane\r\n\r\n"));
        var answer = new byte[4096];
        Assert.True(await socket.ReceiveAsync(answer) > 0);
        return socket;
    }

    // A connection that sends a whole request, which the server may have closed at the door instead of answering.
    private static async Task<Socket> AnsweredOrClosedAsync(IPAddress from, IPEndPoint server)
    {
        var socket = await LoopbackSender.ConnectAsync(from, server);
        try
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes("GET /api/v1/ HTTP/1.1\r\nHost: quorvane\r\n\r\n"));
        }
        catch (SocketException)
        {
            // Closed already.
        }
        return socket;
    }

    private static bool IsClosed(Socket socket) => socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;

    /// <summary>The links of several networks, each of its own sender.</summary>
    private sealed class Flood(SenderLinks[] networks) : IDisposable
    {
        public SenderLinks this[int network] => networks[network];

        public void Dispose()
        {
            foreach (var network in networks)
                network.Dispose();
        }
    }
}
