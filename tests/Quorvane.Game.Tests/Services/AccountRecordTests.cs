/*
 * Tests the account's data classes on their own, with no server or client. They cover three
 * things: the arithmetic of costs and sealed stones, the old values kept beside the current ones
 * for display, and the reading and writing of JSON, including input of the wrong shape.
 */
using System.Text.Json.Nodes;
using Quorvane.Game.Services.Json;

namespace Quorvane.Game.Tests.Services;

public sealed class AccountRecordTests
{
    /// <summary>
    /// The price of the next stone is 10 times one more than the number already made that day. With
    /// 65 held, 10 + 20 + 30 = 60 buys three and leaves 5. An exact 10 buys one, and after two
    /// made, 29 falls short of 30.
    /// </summary>
    [Theory]
    [InlineData(0, 65, 3, 3, 5)]
    [InlineData(0, 10, 1, 1, 0)]
    [InlineData(2, 29, 2, 0, 29)]
    public void Each_sealed_stone_of_a_day_costs_ten_more(int made, int held, int madeAfter, int gained, int left)
    {
        var stones = new SealedStoneInfoes { GetCount = made, Costs = [held, 50] };
        stones.Convert();
        Assert.Equal(
            (madeAfter, gained, left, 50),
            (stones.GetCount, stones.SealedStones, stones.Costs[0], stones.Costs[1])
        );
    }

    [Fact]
    public void Showing_one_kind_of_stone_leaves_the_other_to_be_shown()
    {
        var stones = new SealedStoneInfoes
        {
            Costs = [7, 4],
            SealedStones = 2,
            OldInfoes = new(),
        };

        // HIGH copies only its own cost, the second one. NORMAL then brings the first cost and the
        // count of sealed stones, which stay at 0 until it has been shown.
        stones.UpdateOldValue(E_SEALED_STONE.HIGH);
        Assert.Equal([0, 4, 0], [.. stones.OldInfoes.Costs, stones.OldInfoes.SealedStones]);
        stones.UpdateOldValue(E_SEALED_STONE.NORMAL);
        Assert.Equal([7, 4, 2], [.. stones.OldInfoes.Costs, stones.OldInfoes.SealedStones]);
    }

    /// <summary>
    /// The third slot holds 1200 but is read as 1055, while gold has no such cap. A cost type
    /// outside the list reads as 0 and does not throw.
    /// </summary>
    [Fact]
    public void Nova_stops_at_its_cap_and_a_change_keeps_the_value_before_it()
    {
        var costs = new UserCosts { Costs = [1200, 0, 1200] };
        Assert.Equal(
            (1200, 1055, 0),
            (costs.GetCost(E_COST.GOLD), costs.GetCost(E_COST.NOVA), costs.GetCost((E_COST)(-1)))
        );

        // Nova already stands at its cap, so adding 10 changes nothing and must not count as a
        // change.
        costs.CurrentToOld();
        costs.AddCost(E_COST.NOVA, 10);
        Assert.False(costs.IsChangedValues());
        costs.SetCost(E_COST.NOVA, 50);
        Assert.Equal((50, 1055), (costs.GetCost(E_COST.NOVA), costs.GetCost_old(E_COST.NOVA)));
    }

    [Fact]
    public void A_battle_record_of_the_wrong_shapes_reads_as_zeroes()
    {
        // Each field fails by itself: a number for a name gives an empty text, 3.9 is cut to 3,
        // and the others fall back to 0. Only a root that is not an object gives null.
        var read = BattleRecord.Read(
            JsonNode.Parse("""{"Name":7,"Bow":{"Id":3.9,"Upgrade":"x"},"Skill":[5],"HP":[1],"Abilities":"all"}""")
        )!;
        Assert.Equal(
            ("", 3, 0, 0, 0),
            (read.userName, read.bow.ID, read.bow.Upgrade, read.playerHP, read.abilities.TotalCount)
        );
        Assert.Null(BattleRecord.Read(JsonNode.Parse("[1]")));
    }

    [Fact]
    public void Cards_survive_the_map_format()
    {
        var json = JsonSkillInfo.ToJson([new CardInfo(12, 1, 3), new CardInfo(4, 0, 9)]);

        Assert.Equal("""{"ID:12":{"Level":1,"Quantity":3},"ID:4":{"Level":0,"Quantity":9}}""", json);
        // The cards must be found inside a whole account record, and the neighbouring
        // WeaponInfoes, a plain 0 here, must not disturb the reading.
        Assert.Equal(
            json,
            JsonSkillInfo.ToJson(JsonSkillInfo.FromUserInfoesJson($$"""{"SkillInfoes":{{json}},"WeaponInfoes":0}"""))
        );
        Assert.Equal([1, 2], JsonTest.Test().Select(card => card.ID));
        // An unreadable ID throws, so a damaged card is not silently dropped.
        Assert.Throws<FormatException>(() => JsonSkillInfo.FromJsonSkillInfoes("""{"ID:x":{}}"""));
    }
}
