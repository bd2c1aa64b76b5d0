using System.Net;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Limits;
using Quorvane.Server.Tests.Database;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// Peers that ask for a large record over and over and never read the answers, from networks apart from the honest
/// player's: the server keeps a few answers for each, ends a link past that as a lost one, and gives the room back.
/// </summary>
public sealed class SlowReaderTests
{
    // As long as the longest record that the rules let a player fill.
    private const int RecordLength = 41_000;

    [Fact]
    public async Task A_link_that_never_reads_ends_after_a_few_replies_and_the_server_keeps_nothing_of_it()
    {
        await using var server = await LiveServer.StartAsync();
        var (path, honest) = await ServeLargeRecordAsync(server);
        var hostile = await server.SignInAsync();
        var bounds = server.Host.Server.Bounds;

        // A hundred and twenty answers are five megabytes, far past what the link may hold, far short of a message's
        // own bound, which was once all that a link was held to.
        using var reader = await SlowReader.OpenAsync(server.Address, HostileAt(1), hostile.Token);
        await reader.AskAsync(DatabaseOperation.Read, DatabaseId.Main, path, 120);

        Assert.True(
            SpinWait.SpinUntil(() => bounds.Links.Links == 1 && bounds.Backlog.Bytes == 0, TimeSpan.FromSeconds(20)),
            $"{bounds.Links.Links} links hold {bounds.Backlog.Bytes} bytes unsent."
        );
        Assert.Equal(DatabaseStatus.Done, honest.Read(DatabaseId.Main, path)?.Status);
        Assert.Contains(
            server.Log.Lines,
            line => line.Contains($"Refused the replies of a link by {hostile.UserId}", StringComparison.Ordinal)
        );
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task A_link_that_holds_an_unread_reply_past_its_bound_ends_before_its_next_request_is_read_for()
    {
        // A value far larger than a link may hold unsent, and than the system's buffers take: its first reply is given
        // whole, and no other fits behind it.
        await using var server = await LiveServer.StartAsync();
        var (path, honest) = await ServeLargeRecordAsync(server, 2 * 1024 * 1024);
        var hostile = await server.SignInAsync();
        var (bounds, work) = (server.Host.Server.Bounds, server.Host.Server.Store.Work);

        using var reader = await SlowReader.OpenAsync(server.Address, HostileAt(1), hostile.Token);
        var watchReads = work.WatchReads;
        await reader.AskAsync(DatabaseOperation.Read, DatabaseId.Main, path, 1);
        await reader.AskAsync(DatabaseOperation.Watch, DatabaseId.Main, path, 3);

        Assert.True(
            SpinWait.SpinUntil(() => bounds.Links.Links == 1 && bounds.Backlog.Bytes == 0, TimeSpan.FromSeconds(20)),
            $"{bounds.Links.Links} links hold {bounds.Backlog.Bytes} bytes unsent."
        );
        Assert.Equal(0, work.WatchReads - watchReads);
        Assert.Contains(
            server.Log.Lines,
            line => line.Contains($"Refused the replies of a link by {hostile.UserId}", StringComparison.Ordinal)
        );
        Assert.Equal(DatabaseStatus.Done, honest.Read(DatabaseId.Main, path)?.Status);
    }

    [Fact]
    public async Task A_peer_that_asks_again_as_soon_as_it_has_read_a_reply_larger_than_a_link_holds_keeps_its_link()
    {
        // The peer has the whole reply, and asks again, before the server's sender has been told that its write is done:
        // the link once counted that reply as still unread and ended, on a busy machine now and then.
        const int Rereads = 60;
        var settings = new ServerSettings
        {
            UnsentBytesPerLink = 64 * 1024,
            ReadCharactersPerAccount = Rate.Unlimited,
            ReadCharactersPerAddressGroup = Rate.Unlimited,
            ReadCharactersOfServer = Rate.Unlimited,
        };
        await using var server = await LiveServer.StartAsync(settings);
        var (path, honest) = await ServeLargeRecordAsync(server, 1024 * 1024);
        var bounds = server.Host.Server.Bounds;

        // A busy machine: every completion waits behind others' work for its turn on a thread.
        using var busy = new CancellationTokenSource();
        var work = Enumerable
            .Range(0, 4 * Environment.ProcessorCount)
            .Select(_ =>
                Task.Run(async () =>
                {
                    while (!busy.IsCancellationRequested)
                    {
                        Thread.SpinWait(20_000);
                        await Task.Yield();
                    }
                })
            )
            .ToArray();
        try
        {
            for (var i = 0; i < Rereads; i++)
                Assert.Equal(DatabaseStatus.Done, honest.Read(DatabaseId.Main, path)?.Status);
        }
        finally
        {
            await busy.CancelAsync();
            await Task.WhenAll(work);
        }
        Assert.Equal(1, bounds.Links.Links);
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("Refused the replies", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Slow_links_of_many_networks_together_hold_no_more_than_the_server_spares_and_the_reader_is_answered()
    {
        const int SlowLinks = 12;
        // Each link may hold more than the server, so that only the server's bound can end one.
        var settings = new ServerSettings { UnsentBytesPerLink = 4 * 1024 * 1024, MaxUnsentBytes = 1024 * 1024 };
        await using var server = await LiveServer.StartAsync(settings);
        var (path, honest) = await ServeLargeRecordAsync(server);
        var bounds = server.Host.Server.Bounds;

        // Each link asks, from a network of its own, for a megabyte and a half more than the system's buffers take,
        // less than its own bound; together, for many times the server's.
        var readers = new List<SlowReader>();
        try
        {
            for (var i = 0; i < SlowLinks; i++)
            {
                var hostile = await server.SignInAsync();
                var reader = await SlowReader.OpenAsync(server.Address, HostileAt(i + 1), hostile.Token);
                readers.Add(reader);
                await reader.AskAsync(DatabaseOperation.Read, DatabaseId.Main, path, 80);
                Assert.Equal(DatabaseStatus.Done, honest.Read(DatabaseId.Main, path)?.Status);
            }
            Assert.True(
                SpinWait.SpinUntil(() => bounds.Links.Links < 1 + SlowLinks, TimeSpan.FromSeconds(20)),
                $"No slow link was ended; they hold {bounds.Backlog.Bytes} bytes."
            );
            Assert.InRange(bounds.Backlog.Bytes, 0, settings.MaxUnsentBytes + SlowLinks * RecordLength);
        }
        finally
        {
            readers.ForEach(reader => reader.Dispose());
        }

        // What they held comes back when they go.
        Assert.True(
            SpinWait.SpinUntil(() => bounds.Links.Links == 1 && bounds.Backlog.Bytes == 0, TimeSpan.FromSeconds(20)),
            $"{bounds.Links.Links} links hold {bounds.Backlog.Bytes} bytes unsent."
        );
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task The_news_of_a_node_watched_by_many_links_that_never_read_is_built_for_none_of_them()
    {
        // Each link holds its first report of the node unsent, more than a link may hold and than the system's buffers
        // take: the next report has no room.
        const int Links = 8;
        const int Length = 2 * 1024 * 1024;
        var twice = new Rate(PerSecond: 2 * Length, Burst: 2 * Length);
        var settings = new ServerSettings { WatchedCharactersPerAccount = twice, WatchedCharactersPerAddress = twice };
        await using var server = await LiveServer.StartAsync(settings);
        var (path, honest) = await ServeLargeRecordAsync(server, Length);
        var (bounds, store) = (server.Host.Server.Bounds, server.Host.Server.Store);
        var told = bounds.Backlog.BuiltBytes;

        var readers = new List<SlowReader>();
        try
        {
            for (var i = 0; i < Links; i++)
            {
                var hostile = await server.SignInAsync();
                var reader = await SlowReader.OpenAsync(server.Address, HostileAt(i + 1), hostile.Token);
                readers.Add(reader);
                await reader.AskAsync(DatabaseOperation.Watch, DatabaseId.Main, path, 1);
            }
            Assert.True(
                SpinWait.SpinUntil(() => bounds.Backlog.BuiltBytes - told >= Links * Length, TimeSpan.FromSeconds(20)),
                $"{bounds.Backlog.BuiltBytes - told} bytes built for the links' first reports."
            );

            // The change is news to every watch at once; no link could take it, so none is built, and each link ends.
            var built = bounds.Backlog.BuiltBytes;
            store.Set(DatabaseId.Main, $"{path}/UserName", "Heavier");
            Assert.True(
                SpinWait.SpinUntil(() => bounds.Links.Links == 1, TimeSpan.FromSeconds(20)),
                $"{bounds.Links.Links - 1} of the {Links} slow links are still open."
            );
            Assert.Equal(0, bounds.Backlog.BuiltBytes - built);
            Assert.Equal(DatabaseStatus.Done, honest.Read(DatabaseId.Main, path)?.Status);
        }
        finally
        {
            readers.ForEach(reader => reader.Dispose());
        }
        Assert.True(SpinWait.SpinUntil(() => bounds.Backlog.Bytes == 0, TimeSpan.FromSeconds(20)));
    }

    private static IPAddress HostileAt(int network) => new([127, 9, checked((byte)network), 1]);

    private static async Task<(string Path, DatabasePeer Honest)> ServeLargeRecordAsync(
        LiveServer server,
        int length = RecordLength
    )
    {
        var owner = await server.SignInAsync();
        var path = $"{AccountPaths.Account(owner.UserId)}/PlayerInfo";
        server.Host.Server.Store.Set(
            DatabaseId.Main,
            path,
            new JsonObject { ["UserName"] = "Heavy", ["Motto"] = new string('m', length) }
        );
        var player = await server.SignInAsync();
        var honest = DatabasePeer.OverSocket(server.Address, player.Token);
        Assert.Equal(DatabaseStatus.Done, honest.Read(DatabaseId.Main, path)?.Status);
        return (path, honest);
    }
}
