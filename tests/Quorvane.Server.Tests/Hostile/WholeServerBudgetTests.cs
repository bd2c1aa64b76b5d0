using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Limits;
using Quorvane.Server.Tests.Database;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// Many hostile accounts on many addresses, each within its own bounds, against what the whole server can do: the
/// writer, the readers and what reads are answered. The writer is held here as a slow disk would hold it, so that
/// what waits behind it can be seen; the honest player comes from a network of its own.
/// </summary>
[Collection(PoolThreadCounting.Name)]
public sealed class WholeServerBudgetTests
{
    private const string Stamina = "StaminaInfo/StaminaCount";

    // The crowds are made here at once, and weighed against other bounds than that of new accounts.
    private static readonly ServerSettings Open = new()
    {
        NewAccounts = Rate.Unlimited,
        NewAccountsPerAddressGroup = Rate.Unlimited,
    };

    // Room for a few hundred links, one write in flight on each, all waiting for the writer at once.
    private static readonly ServerSettings Crowded = Open with { LinksPerAccount = 16 };

    [Fact]
    public async Task Writes_waiting_for_a_held_writer_keep_no_honest_read_waiting()
    {
        await using var server = await LiveServer.StartAsync(Crowded);
        var honest = await server.SignInAsync();
        using var reader = DatabasePeer.OverSocket(server.Address, honest.Token);
        var hostile = await server.SignInAsync(20);
        using var crowd = new Crowd(server, addresses: 8);
        var links = hostile.SelectMany(player => crowd.Open(player, 16)).ToList();
        Assert.Equal(320, links.Count);

        using (var writer = HeldWriter.Hold(server.Host.Server.Store))
        {
            foreach (var (link, player) in links)
                link.Send(
                    DatabaseOperation.Write,
                    DatabaseId.Main,
                    $"{AccountPaths.Account(player.UserId)}/{Stamina}",
                    Value(1)
                );

            // Each of those once parked a thread of the shared pool until its turn came, and the read found none.
            reader.Send(DatabaseOperation.Read, DatabaseId.Data, "Maintenance");
            Assert.Equal(DatabaseStatus.Done, reader.Next(TimeSpan.FromSeconds(10))?.Status);
            Assert.True(writer.IsHeld);
        }

        Assert.All(links, pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task A_network_of_many_accounts_takes_one_turn_at_the_writer_and_the_honest_write_the_next_with_little_of_its_work()
    {
        await using var server = await LiveServer.StartAsync(Open);
        var store = server.Host.Server.Store;
        var honest = await server.SignInAsync();
        using var player = DatabasePeer.OverSocket(server.Address, honest.Token);
        var hostile = await server.SignInAsync(20);
        // Twenty addresses of one /24, one account on each.
        using var crowd = new Crowd(server, addresses: 20);
        var links = hostile.Select(account => crowd.Open(account, 1).Single()).ToList();
        // Each of the network's writes takes a while on the writer, as a large record's would; each write is noted
        // with the commits made before it, which its commit's fellows share.
        var applied = new ConcurrentQueue<(string Path, long Commit)>();
        store.Writing += (_, _, path) =>
        {
            if ($"{path}" != StaminaOf(honest))
                Thread.Sleep(1);
            applied.Enqueue(($"{path}", store.Commits));
        };

        using (HeldWriter.Hold(store))
        {
            foreach (var (link, account) in links)
                link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(1));
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 20, TimeSpan.FromSeconds(30)));
            // The honest network last had a turn at its sign-ins, and has been quiet since, as a player's between writes.
            Thread.Sleep(FairQueue<WriteOrder>.QuietSpell);
            player.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(honest), Value(1));
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 21, TimeSpan.FromSeconds(30)));
        }

        Assert.Equal(DatabaseStatus.Done, player.Next()?.Status);
        Assert.All(links, pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        // One of the network's twenty, then the honest player's, then the rest of the network's. The honest write's
        // commit takes at most one more of the network's writes, where it once waited for a busy commit's whole share.
        var order = applied.ToList();
        Assert.Equal(StaminaOf(honest), order[1].Path);
        Assert.InRange(order.Skip(2).Count(write => write.Commit == order[1].Commit), 0, 1);
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task A_crowd_of_networks_that_ask_again_as_soon_as_answered_goes_behind_the_honest_write_not_ahead_of_it()
    {
        await using var server = await LiveServer.StartAsync(Open);
        var store = server.Host.Server.Store;
        var honest = await server.SignInAsync();
        using var player = DatabasePeer.OverSocket(server.Address, honest.Token);
        // Ten networks of one link each, with one write in flight at a time; beside them a network of twelve
        // accounts that keeps the writer busy meanwhile.
        var crowdAccounts = await server.SignInAsync(10);
        using var crowd = new Crowd(server, addresses: 10, networks: 10);
        var crowdLinks = crowdAccounts.Select(account => crowd.Open(account, 1).Single()).ToList();
        var busyAccounts = await server.SignInAsync(12);
        using var busy = new SenderLinks(server, LoopbackSender.Address(11, 2));
        var busyLinks = busyAccounts.Select(account => busy.Open(account.Token, 1).Single()).ToList();
        var busyPaths = busyAccounts.Select(StaminaOf).ToHashSet();
        var applied = new ConcurrentQueue<string>();
        var busyApplied = 0;
        using var holding = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        store.Writing += (_, _, path) =>
        {
            applied.Enqueue($"{path}");
            if (!busyPaths.Contains($"{path}"))
                return;
            // The busy network's writes take a while each, as a large record's would, and its fourth holds the
            // writer, once the crowd's first writes, taken before its second, have been committed and answered.
            Thread.Sleep(1);
            if (++busyApplied == 4)
            {
                holding.Set();
                go.Wait(TimeSpan.FromSeconds(30));
            }
        };

        using (HeldWriter.Hold(store))
        {
            foreach (var (link, account) in crowdLinks)
                link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(1));
            for (var i = 0; i < busyLinks.Count; i++)
                busyLinks[i].Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(busyAccounts[i]), Value(1));
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 22, TimeSpan.FromSeconds(30)));
            // The honest network last had a turn at the sign-ins, and has been quiet since, as a player's between writes.
            Thread.Sleep(FairQueue<WriteOrder>.QuietSpell);
        }
        Assert.True(holding.Wait(TimeSpan.FromSeconds(30)));
        // Each of the crowd asks again the moment its answer comes, as a script's links do; then the honest player,
        // whose network has been quiet since its sign-in.
        foreach (var (link, account) in crowdLinks)
        {
            Assert.Equal(DatabaseStatus.Done, link.Next()?.Status);
            link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(2));
        }
        Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 18, TimeSpan.FromSeconds(30)));
        player.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(honest), Value(1));
        Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 19, TimeSpan.FromSeconds(30)));
        go.Set();

        Assert.Equal(DatabaseStatus.Done, player.Next()?.Status);
        Assert.All(crowdLinks, pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        Assert.All(busyLinks, link => Assert.Equal(DatabaseStatus.Done, link.Next()?.Status));
        // The crowd's first writes, the busy network's first four, then the honest write before any of the crowd's
        // second: they had their turns just now, and wait theirs in the round behind the busy network's next.
        var order = applied.ToList();
        var crowdPaths = crowdAccounts.Select(StaminaOf).ToHashSet();
        var crowdAt = order.Select((path, at) => (path, at)).Where(w => crowdPaths.Contains(w.path)).ToList();
        Assert.Equal(20, crowdAt.Count);
        Assert.InRange(order.IndexOf(StaminaOf(honest)), 14, crowdAt[10].at - 1);
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Networks_that_write_in_bursts_come_back_as_newcomers_behind_the_honest_write_that_took_less()
    {
        await using var server = await LiveServer.StartAsync(Open);
        var store = server.Host.Server.Store;
        var honest = await server.SignInAsync();
        // The accounts are all made from the test's own address: the honest player writes from a network of its own.
        using var honestNetwork = new SenderLinks(server, LoopbackSender.Address(50, 2));
        var player = honestNetwork.Open(honest.Token, 1).Single();
        // Twenty networks of one link each that have each just written a few times, as a script does in every burst.
        var hostile = await server.SignInAsync(20);
        using var crowd = new Crowd(server, addresses: 20, networks: 20);
        var links = hostile.Select(account => crowd.Open(account, 1).Single()).ToList();
        for (var burst = 0; burst < 4; burst++)
        {
            foreach (var (link, account) in links)
                link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(burst));
            Assert.All(links, pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        }
        var applied = new ConcurrentQueue<string>();
        store.Writing += (_, _, path) => applied.Enqueue($"{path}");

        using (HeldWriter.Hold(store))
        {
            // Quiet for a spell, as between bursts, then every network's next burst and the honest write behind it.
            Thread.Sleep(FairQueue<WriteOrder>.QuietSpell);
            foreach (var (link, account) in links)
                link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(9));
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 20, TimeSpan.FromSeconds(30)));
            player.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(honest), Value(1));
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 21, TimeSpan.FromSeconds(30)));
        }

        Assert.Equal(DatabaseStatus.Done, player.Next()?.Status);
        Assert.All(links, pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        // In the order they came it waited behind all twenty.
        Assert.Equal(StaminaOf(honest), applied.First());
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task A_write_after_a_pause_goes_before_the_busy_networks_even_while_their_round_is_slower_than_the_pause()
    {
        await using var server = await LiveServer.StartAsync(Open);
        var store = server.Host.Server.Store;
        var honest = await server.SignInAsync();
        using var player = DatabasePeer.OverSocket(server.Address, honest.Token);
        // A link waits for each answer before it asks again: the player's next write comes on its other link.
        using var again = DatabasePeer.OverSocket(server.Address, honest.Token);
        var hostile = await server.SignInAsync(6);
        // Three networks, two accounts on each, a write waiting on each account's link.
        using var crowd = new Crowd(server, addresses: 6, networks: 3);
        var links = hostile.Select(account => crowd.Open(account, 1).Single()).ToList();
        var applied = new ConcurrentQueue<string>();
        using var applying = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        store.Writing += (_, _, path) =>
        {
            applied.Enqueue($"{path}");
            // The honest player's first write holds the writer, as a slow round of many networks would.
            if ($"{path}" == StaminaOf(honest) && !applying.IsSet)
            {
                applying.Set();
                go.Wait(TimeSpan.FromSeconds(30));
            }
        };

        using (HeldWriter.Hold(store))
        {
            foreach (var (link, account) in links)
                link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(1));
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 6, TimeSpan.FromSeconds(30)));
            player.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(honest), Value(1));
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 7, TimeSpan.FromSeconds(30)));
        }
        Assert.True(applying.Wait(TimeSpan.FromSeconds(30)));
        // Its next write comes a player's pause later, while each busy network still has its next turn ahead of it.
        Thread.Sleep(FairQueue<WriteOrder>.QuietSpell);
        again.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(honest), Value(2));
        Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 4, TimeSpan.FromSeconds(30)));
        go.Set();

        Assert.Equal(DatabaseStatus.Done, player.Next()?.Status);
        Assert.Equal(DatabaseStatus.Done, again.Next()?.Status);
        Assert.All(links, pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        // The busy networks' first turns, the honest write, and at once the next: not behind their second turns.
        var order = applied.ToList();
        var first = order.IndexOf(StaminaOf(honest));
        Assert.Equal(3, first);
        Assert.Equal(StaminaOf(honest), order[first + 1]);
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task A_full_queue_for_the_writer_refuses_the_busiest_networks_newest_writes_and_keeps_the_honest_one()
    {
        const int most = 20;
        await using var server = await LiveServer.StartAsync(Open with { MaxWaitingWrites = most });
        var store = server.Host.Server.Store;
        var honest = await server.SignInAsync();
        using var player = DatabasePeer.OverSocket(server.Address, honest.Token);
        // One by one: thirty sign-ins at once would themselves overrun so short a queue.
        List<Protocol.Auth.SignInAnswer> hostile = [];
        for (var i = 0; i < 30; i++)
            hostile.Add(await server.SignInAsync());
        using var crowd = new Crowd(server, addresses: 2);
        var links = hostile.Select(account => crowd.Open(account, 1).Single()).ToList();
        var refusal = $"The server has {most} writes waiting, its most; try again shortly.";

        Dictionary<DatabasePeer, DatabaseReply> early,
            evicted;
        Task[] own;
        var hostileLinks = links.Select(pair => pair.Link).ToList();
        using (HeldWriter.Hold(store))
        {
            foreach (var (link, account) in links)
                link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(1));
            // Ten could not wait, and are told so at once, while the writer is still held.
            early = Replies(hostileLinks, 10);
            Assert.Equal(most, store.WritersWaiting);
            // The server's own work, as its season's catch-up and its look for the operator's changes are, waits
            // beside the players' full queue: it is neither refused nor given a player's place.
            own = [.. Enumerable.Range(0, 3).Select(_ => store.TransactAsync(Asker.Server, _ => { }).AsTask())];
            Assert.Equal(most, store.WritersWaiting);
            // The honest write takes the place of one of the network that holds them all.
            player.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(honest), Value(1));
            evicted = Replies(hostileLinks.Except(early.Keys), 1);
            Assert.Equal(most, store.WritersWaiting);
        }

        Assert.All(
            early.Values.Concat(evicted.Values),
            reply => Assert.Equal((DatabaseStatus.Refused, refusal), (reply.Status, reply.Text))
        );
        Assert.Equal(DatabaseStatus.Done, player.Next()?.Status);
        await Task.WhenAll(own);
        var waited = hostileLinks.Except(early.Keys).Except(evicted.Keys).ToList();
        Assert.Equal(most - 1, waited.Count);
        Assert.All(waited, link => Assert.Equal(DatabaseStatus.Done, link.Next()?.Status));
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Sign_ins_wait_for_the_writer_in_their_networks_turn_within_the_players_bound()
    {
        const int most = 4;
        await using var server = await LiveServer.StartAsync(Open with { MaxWaitingWrites = most });
        var store = server.Host.Server.Store;
        var busy = $"The server has {most} writes waiting, its most; try again shortly.";

        Task<NewAccountTests.SignInOutcome>[] flood;
        Task<NewAccountTests.SignInOutcome> newcomer;
        using (HeldWriter.Hold(store))
        {
            // One network's sign-ins fill the players' queue, as the server's own work does not.
            flood =
            [
                .. Enumerable
                    .Range(0, most)
                    .Select(i =>
                        NewAccountTests.SignInFromAsync(server.Host, LoopbackSender.Address(1, 2 + i), $"flood{i}")
                    ),
            ];
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == most, TimeSpan.FromSeconds(30)));
            // A sign-in from another network takes the place of the newest of them.
            newcomer = NewAccountTests.SignInFromAsync(server.Host, LoopbackSender.Address(2, 2), "newcomer");
            Assert.True(SpinWait.SpinUntil(() => flood.Any(task => task.IsCompleted), TimeSpan.FromSeconds(30)));
            Assert.Equal(most, store.WritersWaiting);
        }

        Assert.Equal(HttpStatusCode.OK, (await newcomer).Status);
        var answers = await Task.WhenAll(flood);
        Assert.Equal(most - 1, answers.Count(answer => answer.Status == HttpStatusCode.OK));
        Assert.Contains(answers, answer => (answer.Status, answer.Text) == (HttpStatusCode.ServiceUnavailable, busy));
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Writes_that_wait_together_share_one_commit_a_refused_one_undoes_only_itself_and_all_stay_after_a_restart()
    {
        await using var server = await LiveServer.StartAsync(Open);
        var store = server.Host.Server.Store;
        var players = await server.SignInAsync(40);
        using var crowd = new Crowd(server, addresses: 4);
        var links = players.Select(account => crowd.Open(account, 1).Single()).ToList();
        var (cheat, victim) = (links[^1], players[0]);

        long commits;
        using (HeldWriter.Hold(store))
        {
            commits = store.Commits;
            foreach (var ((link, account), n) in links.SkipLast(1).Select((pair, n) => (pair, n)))
                link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(account), Value(n % 5));
            // The last writes its own record and another player's in one update, which the rules refuse whole.
            cheat.Link.Send(
                DatabaseOperation.Write,
                DatabaseId.Main,
                "UserInfoes",
                new DatabaseChange($"{cheat.Player.UserId}/{Stamina}", "7"),
                new DatabaseChange($"{victim.UserId}/{Stamina}", "9")
            );
            Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == 40, TimeSpan.FromSeconds(30)));
        }

        Assert.Equal(DatabaseStatus.Refused, cheat.Link.Next()?.Status);
        Assert.All(links.SkipLast(1), pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        // Forty writes went to the disk in a few commits, not one each.
        Assert.InRange(store.Commits - commits, 1, 10);

        await server.Host.DisposeAsync();
        using var reopened = new DataStore(server.DataFolder);
        var stored = players.Select(account => $"{reopened.Read(DatabaseId.Main, StaminaOf(account))}");
        Assert.Equal([.. Enumerable.Range(0, 39).Select(n => $"{n % 5}"), ""], stored);
    }

    [Fact]
    public async Task A_storm_of_whole_record_reads_from_one_network_meets_its_budget_and_honest_reads_go_on()
    {
        // The links read their replies only once all are asked for: what they hold unsent is weighed elsewhere.
        await using var server = await LiveServer.StartAsync(Open with { UnsentBytesPerLink = 64 * 1024 * 1024 });
        var (owner, honest) = (await server.SignInAsync(), await server.SignInAsync());
        var record = AccountPaths.Account(owner.UserId);
        server.Host.Server.Store.Set(DatabaseId.Main, record, HeavyRecords.LargestAllowed());
        var readers = await server.SignInAsync(4);
        using var crowd = new Crowd(server, addresses: 4);
        var links = readers.SelectMany(account => crowd.Open(account, 4)).Select(pair => pair.Link).ToList();
        using var player = DatabasePeer.OverSocket(server.Address, honest.Token);

        // Each of sixteen links asks for the whole record fifty times; what the network is answered runs out.
        foreach (var link in links)
        {
            for (var i = 0; i < 50; i++)
                link.Send(DatabaseOperation.Read, DatabaseId.Main, $"{record}");
        }
        var replies = links.Select(RepliesUntilClosed).ToList();

        // A link that met the budget hears why, and ends.
        var bound = server.Host.Server.Bounds.Reads.Bound;
        var ended = replies.Where(heard => heard.Count < 50).ToList();
        Assert.NotEmpty(ended);
        Assert.All(ended, heard => Assert.Equal((DatabaseStatus.Refused, bound), (heard[^1].Status, heard[^1].Text)));
        Assert.All(
            replies.SelectMany(heard => heard.SkipLast(1)),
            reply => Assert.Equal(DatabaseStatus.Done, reply.Status)
        );
        Assert.Equal(DatabaseStatus.Done, player.Read(DatabaseId.Main, $"{record}")?.Status);
        Assert.Equal(
            DatabaseStatus.Done,
            player.Read(DatabaseId.Main, $"{AccountPaths.Account(honest.UserId)}")?.Status
        );
        Assert.Contains(
            server.Log.Lines,
            line => line.Contains("Refused the reads of a link by", StringComparison.Ordinal)
        );
        Assert.Empty(server.Log.Errors);

        static List<DatabaseReply> RepliesUntilClosed(DatabasePeer link)
        {
            List<DatabaseReply> heard = [];
            while (heard.Count < 50 && link.Next() is { } reply)
                heard.Add(reply);
            return heard;
        }
    }

    [Fact]
    public async Task When_the_whole_server_is_short_of_reads_the_networks_that_read_most_are_refused_and_a_quiet_one_answered()
    {
        // Room for about four whole records, all networks together; each network's and account's own budget is far off.
        var whole = new Rate(PerSecond: 1_000, Burst: 4 * HeavyRecords.LargestAllowed().ToJsonString().Length);
        await using var server = await LiveServer.StartAsync(
            Open with
            {
                ReadCharactersOfServer = whole,
                UnsentBytesPerLink = 64 * 1024 * 1024,
            }
        );
        var (owner, honest) = (await server.SignInAsync(), await server.SignInAsync());
        var record = $"{AccountPaths.Account(owner.UserId)}";
        server.Host.Server.Store.Set(
            DatabaseId.Main,
            AccountPaths.Account(owner.UserId),
            HeavyRecords.LargestAllowed()
        );
        var readers = await server.SignInAsync(8);
        using var crowd = new Crowd(server, addresses: 8, networks: 8);
        var links = readers.Select(account => crowd.Open(account, 1).Single().Link).ToList();
        using var player = DatabasePeer.OverSocket(server.Address, honest.Token);

        // Eight networks ask for the whole record ten times each, then watch it: far within their own budgets.
        foreach (var link in links)
        {
            for (var i = 0; i < 10; i++)
                link.Send(DatabaseOperation.Read, DatabaseId.Main, record);
            link.Send(DatabaseOperation.Watch, DatabaseId.Main, record);
        }
        var replies = links.SelectMany(link => Enumerable.Range(0, 11).Select(_ => link.Next())).ToList();

        var bound = server.Host.Server.Bounds.Reads.Bound;
        Assert.InRange(replies.Count(reply => reply?.Status == DatabaseStatus.Done), 4, 20);
        // Each network, read or watch, is refused once past an even share, hears why, and its link ends.
        Assert.All(
            replies.Chunk(11),
            ofLink =>
            {
                var answered = ofLink.TakeWhile(reply => reply?.Status == DatabaseStatus.Done).Count();
                Assert.True(answered < ofLink.Length, "a network was answered all it asked for");
                Assert.Equal((DatabaseStatus.Refused, bound), (ofLink[answered]?.Status, ofLink[answered]?.Text));
                Assert.All(ofLink.Skip(answered + 1), Assert.Null);
            }
        );
        // The honest player, on a network that has read nothing, is answered the whole record all the same.
        var answer = player.Read(DatabaseId.Main, record);
        Assert.Equal(DatabaseStatus.Done, answer?.Status);
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Networks_that_each_read_a_whole_record_now_and_then_take_no_more_than_the_whole_server_together()
    {
        // Room for one whole record a second, all networks together; each network's and account's own budget is far
        // off. Each network reads the record once a second on a new link, as a crowd that reconnects when ended does:
        // each read is many times a network's even share, which once was forgiven by half each second.
        const int Networks = 8;
        const int Seconds = 24;
        var length = RawJson.Write(JsonTree.Normalize(HeavyRecords.LargestAllowed())).Length;
        var time = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var server = await LiveServer.StartAsync(
            Open with
            {
                ReadCharactersOfServer = new Rate(PerSecond: length, Burst: length),
            },
            time
        );
        var owner = await server.SignInAsync();
        var record = $"{AccountPaths.Account(owner.UserId)}";
        server.Host.Server.Store.Set(DatabaseId.Main, record, HeavyRecords.LargestAllowed());
        var readers = await server.SignInAsync(Networks);
        using var crowd = new Crowd(server, addresses: Networks, networks: Networks);

        var answered = new List<int>();
        for (var second = 0; second < Seconds; second++)
        {
            answered.Add(0);
            // Each second another network asks first, as a crowd's would.
            foreach (var reader in readers.Skip(second % Networks).Concat(readers.Take(second % Networks)))
            {
                using var link = crowd.Open(reader, 1).Single().Link;
                if (link.Read(DatabaseId.Main, record)?.Status == DatabaseStatus.Done)
                    answered[^1]++;
            }
            time.Advance(TimeSpan.FromSeconds(1));
        }

        // The first read of each network, before any has read, and then the whole server's second by second: one by
        // one as it refills, not all of them again when their debts run out together.
        Assert.Equal(Networks, answered[0]);
        Assert.InRange(answered.Sum(), Seconds / 2, Networks + Seconds + 1);
        Assert.All(answered.Skip(1), inSecond => Assert.InRange(inSecond, 0, 2));
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Watches_joined_and_tokens_looked_up_while_every_reader_is_held_wait_without_holding_threads()
    {
        // Ten accounts, each with as many watches as it may hold, each of a node of its own (watches of one node
        // share their looks), and a hundred calls from one address.
        const int watchesEach = 12,
            watchers = 10 * watchesEach,
            callers = 100;
        await using var server = await LiveServer.StartAsync(Crowded);
        var store = server.Host.Server.Store;
        var hostile = await server.SignInAsync(watchers / watchesEach);
        using var crowd = new Crowd(server, addresses: 8);
        var links = hostile
            .SelectMany(player =>
                crowd
                    .Open(player, watchesEach)
                    .Select((pair, i) => (pair.Link, Path: $"{AccountPaths.Account(player.UserId)}/Watched{i}"))
            )
            .ToList();
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = callers });

        Task<HttpResponseMessage>[] calls;
        int busy;
        using (var held = HeldReaders.Hold(store))
        {
            foreach (var (link, path) in links)
                link.Send(DatabaseOperation.Watch, DatabaseId.Main, path);
            calls =
            [
                .. hostile
                    .SelectMany(player => Enumerable.Repeat(player, callers / hostile.Length))
                    .Select(player =>
                    {
                        var call = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, ServerRoutes.Time));
                        call.Headers.Authorization = new("Bearer", player.Token);
                        return http.SendAsync(call);
                    }),
            ];
            // Each once parked a thread of the shared pool.
            busy = held.BusyThreadsOnceWaiting(watchers + callers);
        }

        Assert.InRange(busy, 0, (watchers + callers) / 4);
        Assert.All(links, pair => Assert.Equal(DatabaseStatus.Done, pair.Link.Next()?.Status));
        Assert.All(await Task.WhenAll(calls), answer => Assert.Equal(HttpStatusCode.OK, answer.StatusCode));
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Writes_to_watched_records_while_every_reader_is_held_are_told_later_without_holding_threads()
    {
        // Each write once told its watches on its own thread, which waited for a reader under the node's gate.
        const int writers = 80;
        await using var server = await LiveServer.StartAsync(Crowded);
        var store = server.Host.Server.Store;
        var hostile = await server.SignInAsync(writers);
        using var crowd = new Crowd(server, addresses: 8, networks: 8);
        var links = hostile.SelectMany(player => crowd.Open(player, 1)).ToList();
        var written = links
            .Select(pair =>
            {
                var first = pair.Link.Ask(DatabaseOperation.Watch, DatabaseId.Main, StaminaOf(pair.Player));
                Assert.Equal(DatabaseStatus.Done, first?.Status);
                return first!.Text == "1" ? 2 : 1;
            })
            .ToList();

        int busy;
        using (var held = HeldReaders.Hold(store))
        {
            for (var i = 0; i < writers; i++)
                links[i]
                    .Link.Send(DatabaseOperation.Write, DatabaseId.Main, StaminaOf(links[i].Player), Value(written[i]));
            busy = held.BusyThreadsOnceWaiting(writers);
        }

        Assert.InRange(busy, 0, writers / 4);
        for (var i = 0; i < writers; i++)
        {
            var told = new[] { links[i].Link.Next(), links[i].Link.Next() };
            Assert.All(told, reply => Assert.Equal(DatabaseStatus.Done, reply?.Status));
            Assert.Contains(told, reply => reply!.Text == $"{written[i]}");
        }
        Assert.Empty(server.Log.Errors);
    }

    [Fact]
    public async Task Sign_ins_and_room_tickets_waiting_for_a_held_store_hold_no_threads()
    {
        // Each once parked a thread of the shared pool until the store took it. The sign-ins come from one address,
        // within its burst.
        const int each = 40;
        await using var server = await LiveServer.StartAsync(Open);
        var store = server.Host.Server.Store;
        var players = await server.SignInAsync(each);

        Task<Protocol.Auth.SignInAnswer>[] signIns;
        Task<Protocol.Auth.RoomTicket>[] tickets;
        int busy;
        using (HeldWriter.Hold(store))
        using (var held = HeldReaders.Hold(store))
        {
            signIns = [.. Enumerable.Range(0, each).Select(_ => server.SignInAsync())];
            tickets = [.. players.Select(server.RoomTicketAsync)];
            busy = held.BusyThreadsOnceWaiting(2 * each);
        }

        Assert.InRange(busy, 0, each / 2);
        Assert.All(await Task.WhenAll(signIns), answer => Assert.NotEmpty(answer.Token));
        Assert.All(await Task.WhenAll(tickets), ticket => Assert.NotEmpty(ticket.Ticket));
        Assert.Empty(server.Log.Errors);
    }

    // The first replies to come, on whichever links they come, once so many have.
    private static Dictionary<DatabasePeer, DatabaseReply> Replies(IEnumerable<DatabasePeer> links, int count)
    {
        var watched = links.ToList();
        Dictionary<DatabasePeer, DatabaseReply> replies = [];
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    foreach (var link in watched.Where(link => !replies.ContainsKey(link)))
                    {
                        if (link.Link.TryReceive(out var message))
                            replies[link] = DatabaseWire.Decode<DatabaseReply>(message)!;
                    }
                    return replies.Count >= count;
                },
                TimeSpan.FromSeconds(30)
            ),
            $"{replies.Count} of {count} replies came."
        );
        return replies;
    }

    private static string StaminaOf(Protocol.Auth.SignInAnswer account) =>
        $"{AccountPaths.Account(account.UserId)}/{Stamina}";

    private static DatabaseChange Value(int n) => new("", $"{n}");

    /// <summary>Links from the addresses 127.0.1.2 and on, one /24 apart from the honest player's, each account's
    /// links on the next address in turn; spread over the networks 127.0.1 and on, when there are several.</summary>
    private sealed class Crowd(LiveServer server, int addresses, int networks = 1) : IDisposable
    {
        private readonly SenderLinks[] senders =
        [
            .. Enumerable
                .Range(0, addresses)
                .Select(i => new SenderLinks(server, LoopbackSender.Address(1 + i % networks, 2 + i / networks))),
        ];
        private int next;

        public List<(DatabasePeer Link, Protocol.Auth.SignInAnswer Player)> Open(
            Protocol.Auth.SignInAnswer player,
            int count
        ) => [.. senders[next++ % senders.Length].Open(player.Token, count).Select(link => (link, player))];

        public void Dispose() => Array.ForEach(senders, sender => sender.Dispose());
    }

    /// <summary>The writer, held by the server's own work until disposed, as a disk slow to sync would hold it.</summary>
    private sealed class HeldWriter : IDisposable
    {
        private readonly ManualResetEventSlim holding = new();
        private readonly ManualResetEventSlim release = new();
        private readonly Thread thread;

        private HeldWriter(DataStore store)
        {
            thread = new Thread(() =>
                store.Transact(
                    "holder",
                    _ =>
                    {
                        holding.Set();
                        release.Wait();
                    }
                )
            );
            thread.Start();
            Assert.True(holding.Wait(TimeSpan.FromSeconds(30)));
        }

        public bool IsHeld => !release.IsSet && thread.IsAlive;

        public static HeldWriter Hold(DataStore store) => new(store);

        public void Dispose()
        {
            release.Set();
            thread.Join();
            holding.Dispose();
            release.Dispose();
        }
    }
}
