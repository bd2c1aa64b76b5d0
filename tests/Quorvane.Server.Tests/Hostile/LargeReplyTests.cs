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
/// A crowd of links told a large value at once: their replies are built a few at a time, in turns by network, so that
/// the rest of the server's work does not wait in the pool's queue behind a copy of it for each link.
/// </summary>
public sealed class LargeReplyTests
{
    private static readonly Asker Crowd = new("crowd", "127.9.1");
    private static readonly Asker Honest = new("honest", "127.0.0");

    [Fact]
    public async Task A_network_with_one_large_reply_goes_before_the_rest_of_a_crowds_and_a_turn_given_up_is_passed_on()
    {
        var turns = new ReplyTurns(slots: 1);
        await turns.EnterAsync(Crowd, CancellationToken.None);
        using var leaving = new CancellationTokenSource();
        var crowd = Enumerable.Range(0, 4).Select(_ => turns.EnterAsync(Crowd, CancellationToken.None).AsTask());
        var waiting = crowd.ToList();
        var gaveUp = turns.EnterAsync(new Asker("gone", "127.9.2"), leaving.Token).AsTask();
        var honest = turns.EnterAsync(Honest, CancellationToken.None).AsTask();
        Assert.DoesNotContain(waiting.Append(gaveUp).Append(honest), turn => turn.IsCompleted);

        // The link that gave up is passed over; the honest network's turn comes after one of the crowd's at most.
        await leaving.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => gaveUp);
        turns.Leave();
        await Task.WhenAny(waiting[0], honest);
        turns.Leave();
        await honest.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(waiting.Count(turn => turn.IsCompleted) <= 1);
        Assert.Equal(1, turns.TakeMostBusy());
    }

    [Fact]
    public async Task Links_told_a_large_value_at_once_have_it_built_a_few_at_a_time_and_a_reader_beside_them_is_answered()
    {
        const int Links = 12;
        const int Length = 1024 * 1024;
        var plenty = new Rate(PerSecond: 4 * Length, Burst: 4 * Length);
        var settings = new ServerSettings
        {
            WatchedCharactersPerAccount = plenty,
            WatchedCharactersPerAddress = plenty,
        };
        await using var server = await LiveServer.StartAsync(settings);
        var turns = server.Host.Server.Bounds.LargeReplies;
        var owner = await server.SignInAsync();
        var path = $"{AccountPaths.Account(owner.UserId)}/PlayerInfo";
        var store = server.Host.Server.Store;
        store.Set(DatabaseId.Main, path, new JsonObject { ["Motto"] = new string('m', Length) });
        var player = await server.SignInAsync();
        using var honest = DatabasePeer.OverSocket(server.Address, player.Token);

        // Their watches are told together, by one look at the node, and each reply waits for its link's socket.
        var readers = new List<SlowReader>();
        try
        {
            for (var i = 0; i < Links; i++)
            {
                var hostile = await server.SignInAsync();
                readers.Add(
                    await SlowReader.OpenAsync(server.Address, new IPAddress([127, 9, 1, (byte)(i + 1)]), hostile.Token)
                );
            }
            turns.TakeMostBusy();
            await Task.WhenAll(
                readers.Select(reader => reader.AskAsync(DatabaseOperation.Watch, DatabaseId.Main, path, 1))
            );
            Assert.Equal(DatabaseStatus.Done, honest.Read(DatabaseId.Main, path)?.Status);
            Assert.True(
                SpinWait.SpinUntil(
                    () => server.Host.Server.Bounds.Backlog.BuiltBytes >= Links * Length,
                    TimeSpan.FromSeconds(20)
                ),
                $"{server.Host.Server.Bounds.Backlog.BuiltBytes} bytes built."
            );
            Assert.InRange(turns.TakeMostBusy(), 1, ReplyTurns.DefaultSlots);
        }
        finally
        {
            readers.ForEach(reader => reader.Dispose());
        }
        Assert.Empty(server.Log.Errors);
    }
}
