/*
 * Pins the season arithmetic as tables of inputs and expected results, calling SeasonMgr and
 * SeasonData directly without a world or client. Changing a formula or a rounding rule should fail
 * the row at its boundary.
 */
using static Quorvane.Game.Services.Seasons.E_SEASON_BUFF;

namespace Quorvane.Game.Tests.Services;

public sealed class SeasonRuleTests
{
    /// <summary>
    /// Even wins add 20, while beating someone 1000 points lower adds 5. Losses shrink with the
    /// score: 15 at 1600, 9 at 1000, 8 at 800 and nothing at zero, so the score stays at or above
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true, 1020)]
    [InlineData(2000, 1000, true, 2005)]
    [InlineData(1000, 1000, false, 991)]
    [InlineData(0, 0, false, 0)]
    [InlineData(800, 800, false, 792)]
    [InlineData(1600, 1600, false, 1585)]
    [InlineData(1601, 1601, false, 1586)]
    [InlineData(153, 170, false, 152)]
    [InlineData(1000, 2000, false, 1000)]
    public void A_match_moves_the_score(int mine, int other, bool isWin, int expected) =>
        Assert.Equal(expected, SeasonMgr.GetScore(mine, other, isWin));

    /// <summary>
    /// From 1599 two seasons give 799, then 399, but 2400 still holds 1600 after three.
    /// </summary>
    [Theory]
    [InlineData(2400, 3, 1600)]
    [InlineData(1599, 2, 399)]
    [InlineData(1700, 0, 1700)]
    public void A_score_decays_between_seasons(int score, int seasons, int expected) =>
        Assert.Equal(expected, SeasonMgr.GetSeasonScore(score, seasons));

    /// <summary>
    /// Equal camps get no buff. Sealed stone amounts equal the level; critical amounts are five
    /// times it.
    /// </summary>
    [Theory]
    [InlineData(7, 7, E_CAMP.ANGEL, NONE, 0, 0)]
    [InlineData(60, 40, E_CAMP.ANGEL, ADD_SEALED_STONE, 2, 2)]
    [InlineData(60, 40, E_CAMP.DEVIL, ADD_CRITICAL, 2, 10)]
    [InlineData(1, 9, E_CAMP.ANGEL, ADD_CRITICAL, 4, 20)]
    [InlineData(1, 9, E_CAMP.DEVIL, ADD_SEALED_STONE, 5, 5)]
    [InlineData(0, 10, E_CAMP.ANGEL, ADD_CRITICAL, 5, 25)]
    [InlineData(0, 10, E_CAMP.DEVIL, ADD_SEALED_STONE, 5, 5)]
    public void The_camps_are_buffed_by_their_share(
        int angels,
        int devils,
        E_CAMP camp,
        E_SEASON_BUFF type,
        int level,
        int amount
    ) =>
        Assert.Equal(
            new(type, level, amount),
            SeasonMgr.GetBuff(new SeasonData { AngelScore = angels, DevilScore = devils }, camp)
        );

    /// <summary>
    /// The limit itself is excluded: 11:54:59 still counts and 11:55:00 does not.
    /// </summary>
    [Fact]
    public void Results_stop_counting_five_minutes_before_the_end()
    {
        var season = new SeasonData { EndDate = "03/05/2030 12:00:00" };

        Assert.True(season.CanApplyResult(new DateTime(2030, 3, 5, 11, 54, 59)));
        Assert.False(season.CanApplyResult(new DateTime(2030, 3, 5, 11, 55, 0)));
    }
}
