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
/// A flood from many machines of a few networks that takes every place the server has, links or connections, while an
/// honest player, on a network of its own, comes in: a newcomer of a network that holds few takes a flooder's place.
/// </summary>
public sealed class CrowdedServerTests
{
    [Fact]
    public async Task At_the_most_links_a_newcomer_of_a_quiet_network_takes_the_place_of_the_crowded_networks_newest()
    {
        // Room for 24 links: the honest player's one, and 23 of six accounts on three networks, 8, 8 and 7.
        var settings = new ServerSettings { MaxLinks = 24 };
        await using var server = await LiveServer.StartAsync(settings);
        var honest = await server.SignInAsync();
        using var before = DatabasePeer.OverSocket(server.Address, honest.Token);
        Assert.Equal(DatabaseStatus.Done, before.Read(DatabaseId.Data, "Maintenance")?.Status);

        var networks = Enumerable.Range(1, 3).Select(n => new SenderLinks(server, new IPAddress([127, 9, (byte)n, 1])));
        using var flood = new Flood(networks.ToArray());
        List<DatabasePeer> held = [];
        foreach (var (network, links) in new[] { (0, 8), (1, 8), (2, 7) })
        {
            for (var opened = 0; opened < links; opened += settings.LinksPerAccount)
            {
                var account = await server.SignInAsync();
                held.AddRange(flood[network].Open(account.Token, Math.Min(settings.LinksPerAccount, links - opened)));
            }
        }
        Assert.Equal(23, held.Count);

        // A flooder never takes a place of another flooder's network that holds no more than its own, nor of its own.
        foreach (var network in new[] { 0, 2 })
        {
            var (status, reason) = await flood[network].RefusalAsync((await server.SignInAsync()).Token);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
            Assert.Equal($"The server holds its most database links, {settings.MaxLinks}; try again shortly.", reason);
        }
        Assert.All(held, link => Assert.False(link.Link.IsClosed));

        // The honest player's new link comes in, and the newest of a crowded network's links ends as a lost one.
        using var after = DatabasePeer.OverSocket(server.Address, honest.Token);
        Assert.Equal(DatabaseStatus.Done, after.Read(DatabaseId.Data, "Maintenance")?.Status);
        Assert.True(SpinWait.SpinUntil(() => held.Count(link => link.Link.IsClosed) == 1, TimeSpan.FromSeconds(10)));
        Assert.InRange(held.FindIndex(link => link.Link.IsClosed), 0, 15);
        Assert.Equal(DatabaseStatus.Done, before.Read(DatabaseId.Data, "Maintenance")?.Status);
        Assert.Equal(settings.MaxLinks, server.Host.Server.Bounds.Links.Links);
        Assert.Contains(
            server.Log.Lines,
            line => line.Contains("gave its place to a newcomer", StringComparison.Ordinal)
        );
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task At_the_most_connections_a_newcomer_of_a_quiet_network_takes_the_place_of_a_crowded_networks()
    {
        // Room for 24: the honest player's sign-in, and 23 idle connections of three networks, 8, 8 and 7, whose
        // requests were answered.
        var settings = new ServerSettings { MaxConnections = 24 };
        await using var server = await LiveServer.StartAsync(settings);
        var honest = await server.SignInAsync();
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        List<Socket> held = [];
        try
        {
            foreach (var (network, connections) in new[] { (1, 8), (2, 8), (3, 7) })
            {
                for (var i = 0; i < connections; i++)
                    held.Add(await AnsweredAsync(FloodAddress(network, i), endpoint));
            }

            // A flooder takes no place of a network that holds no more than its own.
            foreach (var network in new[] { 1, 3 })
            {
                using var refused = await LoopbackSender.ConnectAsync(FloodAddress(network, 0), endpoint);
                await refused.SendAsync(UnfinishedHeader);
                Assert.True(SpinWait.SpinUntil(() => IsClosed(refused), TimeSpan.FromSeconds(5)));
            }
            Assert.DoesNotContain(held, IsClosed);

            using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
            Assert.True(SpinWait.SpinUntil(() => held.Count(IsClosed) == 1, TimeSpan.FromSeconds(5)));
            Assert.InRange(held.FindIndex(IsClosed), 0, 15);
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
    public async Task Past_so_many_unfinished_headers_a_crowded_network_is_turned_away_at_once_and_a_quiet_one_comes_in()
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
            // Three networks of several machines each, sixty unfinished headers: each network holds a third of the
            // twenty that wait, and what comes after finds none that holds more than its own.
            for (var i = 0; i < 60; i++)
                held.Add(await UnfinishedAsync(FloodAddress(1 + i % 3, i / 3 % 4), endpoint));
            for (var i = 0; i < 100; i++)
                (await UnfinishedAsync(FloodAddress(1, 0), endpoint)).Dispose();
            Assert.True(
                SpinWait.SpinUntil(() => held.Count(IsClosed) == 40, TimeSpan.FromSeconds(5)),
                $"{held.Count(IsClosed)} of {held.Count} closed."
            );
            Assert.DoesNotContain(held[..20], IsClosed);
            // Those turned away were closed as they were accepted: the web server never took them on.
            Assert.Equal(20, taken.Started);

            // The honest player's new link takes the place of a crowded network's newest, and its old one goes on.
            using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
            Assert.True(SpinWait.SpinUntil(() => held.Count(IsClosed) == 41, TimeSpan.FromSeconds(5)));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }

        // A line for each address that was refused, not for each refusal.
        var lines = server.Log.Lines.Count(line => line.Contains("connection", StringComparison.OrdinalIgnoreCase));
        Assert.InRange(lines, 1, 13);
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

    // A connection that has had its request answered, and is kept for the next.
    private static async Task<Socket> AnsweredAsync(IPAddress from, IPEndPoint server)
    {
        var socket = await LoopbackSender.ConnectAsync(from, server);
        await socket.SendAsync(Encoding.ASCII.GetBytes("GET /api/v1/ HTTP/1.1\r\nHost: quorvane\r\n\r\n"));
        var answer = new byte[4096];
        Assert.True(await socket.ReceiveAsync(answer) > 0);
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
