using System.Net;
using System.Text.Json.Nodes;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Database.Rules;
using Quorvane.Server.Limits;
using Quorvane.Server.Seasons;
using Quorvane.Server.Tests.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// A cheater who fills a record, watches it from every link or fills the hunt makes the server do only the work that
/// each request asks for: counted as the store counts it, rows fetched, text parsed or written and reads for watches,
/// so that what would slow everybody else down shows as a number, whatever else the machine is doing.
/// </summary>
public sealed class ProportionalWorkTests : IDisposable
{
    // Far less than the record, far more than the parts that the requests touch.
    private const int Small = 4 * 1024;

    // As many as a lobby holds, well within what a link may.
    private const int WatchesALink = 8;

    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_read_of_a_part_or_a_small_write_costs_that_part_however_large_the_record()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        var record = HeavyRecords.LargestAllowed();
        record["RateUs"] = new JsonArray(1, 2);
        record["PlayerInfo"]!["CurrentDeckNumber"] = 0;
        using var cheater = await Cheater.SignInAsync(host, "filler", RawJson.Write(record));
        using var other = await Cheater.SignInAsync(host, "reader", """{"PlayerInfo":{"Camp":0}}""");
        var work = host.Server.Store.Work;

        var (parsed, written) = (work.BytesParsed, work.BytesWritten);
        Assert.Equal("[1,2]", other.Read(DatabaseId.Main, $"{cheater.Account}/RateUs").Text);
        Assert.Equal("[1,2]", cheater.Read(DatabaseId.Main, $"{cheater.Account}/RateUs").Text);
        Assert.Equal(DatabaseStatus.Done, cheater.WriteOwn("PlayerInfo/CurrentDeckNumber", "2").Status);
        Assert.InRange(work.BytesParsed - parsed, 0, Small);
        Assert.InRange(work.BytesWritten - written, 1, Small);

        // What was not written is still there, and the whole record reads as it was stored.
        record["PlayerInfo"]!["CurrentDeckNumber"] = 2;
        Assert.Equal(RawJson.Write(JsonTree.Normalize(record)), cheater.Stored);
        Assert.Equal(RawJson.Write(JsonTree.Normalize(record)), cheater.Read(DatabaseId.Main, cheater.Account).Text);
    }

    [Fact]
    public async Task Another_players_whole_record_is_read_and_watched_without_taking_apart_more_than_it_hides()
    {
        // A crowd that reads or watches a filled record of somebody else's once made the server take the whole of it
        // apart, copy it and write it out again for each of them, to leave out the few parts that only its owner sees.
        await using var host = await Cheater.HostAsync(folder.Root);
        var record = HeavyRecords.LargestAllowed();
        record["MailDatas"] = new JsonObject { ["gift"] = new JsonObject { ["Title_EN"] = "Stones" } };
        record["SignInDateTimeInfo"] = new JsonObject { ["DeviceID"] = "phone", ["LastSignInDateTime"] = "today" };
        using var owner = await Cheater.SignInAsync(host, "filled", RawJson.Write(record));
        using var visitor = await Cheater.SignInAsync(host, "visitor");
        var work = host.Server.Store.Work;

        var parsed = work.BytesParsed;
        var read = visitor.Read(DatabaseId.Main, owner.Account);
        var watched = visitor.Ask(DatabaseOperation.Watch, DatabaseId.Main, owner.Account);
        Assert.InRange(work.BytesParsed - parsed, 0, Small);

        record.Remove("MailDatas");
        record["SignInDateTimeInfo"]!.AsObject().Remove("DeviceID");
        var seen = RawJson.Write(JsonTree.Normalize(record));
        Assert.Equal(seen, read.Text);
        Assert.Equal(seen, watched.Text);
    }

    [Fact]
    public async Task A_change_is_read_once_for_all_its_watches_which_keep_no_copy_and_end_with_their_links()
    {
        // So many watches of a large record are more than an address may be told, and more than a link may hold unsent
        // when all are told at once: here the shared read is weighed.
        await using var host = await Cheater.HostAsync(
            folder.Root,
            settings =>
                settings with
                {
                    WatchedCharactersPerAccount = Rate.Unlimited,
                    WatchedCharactersPerAddress = Rate.Unlimited,
                    UnsentBytesPerLink = 8 * 1024 * 1024,
                }
        );
        var record = HeavyRecords.LargestAllowed();
        record["PlayerInfo"]!["CurrentDeckNumber"] = 0;
        using var cheater = await Cheater.SignInAsync(host, "watched", RawJson.Write(record));
        var store = host.Server.Store;
        var watchers = new List<Cheater>();
        for (var i = 0; i < 4; i++)
            watchers.Add(await Cheater.SignInAsync(host, $"watcher{i}"));
        // Each account online has its ban watched already.
        var before = store.WatchedNodes;
        Assert.Equal(watchers.Count + 1, before);
        for (var i = 0; i < 4; i++)
        {
            for (var watch = 0; watch < WatchesALink; watch++)
                Assert.Equal(
                    DatabaseStatus.Done,
                    watchers[i].Ask(DatabaseOperation.Watch, DatabaseId.Main, cheater.Account).Status
                );
        }
        Assert.Equal(before + 1, store.WatchedNodes);

        var reads = store.Work.WatchReads;
        Assert.Equal(DatabaseStatus.Done, cheater.WriteOwn("PlayerInfo/CurrentDeckNumber", "1").Status);
        Assert.Equal(1, store.Work.WatchReads - reads);
        foreach (var watcher in watchers)
        {
            for (var watch = 0; watch < WatchesALink; watch++)
                Assert.Contains("\"CurrentDeckNumber\":1", watcher.Next().Text);
        }

        watchers.ForEach(watcher => watcher.Dispose());
        // Only the watched account's own ban watch is left.
        Assert.True(SpinWait.SpinUntil(() => store.WatchedNodes == 1, TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task Watches_that_join_while_their_node_is_read_share_one_more_read()
    {
        // A crowd that watches one large record, each link anew, once read it once for each watch.
        const int crowd = 50;
        using var store = new DataStore(folder.Root);
        store.Set(DatabaseId.Hunt, "x/y", JsonValue.Create(7));
        using var held = new ManualResetEventSlim();
        using var reading = new SemaphoreSlim(0);
        var (holdNext, reads) = (0, 0);
        string? Read(StoreTransaction view)
        {
            Interlocked.Increment(ref reads);
            if (Interlocked.Exchange(ref holdNext, 0) == 1)
            {
                reading.Release();
                held.Wait(TimeSpan.FromSeconds(30));
            }
            return view.ReadJson(DatabaseId.Hunt, "x/y");
        }
        Watch WatchOf(List<string?> heard) => new(DatabaseId.Hunt, "x/y", false, Read, heard.Add);

        List<string?> first = [],
            slow = [];
        await store.AddAsync(Asker.Server, WatchOf(first));
        holdNext = 1;
        var slowJoin = Task.Run(async () => await store.AddAsync(Asker.Server, WatchOf(slow)));
        Assert.True(await reading.WaitAsync(TimeSpan.FromSeconds(30)));
        var others = Enumerable.Range(0, crowd).Select(_ => new List<string?>()).ToList();
        var joins = others.Select(heard => store.AddAsync(Asker.Server, WatchOf(heard)).AsTask()).ToList();
        held.Set();
        await Task.WhenAll([slowJoin, .. joins]);

        Assert.Equal(3, reads);
        Assert.All([first, slow, .. others], heard => Assert.Equal(["7"], heard));
    }

    [Fact]
    public void A_whole_record_is_written_out_once_beside_what_is_fetched_of_it()
    {
        // A crowd reading a record at its bound once cost the server copies of its text for each member and for the
        // buffers that grew around them: each large enough to be collected only with the oldest objects.
        using var store = new DataStore(folder.Root);
        var record = HeavyRecords.LargestAllowed();
        record["Other"] = new JsonObject { ["Motto"] = new string('m', 200 * 1024) };
        store.Set(DatabaseId.Main, "UserInfoes/heavy", record);
        var stored = store.Look(view => view.ReadJson(DatabaseId.Main, "UserInfoes/heavy"))!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var json = store.Look(view => view.ReadJson(DatabaseId.Main, "UserInfoes/heavy"));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(stored, json);
        // The fetched text, a byte a character, and the text itself, two bytes a character, with a little room.
        Assert.InRange(allocated, 0, 3.5 * stored.Length);
    }

    [Fact]
    public async Task A_watch_keeps_nothing_of_what_it_was_told()
    {
        using var store = new DataStore(folder.Root);
        store.Set(DatabaseId.Hunt, "x/y", HeavyRecords.LargestAllowed());
        var told = new WeakReference<string>(null!);
        var watch = new Watch(DatabaseId.Hunt, "x/y", false, view => view.ReadJson(DatabaseId.Hunt, "x/y"), Keep);

        await store.AddAsync(Asker.Server, watch);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(told.TryGetTarget(out _));
        store.Remove(watch);

        void Keep(string? json) => told.SetTarget(json!);
    }

    [Fact]
    public async Task The_operators_console_wakes_only_the_watches_of_what_it_wrote_and_the_hunt_follows_it()
    {
        using var server = new DataStore(folder.Root);
        server.Set(DatabaseId.Hunt, "x/a", JsonValue.Create(1));
        server.Set(DatabaseId.Hunt, "x/b", JsonValue.Create(1));
        server.NoticeOutsideWrites();
        var heard = new List<string?>();
        var watches = new[] { "x/a", "x/b" }.Select(path => new Watch(
            DatabaseId.Hunt,
            path,
            false,
            view => view.ReadJson(DatabaseId.Hunt, path),
            heard.Add
        ));
        foreach (var watch in watches.ToList())
            await server.AddAsync(Asker.Server, watch);
        heard.Clear();

        using (var console = new DataStore(folder.Root, isOutside: true))
        {
            console.Set(DatabaseId.Hunt, "x/a", JsonValue.Create(2));
            console.Set(DatabaseId.Hunt, "7", JsonValue.Create(3));
        }
        var reads = server.Work.WatchReads;
        server.NoticeOutsideWrites();

        Assert.Equal(1, server.Work.WatchReads - reads);
        Assert.Equal(["2"], heard);
        var answer = server.Look(view => (view.ReadJson(DatabaseId.Hunt, ""), view.ReadLastChild(DatabaseId.Hunt, "")));
        Assert.Equal(
            ("""{"7":3,"x":{"a":2,"b":1}}""", """{"x":{"a":2,"b":1}}"""),
            (answer.Item1, RawJson.Write(answer.Item2))
        );
    }

    [Fact]
    public async Task The_hunt_root_and_its_last_step_answer_from_memory_however_many_steps_are_cleared()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var hunter = await Cheater.SignInAsync(host, "hunter", """{"PlayerInfo":{"Camp":0}}""");
        var steps = new JsonArray([
            .. Enumerable.Range(0, SharedCounters.LastHuntStep + 1).Select(step => (JsonNode)1),
        ]);
        host.Server.Store.Set(DatabaseId.Hunt, "", steps);
        var work = host.Server.Store.Work;

        host.Server.Store.Set(DatabaseId.Hunt, "4", JsonValue.Create(2));
        var rows = work.RowsRead;
        var root = hunter.Read(DatabaseId.Hunt, "").Text!;
        var last = hunter.Ask(DatabaseOperation.ReadLastChild, DatabaseId.Hunt, "").Text;

        Assert.Equal(0, work.RowsRead - rows);
        steps[4] = 2;
        Assert.Equal((RawJson.Write(steps), $$"""{"{{SharedCounters.LastHuntStep}}":1}"""), (root, last));
    }

    [Fact]
    public async Task The_ranking_lists_names_that_it_keeps_without_reading_the_rankers_records()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        var store = host.Server.Store;
        var rankers = new List<Cheater>();
        for (var i = 0; i < 3; i++)
        {
            var record = HeavyRecords.LargestAllowed();
            record["PlayerInfo"]!["UserName"] = $"Archer{i}";
            rankers.Add(await Cheater.SignInAsync(host, $"ranker{i}", RawJson.Write(record)));
            var entry = new RankingEntry(rankers[i].Id, 1, 1700 + i, 10, 2, $"Archer{i}");
            store.Transact(transaction => new Ranking(transaction.Sql, 1).Enter(entry));
        }
        // A new name reaches the ranking with the write that sets it.
        store.Set(DatabaseId.Main, $"{rankers[0].Account}/PlayerInfo/UserName", JsonValue.Create("Renamed"));

        var rows = store.Work.RowsRead;
        var (status, text) = await rankers[1].GetAsync($"{ApiPaths.Rankers}1/1");

        Assert.Equal((HttpStatusCode.OK, 0L), (status, store.Work.RowsRead - rows));
        Assert.Equal(
            ["Archer2", "Archer1", "Renamed"],
            JsonNode.Parse(text)!.AsArray().Select(ranker => ranker!["name"]!.GetValue<string>())
        );
        rankers.ForEach(ranker => ranker.Dispose());
    }
}
