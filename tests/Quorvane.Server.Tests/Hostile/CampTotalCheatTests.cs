using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Protocol.Database;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Database;
using Quorvane.Server.Database.Rules;
using Quorvane.Server.Tests.Database;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Rooms;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// A script that pushes its camp's season totals, as the game adds to them after a duel against a human, with duels
/// that it never fought or fought only in part.
/// </summary>
public sealed class CampTotalCheatTests : IDisposable
{
    private const string Devil = """{"PlayerInfo":{"UserName":"Mallory","Camp":1},"SeasonData":{"SeasonNum":1}}""";

    private static readonly RoomSetup Duel = new() { MaxPlayers = 2, IsVisible = false };

    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_camp_counts_only_the_duels_that_the_rooms_saw_a_player_fight_to_their_end()
    {
        await using var server = await LiveServer.StartAsync();
        var (mallory, bob) = (await server.SignInAsync(), await server.SignInAsync());
        foreach (var player in new[] { mallory, bob })
            server.Host.Server.Store.Set(DatabaseId.Main, AccountPaths.Account(player.UserId), JsonTree.Parse(Devil));
        using var mallorysClaims = DatabasePeer.OverSocket(server.Address, mallory.Token);
        using var bobsClaims = DatabasePeer.OverSocket(server.Address, bob.Token);
        bool Claim(DatabasePeer claims, string counter, int total) =>
            claims.Set(DatabaseId.Season, $"Records/1/{counter}", $"{total}")!.Status == DatabaseStatus.Done;

        Assert.False(Claim(mallorysClaims, "DevilWin", 1));

        // Two sessions of one account fight nobody.
        var (first, second) = (await server.OpenRoomLinkAsync(mallory), await server.OpenRoomLinkAsync(mallory));
        server.Ask(first, new RoomMessage.Create("alone", "", Duel));
        server.Ask(second, new RoomMessage.Join("alone"));
        Fight(server, first);
        Assert.False(Claim(mallorysClaims, "DevilWin", 1));

        // Bob leaves halfway; Mallory fights on against the computer that takes his place, to the end.
        var (host, guest) = (await server.OpenRoomLinkAsync(mallory), await server.OpenRoomLinkAsync(bob));
        server.Ask(host, new RoomMessage.Create("duel", "", Duel));
        server.Ask(guest, new RoomMessage.Join("duel"));
        Publish(server, host, MatchProgress.Fighting);
        // The guest's own answers may still be on their way, so his leaving is known once the host has heard of it.
        guest.Send(new RoomMessage.Leave());
        server.WaitUntil(() => host.Messages.OfType<RoomMessage.MemberLeft>().Any());
        Publish(server, host, MatchProgress.Over);

        Assert.False(Claim(bobsClaims, "DevilWin", 1));
        Assert.True(Claim(mallorysClaims, "DevilWin", 1));
        Assert.True(Claim(mallorysClaims, "DevilScore", 35));
        // One duel, once for each counter.
        Assert.False(Claim(mallorysClaims, "DevilWin", 2));
        Assert.False(Claim(mallorysClaims, "DevilScore", 70));
        Assert.Equal("1", mallorysClaims.Read(DatabaseId.Season, "Records/1/DevilWin")!.Text);
    }

    [Fact]
    public async Task A_player_adds_to_their_own_camp_no_faster_than_matches_can_be_played()
    {
        var time = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var host = await Cheater.HostAsync(folder.Root, time: time);
        using var cheater = await Cheater.SignInAsync(host, "pusher", Devil);
        // Duels enough, as if the rooms had seen every one: only the pace is in question.
        for (var duel = 0; duel < 8; duel++)
        {
            host.Server.Duels.Saw(cheater.Id);
            time.Advance(TimeSpan.FromTicks(1));
        }

        var wins = 0;
        bool AddWin() => Add("Records/1/DevilWin", wins + 1) && ++wins > 0;
        Assert.Equal(MatchPace.AtOnce, Enumerable.Range(0, 6).Count(_ => AddWin()));
        time.Advance(MatchPace.Shortest);
        Assert.True(AddWin());
        Assert.False(AddWin());
        Assert.Equal($"{wins}", cheater.Read(DatabaseId.Season, "Records/1/DevilWin").Text);
        // The other camp is no player's to push either way.
        Assert.False(Add("Records/1/AngelScore", 35));
        Assert.False(Add("Records/1/AngelWin", 1));

        bool Add(string path, int total) =>
            cheater.Write(DatabaseId.Season, path, ("", $"{total}")).Status == DatabaseStatus.Done;
    }

    /// <summary>A fight begun and ended, as the game publishes it in its room.</summary>
    private static void Fight(LiveServer server, BarePeer member)
    {
        Publish(server, member, MatchProgress.Fighting);
        Publish(server, member, MatchProgress.Over);
    }

    /// <summary>Sets the match's state and waits until the room has told it back, as it does each change.</summary>
    private static void Publish(LiveServer server, BarePeer member, int state)
    {
        var change = new RoomMessage.SetProperty(MatchProgress.StateKey, state);
        member.Send(change);
        server.WaitUntil(() => member.Messages.Contains(change));
    }

    [Fact]
    public async Task An_ended_season_takes_nothing_even_before_the_calendar_has_moved_on()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "latecomer", Devil);
        host.Server.Store.Set(
            DatabaseId.Season,
            "Records/1/EndDate",
            JsonNode.Parse(Cheater.Moment(host, -1 / (24.0 * 3600)))
        );

        var reply = cheater.Write(DatabaseId.Season, "Records/1/DevilScore", ("", "35"));

        Assert.Equal(DatabaseStatus.Refused, reply.Status);
        Assert.Equal("1", cheater.Read(DatabaseId.Season, "SeasonData/CurrentSeasonNum").Text);
        Assert.Equal("0", cheater.Read(DatabaseId.Season, "Records/1/DevilScore").Text);
    }
}
