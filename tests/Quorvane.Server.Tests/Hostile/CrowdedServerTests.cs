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
    public async Task At_the_most_connections_a_newcomer_gets_in_and_unfinished_headers_wait_less_while_many_do()
    {
        var settings = new ServerSettings { MaxConnections = 60, BusyConnections = 20 };
        await using var server = await LiveServer.StartAsync(settings);
        var honest = await server.SignInAsync();
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        var unfinished = Encoding.ASCII.GetBytes("GET /api/v1/ HTTP/1.1\r\nHost: quorvane\r\nX-Wait: ");
        List<Socket> held = [];
        try
        {
            // Every place that the honest player's sign-in left, taken by three networks.
            for (var i = 0; i < settings.MaxConnections; i++)
            {
                var socket = await LoopbackSender.ConnectAsync(new IPAddress([127, 9, (byte)(1 + i % 3), 1]), endpoint);
                held.Add(socket);
                await socket.SendAsync(unfinished);
            }
            var opened = Stopwatch.StartNew();
            for (var i = 0; i < 100; i++)
            {
                using var more = await LoopbackSender.ConnectAsync(new IPAddress([127, 9, 1, 1]), endpoint);
                await more.SendAsync(unfinished);
            }

            using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);

            // Far sooner than the web server's own ten seconds, all but so many waiting connections are closed; the
            // honest link, whose header came whole, stays.
            Assert.True(
                SpinWait.SpinUntil(
                    () => held.Count(IsClosed) >= held.Count - settings.BusyConnections,
                    TimeSpan.FromSeconds(6)
                ),
                $"{held.Count(IsClosed)} of {held.Count} closed in {opened.Elapsed.TotalSeconds:0.0} s."
            );
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
            Assert.False(link.Link.IsClosed);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }

        // A line for each address that was refused, not for each refusal.
        var lines = server.Log.Lines.Count(line => line.Contains("connection", StringComparison.OrdinalIgnoreCase));
        Assert.InRange(lines, 1, 6);
        Assert.Empty(server.Log.Errors);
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
