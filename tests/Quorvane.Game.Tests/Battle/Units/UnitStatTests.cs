/*
 * Computes battle values from abilities and buffs on a UnitInfo alone, with no client or world
 * running.
 */
using static Quorvane.Game.Skills.Buffs.E_UNIT_BUFF_TYPE;

namespace Quorvane.Game.Tests.Battle.Units;

public sealed class UnitStatTests
{
    [Fact]
    public void Top_abilities_give_their_top_values()
    {
        var info = new UnitInfo(
            new Abilities
            {
                CRR = 100,
                DGR = 100,
                RST = 100,
                CRM = 50,
                SHD = 30,
                DSR = 30,
                JPR = 20,
            }
        );

        Assert.Equal(300, info.Shield());
        // The arguments are base values to which the ability adds: 0.05 + 0.1 gives the critical
        // ratio and 2 + 0.5 the critical damage.
        Assert.Equal(
            [0.15f, 0.1f, 0.8f, 2.5f, 0.06f, 0.4f],
            [
                info.CriticalRatio(0.05f),
                info.Evasion(0),
                info.Tenacity(),
                info.CriticalDamage(2),
                info.DoubleShotRate(0),
                info.SkillJackpot(0),
            ],
            (a, b) => Mathx.Approximately(a, b)
        );
    }

    [Fact]
    public void Buffs_add_up_by_record_and_are_read_afresh()
    {
        var info = new UnitInfo(null);
        var (rage, edge) = (new UnitBuff_Info(RATIO_DAMAGE, 0.25f), new UnitBuff_Info(ADD_DAMAGE, 3));
        var skillsOnly = new UnitBuff_Info(ADD_DAMAGE, 100) { Types = E_ARROW_TYPE.SKILL };
        foreach (var buff in new[] { rage, rage, edge, skillsOnly })
            info.UnitBuffs.Add(buff);
        // The same record counts once however often it is added: 10 * 1.25 + 3 = 15.5, cut to 15.
        // The skill-only buff stays out.
        Assert.Equal(15, info.Damage(10));
        Assert.Equal(103, info.UnitBuffs.GetTotalValue(ADD_DAMAGE, E_ARROW_TYPE.SKILL));

        rage.Add(RATIO_DAMAGE, 1);
        // Add on an existing kind replaces its value, so the ratio is now 1, not 1.25: 10 * 2 + 3
        // = 23.
        Assert.Equal(23, info.Damage(10));

        Assert.True(info.UnitBuffs.Remove(rage));
        Assert.False(info.UnitBuffs.Remove(rage));
        Assert.Equal(13, info.Damage(10));
    }
}
