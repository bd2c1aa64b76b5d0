using System.Net;
using System.Text.Json.Nodes;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Limits;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Database;

/// <summary>
/// The heaviest requests that a player can make, on the heaviest records, must not keep the store from anybody else
/// for long. The store reports its own holds, as the processor time that it worked while it held the writer; each
/// request's least of a few tries is what it costs, whatever else the machine is busy with.
/// </summary>
public sealed class StoreHoldTests
{
    private const int Tries = 5;
    private static readonly TimeSpan MostThatAnyoneWaits = TimeSpan.FromMilliseconds(50);

    public static TheoryData<string> Records =>
        new() { nameof(HeavyRecords.Stall), nameof(HeavyRecords.LargestAllowed) };

    [Theory]
    [MemberData(nameof(Records))]
    public async Task No_request_of_a_player_holds_the_store_or_delays_another_players_read(string recordName)
    {
        await using var server = await LiveServer.StartAsync(
            // The writer's holds are weighed here, not what the watches may be told, what reads are answered, nor what a
            // link holds unsent when all of its watches are told at once.
            new ServerSettings
            {
                ReadCharactersPerAccount = Rate.Unlimited,
                ReadCharactersPerAddressGroup = Rate.Unlimited,
                ReadCharactersOfServer = Rate.Unlimited,
                CallsPerPlayer = new(100, 1000),
                WatchesPerAccount = 32,
                WatchedCharactersPerAccount = Rate.Unlimited,
                WatchedCharactersPerAddress = Rate.Unlimited,
                UnsentBytesPerLink = 32 * 1024 * 1024,
            }
        );
        var store = server.Host.Server.Store;
        var (cheat, bystander) = (await server.SignInAsync(), await server.SignInAsync());
        var account = AccountPaths.Account(cheat.UserId);
        var record = recordName == nameof(HeavyRecords.Stall) ? HeavyRecords.Stall() : HeavyRecords.LargestAllowed();
        store.Set(DatabaseId.Main, account, record);
        store.Set(DatabaseId.Main, AccountPaths.Account(bystander.UserId), HeavyRecords.LargestAllowed());

        using var link = DatabasePeer.OverSocket(server.Address, cheat.Token);
        using var watcher = DatabasePeer.OverSocket(server.Address, cheat.Token);
        for (var i = 0; i < 32; i++)
            watcher.Send(DatabaseOperation.Watch, DatabaseId.Main, $"{account}");
        for (var i = 0; i < 32; i++)
            Assert.Equal(DatabaseStatus.Done, watcher.Next()!.Status);

        // The reads' waits are gathered before every reset that makes the writes' holds those of one request.
        var readWait = TimeSpan.Zero;
        void Reset()
        {
            readWait = TimeSpan.FromTicks(Math.Max(readWait.Ticks, store.Holds.LongestReadWait.Ticks));
            store.Holds.Reset();
        }

        using var reads = new CancellationTokenSource();
        var reader = Task.Run(() => KeepReading(server, bystander, reads.Token));

        Dictionary<string, Func<Task>> requests = new()
        {
            ["claims a mail of four slots of a hundred stones"] = async () =>
            {
                store.Set(DatabaseId.Main, account.Child("MailDatas"), HeavyRecords.StoneMail());
                Reset();
                await Call(server, cheat, ApiPaths.MailReward, $"mailKey={HeavyRecords.StoneMailKey}");
            },
            ["buys a high stone"] = () => Call(server, cheat, ApiPaths.Box, "boxId=1&tokenType=1&tokenAmount=200"),
        };
        // The access rules read a whole record to check its length on every write through the socket, which the lists
        // of the stall make slow: those lists are the access rules' to refuse.
        if (recordName != nameof(HeavyRecords.Stall))
        {
            requests["spends one card, watched 32 times"] = () =>
                Write(link, $"{account}/BowInfoes/7/TotalQuantity", "0");
            // The access rules refuse a place that the game never writes, but only after weighing the whole record.
            requests["tries to save as much of its record as one message holds"] = () =>
                Write(
                    link,
                    $"{account}/Bulk",
                    JsonValue.Create(new string('b', 240 * 1024)).ToJsonString(),
                    DatabaseStatus.Refused
                );
        }

        Dictionary<string, double> holds = [];
        foreach (var (name, request) in requests)
        {
            holds[name] = double.MaxValue;
            for (var i = 0; i < Tries; i++)
            {
                Reset();
                await request();
                holds[name] = Math.Min(holds[name], store.Holds.LongestWork.TotalMilliseconds);
            }
        }
        Reset();
        await reads.CancelAsync();
        await reader;

        Assert.All(holds, hold => Assert.True(hold.Value < MostThatAnyoneWaits.TotalMilliseconds, $"{hold}"));
        Assert.True(readWait < MostThatAnyoneWaits, $"A read waited {readWait.TotalMilliseconds} ms.");
    }

    private static async Task KeepReading(LiveServer server, SignInAnswer player, CancellationToken stop)
    {
        using var link = DatabasePeer.OverSocket(server.Address, player.Token);
        while (!stop.IsCancellationRequested)
        {
            Assert.Equal(
                DatabaseStatus.Done,
                link.Read(DatabaseId.Main, $"{AccountPaths.Account(player.UserId)}")!.Status
            );
            await Task.Yield();
        }
    }

    private static async Task Call(LiveServer server, SignInAnswer player, string path, string form)
    {
        var body = new StringContent(form, System.Text.Encoding.UTF8, "application/x-www-form-urlencoded");
        var answer = await server.PostAsync(player, ServerRoutes.Api + path, body);
        // A record that no game could have may be refused, clearly and at once.
        Assert.True(
            answer.StatusCode is HttpStatusCode.OK or HttpStatusCode.Conflict,
            await answer.Content.ReadAsStringAsync()
        );
    }

    private static Task Write(
        DatabasePeer link,
        string path,
        string json,
        DatabaseStatus expected = DatabaseStatus.Done
    )
    {
        var reply = link.Set(DatabaseId.Main, path, json)!;
        Assert.True(reply.Status == expected, $"{path}: {reply.Status} {reply.Text}");
        return Task.CompletedTask;
    }
}
