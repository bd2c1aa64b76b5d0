/*
 * Runs the season rules against a test server whose clock the tests move by hand. Players are made
 * by Ranked, which writes their record and posts their score, because the ranking learns of a
 * score only through that post. The tests then read places, lists and rewards through the API, or
 * look straight into the season database. One test works on the Ranking class itself, inside a
 * transaction.
 */
using Microsoft.Extensions.Time.Testing;
using Quorvane.Game.Data.Rewards;
using Quorvane.Game.Services.Seasons;
using Quorvane.Game.Services.Web;
using Quorvane.Online.Records;
using Quorvane.Protocol.Database;
using Quorvane.Server.Seasons;
using Quorvane.Server.Tests.Api;
using Quorvane.Testing.Server;
using static Quorvane.Protocol.ApiPaths;

namespace Quorvane.Server.Tests.Seasons;

public sealed class SeasonTests : IDisposable
{
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void Seasons_alternate_at_their_end_and_a_restart_catches_up()
    {
        // Both servers keep their data here, so the second finds what the first left; declared
        // first, it is disposed last.
        using var folder = new ScratchFolder();
        var settings = new ServerSettings
        {
            DataFolder = folder.Root,
            RegularSeasonDays = 10,
            PreseasonDays = 1,
        };
        var time = new FakeTimeProvider(new DateTimeOffset(2030, 3, 5, 12, 0, 0, TimeSpan.Zero));
        using (var first = new TestServer(time, settings))
        {
            // Ten days from noon on 5 March would end at noon, but the season ends at midnight,
            // 9.5 days on. The last second still belongs to season 1, and the end itself to season
            // 2.
            time.Advance(TimeSpan.FromDays(9.5) - TimeSpan.FromSeconds(1));
            Assert.Equal((1, false, "03/15/2030 00:00:00"), Running(first));
            time.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal((2, true, "03/16/2030 00:00:00"), Running(first));
        }

        // No server runs while the clock goes on to 8 April. From 16 March, regular seasons of ten
        // days and preseasons of one take turns: 3 ends on 26 March, 4 on 27 March, 5 on 6 April,
        // 6 on 7 April, and 7 is running until 17 April.
        time.Advance(TimeSpan.FromDays(24));
        using var second = new TestServer(time, settings);

        Assert.Equal((7, false, "04/17/2030 00:00:00"), Running(second));
        Assert.Equal(7, second.GetNode(DatabaseId.Season, "Records")!.AsObject().Count);
    }

    [Fact]
    public void Places_agree_with_the_sorted_list_through_any_changes()
    {
        // The fixed seed makes each run repeat the same changes.
        var random = new Random(5);
        server.Game.Store.Transact(transaction =>
        {
            var ranking = new Ranking(transaction.Sql, season: 1);
            for (var i = 0; i < 3000; i++)
            {
                // 400 names over 3000 rounds make players come back with another score or camp,
                // and 100 possible scores make many ties.
                var entry = new RankingEntry($"p{random.Next(400)}", random.Next(2), random.Next(1600, 1700), i, 0);
                if (i % 7 == 0)
                    ranking.Remove(entry.Player);
                else
                    new Ranking(transaction.Sql, season: 1 + i % 2).Enter(entry);
            }

            foreach (var list in new[] { ranking.Top(0, 400), ranking.Top(1, 400) })
            {
                Assert.NotEmpty(list);
                // Places count from 1 within a camp, and tied players still get different ones. A
                // limit of 400 covers every name, so the lists are whole.
                Assert.Equal(Enumerable.Range(1, list.Count), list.Select(entry => ranking.PlaceOf(entry.Player)));
            }
        });
    }

    [Fact]
    public void The_ranking_is_by_camp_and_leaves_out_low_scores()
    {
        ApiPlayer[] players =
        [
            Ranked("First", 0, 1700),
            Ranked("Tied", 0, 1700),
            Ranked("Devil", 1, 1600),
            Ranked("Low", 1, 1599),
            Ranked("Fallen", 0, 1800),
        ];
        // Fallen was entered with 1800; posting a score under 1600 takes him out again.
        players[4].Edit(record => record.SeasonData.Score = 1590);
        players[4].Post(SeasonScore);
        // Posting the same score again brings the new name into the list and keeps First ahead of
        // Tied.
        players[0].Edit(record => record.PlayerInfo.UserName = "{A}로B");
        players[0].Post(SeasonScore);

        // A rank of 0 means that the player is not in the ranking.
        Assert.Equal(["1", "2", "1", "0", "0"], players.Select(player => player.Post(Rank)));
        Assert.Equal(
            [
                ["1 {A}로B 1700 75%", "2 Tied 1700 75%"],
                ["1 Devil 1600 75%"],
            ],
            RecordJson
                .Read<RankerData[][]>(players[3].Get($"{Rankers}1"))
                .Select(camp =>
                    camp.Select(line => $"{line.rank} {line.name} {line.score} {line.winningRate}%").ToArray()
                )
        );
        Assert.Single(RecordJson.Read<RankerData[]>(players[3].Get($"{Rankers}1/1")));
        Assert.Equal("[[],[]]", players[3].Get($"{Rankers}2"));
    }

    /// <summary>
    /// Both players are in camp 0 and the other camp has 20 points. With 30 they are paid from
    /// table 0; with 10 from table 1. A tie at 20 also pays from table 1, yet the loser is then
    /// given as -1, neither camp.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 1)]
    [InlineData(20, 1, -1)]
    [InlineData(10, 1, 0)]
    public void A_finished_season_pays_by_the_frozen_ranking_and_a_tie_loses(int angelScore, int table, int loser)
    {
        var (best, second) = (Ranked("Best", 0, 1900), Ranked("Second", 0, 1800));
        server.Set(DatabaseId.Season, "Records/1/AngelScore", $"{angelScore}");
        server.Set(DatabaseId.Season, "Records/1/DevilScore", "20");
        second.AssertRefused(SeasonReward);

        server.Time.Advance(TimeSpan.FromDays(31));
        // The higher score reaches only the record, since posting it is refused after the end, so
        // Second is still paid for second place.
        second.Edit(record => record.SeasonData.Score = 2000);
        second.AssertRefused(SeasonScore);

        var rows = RecordJson.Read<WebData[][]>(best.Post(SeasonRewardTables))[table];
        // The tables list the best place last.
        foreach (var (player, row) in new[] { (best, rows[^1]), (second, rows[^2]) })
        {
            var paid = ApiPlayer
                .Bundles(player.Post(SeasonReward))
                .ToLookup(bundle => bundle.sealedStoneType == E_SEALED_STONE.NONE);
            Assert.Equal(
                [row.gold, row.diamond, 1],
                paid[true].Select(bundle => Assert.Single(bundle.listRewardData).quantity)
            );
            // Stones come one to a bundle, so the bundles are counted, not their quantities.
            Assert.Equal(row.sealedStones.Sum(stones => stones.value), paid[false].Count());
            Assert.Equal([row.skins[0].key], player.Record.Skins);

            var once = player.Json;
            // The tuple is evaluated from left to right, so the record is read after the second
            // claim, which must pay nothing and change nothing.
            Assert.Equal(("[]", once), (player.Post(SeasonReward), player.Json));
        }
        Assert.Equal(loser, RecordJson.Read<LoserSeasonInfo>(best.Get(Loser)).LOSE_CAMP);

        // A record that has moved on to another season is refused, where a repeated claim got an
        // empty list.
        best.Edit(record => record.SeasonData.SeasonNum = 2);
        best.AssertRefused(SeasonReward);
    }

    private static (int Number, bool IsPreseason, string End) Running(TestServer server)
    {
        // The number stays text and becomes part of the path; the one returned comes from the
        // record, so the tests also see that the two agree.
        var number = server.Get(DatabaseId.Season, "SeasonData/CurrentSeasonNum");
        var season = RecordJson.Read<SeasonData>(server.Get(DatabaseId.Season, $"Records/{number}")!);
        return (season.SeasonNum, season.IsPreseason, season.EndDate);
    }

    private ApiPlayer Ranked(string name, int camp, int score)
    {
        var player = new ApiPlayer(
            server,
            name,
            record =>
            {
                record.PlayerInfo.Camp = camp;
                record.SeasonData = new()
                {
                    SeasonNum = 1,
                    Score = score,
                    BestScore = score,
                    Win = 3,
                    Lose = 1,
                };
            }
        );
        // Enters the player at once, so among equal scores the order of the calls decides the
        // places.
        player.Post(SeasonScore);
        return player;
    }
}
