/*
 * Runs servers under abuse and checks two things together: the abuser meets a bound with a plain
 * answer, and an honest player can still work. Most tests start a LiveServer, fill a bound from
 * the hostile address, compare the refusal's status and text, and end by asserting that the log
 * holds no errors. The flood test reads the log after the host has ended, and the write rate test
 * uses a TestServer whose clock it moves by hand. The order matters within a test, since a bound
 * must be full before the refusal is asked for.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Quorvane.Online.Database;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Tests.Database;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// A hostile player who does not cheat a record but tries to hold what every other player needs: links, watches,
/// connections, the writer and the log. Each comes from an address of its own, and an honest player from another.
/// </summary>
public sealed class HostileLoadTests
{
    private static readonly IPAddress Hostile = LoopbackSender.Address(2);
    /// <summary>
    /// Expected counts and messages are built from these settings, so the tests follow a changed
    /// default instead of repeating its number. The amounts asked for below, such as 50 links, are
    /// fixed and must stay above the bounds they are meant to meet.
    /// </summary>
    private static readonly ServerSettings Defaults = new();

    [Fact]
    public async Task An_account_holds_a_few_links_and_watches_and_hears_which_bound_it_met()
    {
        await using var server = await LiveServer.StartAsync();
        var player = await server.SignInAsync();
        using var links = new SenderLinks(server, Hostile);

        // Fifty are asked for and the accepted ones come back, so the count is the bound itself.
        // They stay open, which is why the next attempt is refused.
        var open = links.Open(player.Token, 50);
        Assert.Equal(Defaults.LinksPerAccount, open.Count);
        Assert.Equal(
            (
                HttpStatusCode.TooManyRequests,
                $"An account holds at most {Defaults.LinksPerAccount} database links at once."
            ),
            await links.RefusalAsync(player.Token)
        );

        var account = AccountPaths.Account(player.UserId);
        // Eight watches are asked on each open link, so the bound is shown to belong to the
        // account and not to a link. The query is lazy: nothing is asked until it is enumerated,
        // and enumerating it again would ask for the watches again.
        var watches = open.SelectMany(link =>
            Enumerable.Range(0, 8).Select(_ => link.Ask(DatabaseOperation.Watch, DatabaseId.Main, $"{account}")!)
        );
        var refused = watches.Where(reply => reply.Status == DatabaseStatus.Refused).ToList();
        Assert.Equal(8 * open.Count - Defaults.WatchesPerAccount, refused.Count);
        Assert.Equal($"An account holds at most {Defaults.WatchesPerAccount} watches at once.", refused[0].Text);

        // A link that closes gives its room back.
        var census = server.Host.Server.Bounds.Links;
        // The count is taken before the link closes, because the server notices the closing in its
        // own time. Opening a new link without waiting for the count to fall could still meet the
        // full bound.
        var before = census.Links;
        open[0].Dispose();
        Assert.True(SpinWait.SpinUntil(() => census.Links < before, TimeSpan.FromSeconds(10)));
        Assert.Single(links.Open(player.Token, 1));
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Held_links_from_one_address_leave_the_server_to_everyone_else_and_log_no_error()
    {
        await using var server = await LiveServer.StartAsync();
        using var links = new SenderLinks(server, Hostile);

        Assert.Equal(Defaults.UnsignedLinksPerAddress, links.Open(null, 40).Count);
        Assert.Equal(
            (
                HttpStatusCode.TooManyRequests,
                $"An address holds at most {Defaults.UnsignedLinksPerAddress} database links before signing in."
            ),
            await links.RefusalAsync(null)
        );

        // The unsigned links are still held and count toward the address, so the signed ones get
        // what is left of its bound. The 24 accounts must together ask for more than that, or the
        // sum would show their own bounds instead.
        var accounts = await server.SignInAsync(24);
        var signed = accounts.Sum(account => links.Open(account.Token, Defaults.LinksPerAccount).Count);
        Assert.Equal(Defaults.LinksPerAddress - Defaults.UnsignedLinksPerAddress, signed);
        Assert.Equal(
            (
                HttpStatusCode.TooManyRequests,
                $"An address holds at most {Defaults.LinksPerAddress} database links at once."
            ),
            await links.RefusalAsync(accounts[^1].Token)
        );

        // Watches too: the accounts of one address share a bound of their own.
        var watches = links
            .Opened.Take(Defaults.WatchesPerAddress + 1)
            .Select(peer => peer.Ask(DatabaseOperation.Watch, DatabaseId.Data, "Maintenance")!)
            .ToList();
        // One watch is asked on each link, for one link more than the bound, so just the last is
        // refused. Take gives fewer without complaint if too few links are open, so the address
        // must be allowed more links than watches.
        Assert.Equal(Defaults.WatchesPerAddress, watches.Count(reply => reply.Status == DatabaseStatus.Done));
        Assert.Equal($"An address holds at most {Defaults.WatchesPerAddress} watches at once.", watches[^1].Text);

        var honest = await server.SignInAsync();
        using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
        Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Watches_told_more_than_their_bound_end_their_link_and_leave_the_honest_watch_alone()
    {
        await using var server = await LiveServer.StartAsync();
        var store = server.Host.Server.Store;
        var (owner, hostile, honest) = (
            await server.SignInAsync(),
            await server.SignInAsync(),
            await server.SignInAsync()
        );
        var account = AccountPaths.Account(owner.UserId);
        // The store is written directly, so neither the rules nor the write rate for players apply
        // to this large record or to the changes below.
        store.Set(DatabaseId.Main, account, HeavyRecords.LargestAllowed());
        using var links = new SenderLinks(server, Hostile);
        var watcher = links.Open(hostile.Token, 1).Single();
        using var player = DatabasePeer.OverSocket(server.Address, honest.Token);
        // The honest watch is opened before the flood, so that it lives through the closing of the
        // other link.
        Assert.Equal(DatabaseStatus.Done, player.Ask(DatabaseOperation.Watch, DatabaseId.Data, "Maintenance")?.Status);

        // Each change of the large record is a copy of it for the watch, until the account has been told its most.
        Assert.Equal(DatabaseStatus.Done, watcher.Ask(DatabaseOperation.Watch, DatabaseId.Main, $"{account}")?.Status);
        // Next takes in what each change sends before another is made. The limit of eight makes a
        // link that is never closed fail the assertion below instead of looping forever.
        for (var change = 0; change < 8 && !watcher.Link.IsClosed; change++)
        {
            store.Set(DatabaseId.Main, $"{account}/StaminaInfo/StaminaCount", JsonValue.Create(change));
            watcher.Next();
        }

        Assert.True(watcher.Link.IsClosed);
        // A change made after the hostile link has ended must still reach the honest watch, which
        // shows that its delivery goes on and not merely that its link is open.
        store.Set(DatabaseId.Data, "Maintenance/URGENT_AOS", JsonValue.Create(true));
        Assert.Contains("\"URGENT_AOS\":true", player.Next()?.Text);
        Assert.Contains(
            server.Log.Lines,
            line => line.Contains($"Refused the watches of a link by {hostile.UserId}", StringComparison.Ordinal)
        );
        // The account is not shut out: a link of its own watches afresh.
        var again = links.Open(hostile.Token, 1).Single();
        Assert.Equal(
            DatabaseStatus.Done,
            again.Ask(DatabaseOperation.Watch, DatabaseId.Main, $"{account}/PlayerInfo")?.Status
        );
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Half_sent_requests_from_one_address_cannot_take_the_connections_of_everyone_else()
    {
        // A server with room for a few hundred connections, which one address could once fill for half a minute.
        await using var server = await LiveServer.StartAsync(new ServerSettings { MaxConnections = 300 });
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        // The last header has no line end, so the request stays incomplete and the server has to
        // keep waiting for the rest.
        var unfinished = Encoding.ASCII.GetBytes("GET /api/v1/ HTTP/1.1\r\nHost: quorvane\r\nX-Wait: ");
        List<Socket> held = [];
        try
        {
            // 400 attempts are more than the 300 connections the server has room for, so without a
            // bound for the address the sign-in below would find none left.
            for (var i = 0; i < 400; i++)
            {
                var socket = await LoopbackSender.ConnectAsync(Hostile, endpoint);
                // The socket is listed before anything is sent, so the finally block disposes it
                // even if the send throws.
                held.Add(socket);
                await socket.SendAsync(unfinished);
            }

            var honest = await server.SignInAsync();
            using var link = DatabasePeer.OverSocket(server.Address, honest.Token);
            Assert.Equal(DatabaseStatus.Done, link.Read(DatabaseId.Data, "Maintenance")?.Status);
            Assert.Empty(server.Log.Errors);

            // Those past the address's bound are closed at once, without a word.
            var closed = 0;
            // A socket with bytes waiting was answered, so it does not count as closed without a
            // word. One that is still open and silent costs the full second of patience, which
            // makes this loop slow by the number of connections kept.
            foreach (var socket in held)
            {
                if (socket.Available == 0 && await IsClosedSoonAsync(socket))
                    closed++;
            }
            Assert.Equal(400 - Defaults.ConnectionsPerAddress, closed);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task Refused_writes_in_a_flood_are_logged_once_cut_short_and_escaped_and_then_counted()
    {
        await using var server = await LiveServer.StartAsync();
        var (hostile, other) = (await server.SignInAsync(), await server.SignInAsync());
        using var link = new DatabasePeer(
            new WebSocketDatabaseLink(server.Address, hostile.Token, LoopbackSender.Handler(Hostile))
        );
        // The path lies in another player's account, so the write is refused. It carries terminal
        // control sequences and 200,000 letters, to show what a log line does with both.
        var path = $"{AccountPaths.Account(other.UserId)}/\u001b[2J\u001b]0;owned\u0007{new string('x', 200_000)}";

        for (var i = 0; i < 150; i++)
            Assert.Equal(DatabaseStatus.Refused, link.Set(DatabaseId.Main, path, "1")?.Status);
        // The host is ended before the log is read, so lines written while it shuts down are there
        // to be counted.
        await server.Host.DisposeAsync();

        var refusals = server.Log.Lines.Where(line => line.Contains("Refused", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, refusals.Count);
        Assert.Contains("\\u001b[2J\\u001b]0;owned\\u0007xxx", refusals[0]);
        // Of the 150 refused writes the first has a line of its own, which leaves 149 for the
        // count.
        Assert.Contains($"Refused 149 more requests by {hostile.UserId}", refusals[1]);
        Assert.DoesNotContain(server.Log.Lines, line => line.Any(char.IsControl));
        // The path printed whole even once would take some 200,000 characters, so this total also
        // proves the cut.
        Assert.True(server.Log.Characters < 4000, $"The log took {server.Log.Characters} characters.");
    }

    [Fact]
    public void An_account_writes_a_few_times_as_often_as_the_game_and_then_hears_the_bound()
    {
        // On the server's own clock, which moves only when the test says so.
        using var server = new TestServer();
        var player = server.SignIn("Scribbler");
        using var first = new DatabasePeer(server.Connect().OpenDatabase(player.Token));
        using var second = new DatabasePeer(server.Connect().OpenDatabase(player.Token));
        var stamina = $"{AccountPaths.Account(player.UserId)}/StaminaInfo/StaminaCount";
        // Even numbers go over the first link and odd ones over the second, so a bound kept for
        // each link would let through twice the burst.
        DatabaseReply Write(int n) => (n % 2 == 0 ? first : second).Set(DatabaseId.Main, stamina, $"{n % 5}")!;

        // The burst is the account's, however many links it spreads its writes over.
        var burst = (int)Defaults.WritesPerAccount.Burst;
        Assert.All(Enumerable.Range(0, burst).Select(Write), reply => Assert.Equal(DatabaseStatus.Done, reply.Status));
        // The clock has not moved since the burst began, so no room has come back and the very
        // next write is refused.
        var refused = Write(burst);
        Assert.Equal(
            (
                DatabaseStatus.Refused,
                $"An account writes at most {Defaults.WritesPerAccount.PerSecond} times a second, {burst} at once."
            ),
            (refused.Status, refused.Text)
        );
        // A read on the same link still succeeds, so spent writes do not shut the account out of
        // reading.
        Assert.Equal(DatabaseStatus.Done, first.Read(DatabaseId.Main, stamina)?.Status);

        // One second gives back one second's worth of writes. Six are then tried, which must be no
        // fewer than that rate for the count of accepted ones to equal it.
        server.Time.Advance(TimeSpan.FromSeconds(1));
        var again = Enumerable.Range(0, 6).Select(Write).ToList();
        Assert.Equal(
            (int)Defaults.WritesPerAccount.PerSecond,
            again.Count(reply => reply.Status == DatabaseStatus.Done)
        );
        // However many writes were refused before and after the clock moved, they leave a single
        // entry.
        Assert.Single(server.TakeRefusals());
    }

    /// <summary>
    /// Tells a closed connection from one that is merely silent. A receive of zero bytes is the
    /// peer's orderly close, running out of patience after a second means it is still open, and a
    /// byte received means it is alive.
    /// </summary>
    private static async Task<bool> IsClosedSoonAsync(Socket socket)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        try
        {
            return await socket.ReceiveAsync(new byte[1], patience.Token) == 0;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (SocketException)
        {
            // A reset connection throws instead of giving zero bytes, and is just as closed.
            return true;
        }
    }
}
