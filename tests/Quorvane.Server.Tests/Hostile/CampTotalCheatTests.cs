using System.Diagnostics;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>A script that pushes its camp's season totals, as the game adds to them after a duel against a human.</summary>
public sealed class CampTotalCheatTests : IDisposable
{
    private const string Devil = """{"PlayerInfo":{"UserName":"Mallory","Camp":1},"SeasonData":{"SeasonNum":1}}""";

    /// <summary>A burst of three duels, then one duel every four seconds.</summary>
    private const int DuelsAtOnce = 3;
    private static readonly TimeSpan ShortestDuel = TimeSpan.FromSeconds(4);

    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_player_adds_to_their_own_camp_no_faster_than_duels_end()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "pusher", Devil);
        var clock = Stopwatch.StartNew();

        var (score, wins) = (0, 0);
        for (var write = 0; write < 60; write++)
        {
            if (Add("Records/1/DevilScore", score + 35))
                score += 35;
            if (Add("Records/1/DevilWin", wins + 1))
                wins++;
        }

        var duels = DuelsAtOnce + (int)(clock.Elapsed / ShortestDuel);
        Assert.InRange(wins, DuelsAtOnce, duels);
        Assert.InRange(score, 35 * DuelsAtOnce, 35 * duels);
        Assert.Equal($"{score}", cheater.Read(DatabaseId.Season, "Records/1/DevilScore").Text);
        // The other camp is no player's to push either way.
        Assert.False(Add("Records/1/AngelScore", 35));
        Assert.False(Add("Records/1/AngelWin", 1));

        bool Add(string path, int total) =>
            cheater.Write(DatabaseId.Season, path, ("", $"{total}")).Status == DatabaseStatus.Done;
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
