using System.Net;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>A script that makes accounts by the thousand from many networks, and a disk that runs short.</summary>
public sealed class NewAccountTests : IDisposable
{
    private const string Honest = """
        {"PlayerInfo":{"UserName":"Mallory","Camp":1,"CurrentBowID":2,"TotalWin":3},
         "SeasonData":{"SeasonNum":1,"Score":1700,"Win":3},
         "SignInDateTimeInfo":{"DeviceID":"d"}}
        """;

    private readonly ScratchFolder folder = new();
    private readonly FakeTimeProvider time = new(DateTimeOffset.UtcNow);

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task New_accounts_are_held_per_network_and_over_the_server_but_known_ones_always_sign_in()
    {
        await using var host = await Cheater.HostAsync(
            folder.Root,
            settings => settings with { NewAccountsPerAddressGroup = new(0.1, 3), NewAccounts = new(1, 5) },
            time
        );
        // Each sign-in comes from an address of its own, so that only the bounds on new accounts are in question.
        async Task<SignInOutcome> SignIn(int network, int machine, string secret) =>
            await SignInFromAsync(
                host,
                new IPAddress([127, 0, checked((byte)network), checked((byte)machine)]),
                secret
            );

        // A class that starts the game together on one network.
        for (var pupil = 1; pupil <= 3; pupil++)
            Assert.Equal(HttpStatusCode.OK, (await SignIn(3, pupil, $"pupil{pupil}")).Status);
        var fourth = await SignIn(3, 4, "pupil4");
        Assert.Equal(HttpStatusCode.TooManyRequests, fourth.Status);
        Assert.Contains(nameof(ServerSettings.NewAccountsPerAddressGroup), fourth.Text);
        Assert.Equal(HttpStatusCode.OK, (await SignIn(3, 5, "pupil1")).Status);

        // Another network makes its own, until the whole server's burst is spent.
        Assert.Equal(HttpStatusCode.OK, (await SignIn(4, 1, "b1")).Status);
        Assert.Equal(HttpStatusCode.OK, (await SignIn(4, 2, "b2")).Status);
        var sixth = await SignIn(5, 1, "c1");
        Assert.Equal(HttpStatusCode.TooManyRequests, sixth.Status);
        Assert.Contains(nameof(ServerSettings.NewAccounts), sixth.Text);

        // With time the server's turns come back: first to the network that waited and had none, though another that
        // has had some asks before it, then to that other.
        time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignIn(4, 3, "b3")).Status);
        Assert.Equal(HttpStatusCode.OK, (await SignIn(5, 1, "c1")).Status);
        Assert.Equal(HttpStatusCode.OK, (await SignIn(4, 3, "b3")).Status);

        // The refused pupil's turn comes back with its network's rate, and only one turn.
        time.Advance(TimeSpan.FromSeconds(8));
        Assert.Equal(HttpStatusCode.OK, (await SignIn(3, 6, "pupil4")).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignIn(3, 7, "pupil5")).Status);
    }

    [Fact]
    public async Task However_many_networks_ask_on_and_on_within_their_rates_a_fresh_one_gets_its_turn_in_seconds()
    {
        await using var host = await Cheater.HostAsync(
            folder.Root,
            settings => settings with { NewAccounts = new(0.5, 5) },
            time
        );
        var step = TimeSpan.FromMilliseconds(250);
        var asked = 0;
        // Thirty networks, each within its own rate of thirty at once, ask again each quarter of a second when refused,
        // from a new machine each time; they spend the server's whole burst at once.
        async Task FloodAsync()
        {
            for (var network = 1; network <= 30; network++)
            {
                var machine = 1 + asked++ % 200;
                await SignInFromAsync(host, LoopbackSender.Address(network, machine), $"flood{asked}");
            }
        }
        await FloodAsync();

        // The newcomer asks after them in each quarter, and waits as long as it is told.
        var waited = TimeSpan.Zero;
        var tries = 0;
        for (var wait = TimeSpan.Zero; ; )
        {
            await FloodAsync();
            if (wait <= TimeSpan.Zero)
            {
                tries++;
                var answer = await SignInFromAsync(host, LoopbackSender.Address(100, 1), "newcomer");
                if (answer.Status == HttpStatusCode.OK)
                    break;
                Assert.Equal(HttpStatusCode.TooManyRequests, answer.Status);
                wait = Assert.NotNull(answer.RetryAfter);
                Assert.Contains($"try again in {wait.TotalSeconds} s", answer.Text);
            }
            time.Advance(step);
            waited += step;
            wait -= step;
            Assert.True(waited < TimeSpan.FromSeconds(30), $"The newcomer got no account in {tries} tries.");
        }
        Assert.InRange(waited, TimeSpan.Zero, TimeSpan.FromSeconds(5));
        Assert.InRange(tries, 1, 3);
    }

    [Fact]
    public async Task Below_the_disk_floor_no_account_is_made_and_no_record_grows_but_play_goes_on()
    {
        var log = new LogLines();
        await using var host = await Cheater.HostAsync(
            folder.Root,
            // More free disk than any machine has.
            settings => settings with { FreeDiskFloorMb = 1L << 40 },
            time,
            log
        );
        using var player = Cheater.Known(host, "player", Honest);

        var newcomer = await SignInFromAsync(host, LoopbackSender.Address(3), "newcomer");
        Assert.Equal(HttpStatusCode.InsufficientStorage, newcomer.Status);
        Assert.Contains("short of disk space", newcomer.Text);
        Assert.Equal(HttpStatusCode.OK, (await SignInFromAsync(host, LoopbackSender.Address(4), "player")).Status);

        var grown = player.WriteOwn("SignInDateTimeInfo/DeviceID", Device(0));
        Assert.Equal(DatabaseStatus.Refused, grown.Status);
        Assert.Contains("short of disk space", grown.Text);
        Assert.Equal(DatabaseStatus.Done, player.WriteOwn("PlayerInfo/CurrentBowID", "3").Status);
        Assert.Equal(DatabaseStatus.Done, player.WriteOwn("SeasonData/Score", "1735").Status);
        // A match's counters that gain a digit, as play goes on.
        Assert.Equal(DatabaseStatus.Done, player.WriteOwn("SeasonData/Win", "4").Status);
        Assert.Equal(DatabaseStatus.Done, player.WriteOwn("PlayerInfo/TotalLose", "1").Status);
        Assert.Equal("\"d\"", player.Read(DatabaseId.Main, $"{player.Account}/SignInDateTimeInfo/DeviceID").Text);

        // The operator is told why, once a minute however much is refused.
        int Warnings() => log.Lines.Count(line => line.Contains(nameof(ServerSettings.FreeDiskFloorMb)));
        for (var write = 0; write < 5; write++)
            player.WriteOwn("SignInDateTimeInfo/DeviceID", Device(write));
        Assert.Equal(1, Warnings());
        time.Advance(TimeSpan.FromSeconds(61));
        player.WriteOwn("SignInDateTimeInfo/DeviceID", Device(9));
        Assert.Equal(2, Warnings());
    }

    [Fact]
    public async Task A_full_disk_fails_each_write_and_the_log_tells_it_once_a_minute()
    {
        var log = new LogLines();
        // Cheats let a record take any value of the right size, as a filled record would hold.
        await using var host = await Cheater.HostAsync(
            folder.Root,
            settings => settings with { AllowCheats = true },
            time,
            log
        );
        using var player = Cheater.Known(host, "player", Honest);
        // The database file may not grow by a page more, as on a disk that is full.
        host.Server.Store.Transact(transaction =>
            transaction.Sql.Execute($"PRAGMA max_page_count = {transaction.Sql.Scalar("PRAGMA page_count")}")
        );

        // Writes that each need pages of their own, faster than anyone would try them.
        for (var write = 0; write < 20; write++)
        {
            var refused = player.WriteOwn($"Notes/N{write}", $"\"{new string('d', 20_000)}\"");
            Assert.Equal("The server could not reach its database.", refused.Text);
        }
        int Lines(string text) => log.Lines.Count(line => line.Contains(text, StringComparison.Ordinal));
        Assert.Equal(1, Lines("A database request failed."));

        time.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(1, Lines("19 more failed in the last minute"));
        Assert.InRange(log.Characters, 0, 20_000);
    }

    /// <summary>A device name longer by far than what a write may still add.</summary>
    private static string Device(int number) => $"\"{number}{new string('d', 100)}\"";

    internal static async Task<SignInOutcome> SignInFromAsync(
        Server.Hosting.ServerHost host,
        IPAddress from,
        string secret
    )
    {
        using var http = new HttpClient(LoopbackSender.Handler(from));
        using var body = new StringContent($$"""{"Secret":"{{secret.PadRight(32, '-')}}"}""");
        using var answer = await http.PostAsync(new Uri(host.Address, ServerRoutes.SignIn), body);
        return new(answer.StatusCode, await answer.Content.ReadAsStringAsync(), answer.Headers.RetryAfter?.Delta);
    }

    internal sealed record SignInOutcome(HttpStatusCode Status, string Text, TimeSpan? RetryAfter);
}
