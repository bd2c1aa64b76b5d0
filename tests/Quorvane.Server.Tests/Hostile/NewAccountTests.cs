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
        async Task<(HttpStatusCode Status, string Text)> SignIn(int network, int machine, string secret) =>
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

        // The refused pupil's turn comes back with time, and only one turn.
        time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(HttpStatusCode.OK, (await SignIn(3, 6, "pupil4")).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignIn(3, 7, "pupil5")).Status);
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

    /// <summary>A device name longer by far than what a write may still add.</summary>
    private static string Device(int number) => $"\"{number}{new string('d', 100)}\"";

    internal static async Task<(HttpStatusCode Status, string Text)> SignInFromAsync(
        Server.Hosting.ServerHost host,
        IPAddress from,
        string secret
    )
    {
        using var http = new HttpClient(LoopbackSender.Handler(from));
        using var body = new StringContent($$"""{"Secret":"{{secret.PadRight(32, '-')}}"}""");
        using var answer = await http.PostAsync(new Uri(host.Address, ServerRoutes.SignIn), body);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }
}
