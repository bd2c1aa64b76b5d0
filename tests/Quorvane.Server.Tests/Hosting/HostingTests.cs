/*
 * Runs the server end to end: some tests host it in the test process through ServerHost, others
 * start it as a separate process through ServerProcess or LocalServer. They sign in over HTTP,
 * then talk to the database through DatabasePeer with the token they got. xUnit builds a new
 * instance for each test, so each has a scratch folder of its own, and processes that are to meet
 * are given the same folder. Tests that start a local server dispose its copies and then wait in
 * TheLocalServerEndsAsync, so that the process has let go of the folder before Dispose gives it
 * up.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server.Hosting;
using Quorvane.Server.Tests.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hosting;

/// <summary>The server on real sockets and in real processes.</summary>
public sealed class HostingTests : IDisposable
{
    private readonly ScratchFolder folder = new();
    /// <summary>
    /// Without a proxy, requests to the loopback address go straight to the server, whatever the
    /// machine has configured.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    public void Dispose()
    {
        http.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task A_killed_server_keeps_every_acknowledged_update_and_half_of_none()
    {
        const int WritesPerRound = 400;
        // Declared outside the loop because each round checks the store against what the round
        // before it saw acknowledged.
        var acknowledged = 0;
        // As fast as the socket takes them, far faster than a player writes.
        File.WriteAllText(folder.PathOf("settings.json"), """{"WritesPerAccount":{"PerSecond":1e6,"Burst":1e6}}""");
        for (var round = 0; round < 5; round++)
        {
            using var server = await ServerProcess.StartAsync(folder.Root);
            var player = await SignInAsync(server.Address);
            var account = $"UserInfoes/{player.UserId}";
            using var peer = DatabasePeer.OverSocket(server.Address, player.Token);

            // In the first round nothing is stored, so a null text becomes an empty object and
            // both counts fall back to 0.
            var stored = JsonNode.Parse(peer.Read(DatabaseId.Main, account)!.Text ?? "{}")!;
            var count = (int?)stored["PlayerInfo"]?["TotalLose"] ?? 0;
            // More may be stored than was acknowledged, since the kill can fall between a commit
            // and its reply; fewer would mean a lost update.
            Assert.True(count >= acknowledged, $"{acknowledged} updates were acknowledged, but {count} are stored.");
            // Both numbers were written by the same request, so a difference would mean that only
            // half of it was applied.
            Assert.Equal(count, (int?)stored["SeasonData"]?["Lose"] ?? 0);

            // Each update counts one lost match twice over, in two places, as far apart as an update can put them: a
            // loss, unlike a win, may be counted as often as a client writes it.
            for (var n = count + 1; n <= count + WritesPerRound; n++)
                peer.Send(
                    DatabaseOperation.Write,
                    DatabaseId.Main,
                    account,
                    new("PlayerInfo/TotalLose", $"{n}"),
                    new("SeasonData/Lose", $"{n}")
                );
            // Each reply raises the number after the body has run, so the loop ends with count
            // plus the replies received. It goes on past the kill to take in replies already under
            // way, and stops when Next gives null.
            for (acknowledged = count; peer.Next() is { } reply; acknowledged++)
            {
                Assert.Equal(DatabaseStatus.Done, reply.Status);
                // Kills at reply 11 in round 0, then 28, 45, 62 and 79, so each round breaks off
                // at another point with hundreds of its 400 writes still unanswered.
                if (acknowledged == count + 10 + 17 * round)
                    server.Kill();
            }
        }
    }

    [Fact]
    public async Task The_operators_console_works_beside_the_running_server_and_reaches_watches()
    {
        // The host lives in the test process while Operate starts another process on the same
        // folder, so a change has to cross from one to the other to reach the watch.
        await using var host = await ServerHost.StartAsync(OnAnyPort());
        using var peer = DatabasePeer.OverSocket(host.Address, null);
        // The answer to the watch itself carries the present value; later calls to Next take the
        // changes pushed after it.
        Assert.Equal("0", peer.Ask(DatabaseOperation.Watch, DatabaseId.Data, "Maintenance/URGENT_AOS")!.Text);

        Assert.Equal((0, ""), await Operate("set", "data", "Maintenance/URGENT_AOS", "120"));
        Assert.Equal("120", peer.Next()!.Text);
        Assert.Equal((0, "120"), await Operate("get", "data", "Maintenance/URGENT_AOS"));
        Assert.Equal((1, "The value is not valid JSON."), await Operate("set", "data", "Maintenance", "{"));
        Assert.Equal((0, ""), await Operate("remove", "data", "Maintenance"));
        // Removing the parent reaches a watch on its child, as a null text.
        Assert.Null(peer.Next()!.Text);

        Task<(int, string)> Operate(params string[] arguments) =>
            ServerProcess.RunAsync(["--data", folder.Root, .. arguments]);
    }

    [Fact]
    public async Task The_local_server_outlives_the_copy_that_started_it_and_ends_after_the_last()
    {
        var first = await LocalServer.JoinOrStartAsync(folder.Root, ServerProcess.LocalProgram(folder.Root));
        var second = await LocalServer.JoinOrStartAsync(folder.Root, ServerProcess.LocalProgram(folder.Root));
        Assert.Equal(first.Address, second.Address);
        var player = await SignInAsync(first.Address);
        using var peer = DatabasePeer.OverSocket(first.Address, player.Token);

        // The one that started it quits; the friend plays on for longer than an empty server would wait.
        first.Dispose();
        // Three seconds beyond the grace, a server that counted only its starter would be gone,
        // and the read below would fail.
        await Task.Delay(LocalServing.Grace + TimeSpan.FromSeconds(3));
        Assert.NotNull(peer.Read(DatabaseId.Hunt, ""));

        second.Dispose();
        // With no copy left the server ends, and the peer sees its link close as a null.
        Assert.Null(peer.Next());

        // Starts a server anew on the same folder; getting the same UserId for the same secret
        // shows that accounts outlive the process. The block ends before the wait below, since
        // this copy would otherwise keep the server running.
        using (var later = await LocalServer.JoinOrStartAsync(folder.Root, ServerProcess.LocalProgram(folder.Root)))
            Assert.Equal(player.UserId, (await SignInAsync(later.Address)).UserId);
        await TheLocalServerEndsAsync();
    }

    [Fact]
    public async Task Copies_that_start_together_share_one_local_server()
    {
        // Task.Run puts each call on the thread pool, so that even the part before its first await
        // can overlap with the others.
        var copies = await Task.WhenAll(
            Enumerable
                .Range(0, 3)
                .Select(_ =>
                    Task.Run(() => LocalServer.JoinOrStartAsync(folder.Root, ServerProcess.LocalProgram(folder.Root)))
                )
        );
        Assert.Single(copies.Select(copy => copy.Address).Distinct());
        Assert.NotNull((await SignInAsync(copies[2].Address)).Token);
        foreach (var copy in copies)
            copy.Dispose();
        await TheLocalServerEndsAsync();
    }

    [Fact]
    public async Task A_server_that_finds_the_folder_taken_leaves_the_running_ones_log_alone()
    {
        using var copy = await LocalServer.JoinOrStartAsync(folder.Root, ServerProcess.LocalProgram(folder.Root));
        var log = folder.PathOf("server.log");
        var before = File.ReadAllText(log);
        Assert.StartsWith("Listening on", before);

        // The second process loses the contest for the folder, yet exits with 0 and prints
        // nothing.
        Assert.Equal((0, ""), await ServerProcess.RunAsync("--data", folder.Root, "--local"));
        var after = File.ReadAllText(log);
        // The old text must still stand at the start, neither cut nor overwritten. What follows is
        // split only at line breaks before a non-blank character, so an entry's indented lines
        // stay with it.
        Assert.StartsWith(before, after);
        // Meanwhile the running server may note that a busy machine held its requests up; it writes nothing else.
        Assert.All(
            Regex.Split(after[before.Length..], @"\n(?=\S)").Where(entry => entry.Trim().Length > 0),
            entry => Assert.Contains("Requests were held up", entry)
        );

        // Disposed by hand because the using would let go only at the end of the method, and the
        // wait below would run out with this copy still held.
        copy.Dispose();
        await TheLocalServerEndsAsync();
    }

    [Fact]
    public void The_roll_of_copies_counts_the_held_and_the_newly_come_and_forgets_the_ended()
    {
        var copies = Path.Combine(folder.Root, "copies");
        Assert.False(CopyRoll.IsAnyoneIn(folder.Root));

        using (CopyRoll.Enter(folder.Root))
        {
            // Ageing the file rules out that it counts as newly come, so only its being held can
            // make the answer true.
            foreach (var file in Directory.GetFiles(copies))
                File.SetLastWriteTimeUtc(file, DateTime.UnixEpoch);
            Assert.True(CopyRoll.IsAnyoneIn(folder.Root));
        }
        // Leaving takes the copy's own file away.
        Assert.Empty(Directory.GetFiles(copies));

        // A copy that was killed leaves its file behind, unheld.
        var ended = Path.Combine(copies, "ended");
        File.WriteAllText(ended, "");
        // Nobody holds this file, but it was written just now, and a fresh file counts as a copy
        // that is still arriving.
        Assert.True(CopyRoll.IsAnyoneIn(folder.Root));
        File.SetLastWriteTimeUtc(ended, DateTime.UnixEpoch);
        Assert.False(CopyRoll.IsAnyoneIn(folder.Root));
        // Asking also cleans up: a file both old and unheld is deleted.
        Assert.False(File.Exists(ended));
    }

    [Fact]
    public async Task A_local_server_that_cannot_start_says_why_to_the_copy()
    {
        File.WriteAllText(folder.PathOf("settings.json"), "{ not json");

        // The fault arises in the server's process, and its reason has to travel back to the
        // caller as the exception's message.
        var failure = await Assert.ThrowsAsync<ServerStartException>(() =>
            LocalServer.JoinOrStartAsync(folder.Root, ServerProcess.LocalProgram(folder.Root))
        );
        Assert.StartsWith("The server's settings cannot be read", failure.Message);
    }

    [Fact]
    public async Task A_taken_port_or_folder_is_told_in_one_sentence()
    {
        await using var host = await ServerHost.StartAsync(OnAnyPort());

        // A folder of its own leaves the port as the only thing the two servers contend for; the
        // host's address holds the port that the system really gave it.
        var port = await ServerProcess.RunAsync("--data", folder.PathOf("other"), "--urls", host.Address.AbsoluteUri);
        Assert.Equal(1, port.ExitCode);
        // The pattern spans the whole output and allows no line break, so a stack trace would fail
        // it.
        Assert.Matches(@"\AThe server cannot listen on [^\n]+\z", port.Output);

        // The reverse case: any free port, but the folder that the first host holds.
        var data = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(OnAnyPort()));
        Assert.StartsWith("Another server already uses", data.Message);
    }

    [Fact]
    public async Task Garbage_on_the_wire_drops_its_sender_and_nobody_else()
    {
        await using var host = await ServerHost.StartAsync(OnAnyPort());
        var token = (await SignInAsync(host.Address)).Token;
        using var bystander = DatabasePeer.OverSocket(host.Address, token);
        // The bystander's link is opened before the garbage and read again after it, which shows
        // that the same link survived.
        Assert.NotNull(bystander.Read(DatabaseId.Hunt, ""));

        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        var dice = new Random(3);
        foreach (var length in new[] { 0, 1, 9, 200, 5000, DatabaseWire.MaxRequestBytes + 1 })
        {
            var garbage = new byte[length];
            dice.NextBytes(garbage);
            // The vandal's token is valid, so its bytes get past the sign-in to the reading of
            // requests. The lengths run from an empty message to one byte over the limit.
            using var vandal = DatabasePeer.OverSocket(host.Address, token);
            vandal.Link.Send(garbage);
            Assert.Null(vandal.Next());

            // The same bytes also go to the port as bare TCP, with no HTTP around them, cut to
            // 5000 at most.
            using var tcp = new TcpClient(host.Address.Host, host.Address.Port);
            tcp.GetStream().Write(garbage.AsSpan(0, Math.Min(length, 5000)));
        }

        using var forger = DatabasePeer.OverSocket(host.Address, "forged");
        Assert.Null(forger.Read(DatabaseId.Data, "Maintenance"));
        var oversized = await http.PostAsync(
            new Uri(host.Address, ServerRoutes.SignIn),
            new ByteArrayContent(new byte[70_000])
        );
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, oversized.StatusCode);
        Assert.NotNull(bystander.Read(DatabaseId.Hunt, ""));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task Only_the_servers_own_user_may_look_into_its_folder_even_one_made_before()
    {
        var older = folder.PathOf("older");
        // Read and search for everyone (755), and below a file that everyone may read (644), so
        // the server has to tighten what it finds and not just create its own files strictly.
        Directory.CreateDirectory(older, (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(older, "quorvane.db"), "");
        File.SetUnixFileMode(Path.Combine(older, "quorvane.db"), (UnixFileMode)0b110_100_100);

        await using (var host = await ServerHost.StartAsync(OnAnyPort() with { DataFolder = older }))
        {
            var player = await SignInAsync(host.Address);
            using var peer = DatabasePeer.OverSocket(host.Address, player.Token);
            Assert.Equal(
                DatabaseStatus.Done,
                peer.Set(DatabaseId.Main, $"UserInfoes/{player.UserId}/PlayerInfo/TotalWin", "1")!.Status
            );

            // Listed while the host runs and after a write, when the write-ahead log and the
            // address file are there to be checked.
            var files = Directory.GetFiles(older);
            Assert.Contains(files, file => file.EndsWith("-wal", StringComparison.Ordinal));
            Assert.Contains(files, file => file.EndsWith("server.address", StringComparison.Ordinal));
            // Names are paired with modes so that a failure shows which file is too open.
            Assert.Equal(
                [.. files.Select(file => (Path.GetFileName(file), UnixFileMode.UserRead | UnixFileMode.UserWrite))],
                files.Select(file => (Path.GetFileName(file), File.GetUnixFileMode(file)))
            );
        }
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(older)
        );
    }

    // The server outlives the last copy by its grace, and then lets go of the folder.
    private async Task TheLocalServerEndsAsync()
    {
        // The 25 seconds on top of the grace leave a slow machine time to shut the process down;
        // past that the test fails with a message instead of polling forever.
        var patience = LocalServing.Grace + TimeSpan.FromSeconds(25);
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); LocalServer.IsRunning(folder.Root); )
        {
            Assert.True(
                waited.Elapsed < patience,
                $"The local server still runs {patience.TotalSeconds} s after the last copy quit."
            );
            await Task.Delay(100);
        }
    }

    /// <summary>
    /// Port 0 lets the system pick free ports, so tests do not collide; the port chosen is read
    /// from the host's Address.
    /// </summary>
    private ServerSettings OnAnyPort() =>
        new()
        {
            DataFolder = folder.Root,
            Urls = "http://127.0.0.1:0",
            RoomPort = 0,
        };

    /// <summary>
    /// The secret is the same on each call, so signing in again on the same folder gives the same
    /// account, which the tests that restart a server rely on.
    /// </summary>
    private async Task<SignInAnswer> SignInAsync(Uri server)
    {
        var body = new StringContent($$"""{"Secret":"{{new string('s', 32)}}"}""");
        var response = await http.PostAsync(new Uri(server, ServerRoutes.SignIn), body);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SignInAnswer>())!;
    }
}
