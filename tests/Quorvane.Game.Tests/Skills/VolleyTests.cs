/*
 * Checks that a volley's random table is empty until seeded and then wraps round, and where a
 * shower places its arrows within its band.
 */
namespace Quorvane.Game.Tests.Skills;

public sealed class VolleyTests
{
    [Fact]
    public void A_volley_table_repeats_past_its_last_row_and_is_empty_before_its_seed()
    {
        var table = new RandomValueGenerator();
        Assert.Equal((0, 0), (table.GetPosOffsets(3).Length, table.GetBuffs(3).Length));

        table.CreateRandomValues(new SeededRng(7), arrowNum: 3, shotNum: 20, posRange: 2, speedBuffRange: 1.8f);
        // With 20 rows, shot 22 falls on row 2, and shot 45 on row 5 after two rounds.
        Assert.Equal(table.GetPosOffsets(2), table.GetPosOffsets(22));
        Assert.Same(table.GetBuffs(5), table.GetBuffs(45));
        Assert.All(table.GetPosOffsets(99), offset => Assert.InRange(offset, -2, 2));
    }

    [Theory]
    [InlineData(0, 1, 0.5f)]
    [InlineData(0, 7, 0)]
    [InlineData(6, 7, 0.5f)]
    public void A_shower_spreads_its_arrows_over_the_band_and_drops_a_single_one_in_its_middle(
        int index,
        int count,
        float fraction
    ) => Assert.Equal(fraction, ArrowShower.BandFraction(index, count), 0.001f);
}
