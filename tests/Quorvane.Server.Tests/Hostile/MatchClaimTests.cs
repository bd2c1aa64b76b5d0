using Microsoft.Extensions.Time.Testing;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database.Rules;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>A script that claims the rewards of matches it never played, as fast as the server takes them.</summary>
public sealed class MatchClaimTests : IDisposable
{
    private const string Honest = """
        {"PlayerInfo":{"UserName":"Mallory","Camp":1,"CurrentBowID":2,"TotalWin":3},
         "UserCosts":{"Costs":[5000,30,100],"Keys":[1,0,0],"SealedStoneInfoes":{"Costs":[5,2],"GetCount":0,"SealedStones":1}},
         "SeasonData":{"SeasonNum":1,"Score":1700,"Win":3}}
        """;

    private readonly ScratchFolder folder = new();
    private readonly FakeTimeProvider time = new(DateTimeOffset.UtcNow);

    public void Dispose() => folder.Dispose();

    /// <summary>Each reward of a match, where it lies, what the account holds and the most that a match pays.</summary>
    public static TheoryData<string, int, int> Rewards =>
        new()
        {
            { "SeasonData/Score", 1700, AccountTable.ScoreOfAMatch },
            { "SeasonData/Win", 3, 1 },
            { "PlayerInfo/TotalWin", 3, 1 },
            { "UserCosts/Costs/2", 100, AccountTable.NovaOfAWin },
            // Known to the test as the server's own figure: a match's stones depend on the rank tables.
            { "UserCosts/SealedStoneInfoes/Costs/0", 5, 0 },
        };

    [Theory]
    [MemberData(nameof(Rewards))]
    public async Task A_reward_is_claimed_no_more_often_than_matches_can_be_played(string place, int held, int ofAMatch)
    {
        await using var host = await Cheater.HostAsync(folder.Root, time: time);
        ofAMatch = ofAMatch == 0 ? host.Server.Catalogue.Limits.StonesOfAMatch : ofAMatch;
        using var cheater = await Cheater.SignInAsync(host, "claimer", Honest);

        var claimed = 0;
        bool Claim() =>
            cheater.WriteOwn(place, $"{held + (claimed + 1) * ofAMatch}").Status == DatabaseStatus.Done
            && ++claimed > 0;

        // The match just played, and a couple sent again after lost answers: then nothing until matches can have ended.
        var atOnce = Enumerable.Range(0, 10).Count(_ => Claim());
        Assert.Equal(MatchPace.AtOnce, atOnce);
        time.Advance(MatchPace.Shortest);
        Assert.True(Claim());
        Assert.False(Claim());
        Assert.Equal(
            $"{held + (MatchPace.AtOnce + 1) * ofAMatch}",
            cheater.Read(DatabaseId.Main, $"{cheater.Account}/{place}").Text
        );
    }

    [Fact]
    public async Task Losses_and_the_rest_of_a_match_are_counted_as_often_as_they_are_written()
    {
        await using var host = await Cheater.HostAsync(folder.Root, time: time);
        using var player = await Cheater.SignInAsync(host, "loser", Honest);

        for (var lost = 1; lost <= 10; lost++)
        {
            var reply = player.Write(
                DatabaseId.Main,
                player.Account,
                ("PlayerInfo/TotalLose", $"{lost}"),
                ("SeasonData/Lose", $"{lost}"),
                ("SeasonData/Score", $"{1700 - lost}")
            );
            Assert.True(reply.Status == DatabaseStatus.Done, reply.Text);
        }
    }
}
