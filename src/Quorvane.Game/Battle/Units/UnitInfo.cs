/*
 * Turns base values into the ones used in combat, from ability levels and the current buff totals.
 * Damage and the speeds are multiplied by one plus a buff ratio, while evasion and the critical
 * values add levels times a step and then the buff total. Tenacity, recovery, shield and the skill
 * chances read levels alone. Results are worked out anew at each call, so a changed buff counts
 * from the next one; only CurrentSkillReset is filled once, at construction, and then kept as
 * state.
 */
using static Quorvane.Game.Skills.Buffs.E_UNIT_BUFF_TYPE;

namespace Quorvane.Game.Battle.Units;

/// <summary>A unit's combat values: what its abilities and its buffs make of a base value.</summary>
public sealed class UnitInfo(Abilities? abilities)
{
    public const int ABILITIES_MAX_COUNT_CRR = 100;
    public const int ABILITIES_MAX_COUNT_DGR = 100;
    public const int ABILITIES_MAX_COUNT_RST = 100;
    public const int ABILITIES_MAX_COUNT_RCV = 50;
    public const int ABILITIES_MAX_COUNT_CRM = 50;
    public const int ABILITIES_MAX_COUNT_SHD = 30;
    public const int ABILITIES_MAX_COUNT_DSR = 30;
    public const int ABILITIES_MAX_COUNT_SRC = 5;
    public const int ABILITIES_MAX_COUNT_JPR = 20;

    /// <summary>
    /// Gain per level: 100 levels of CRR add 0.1 to the critical chance.
    /// </summary>
    public const float ABILITIES_VALUE_CRR = 0.001f;
    public const float ABILITIES_VALUE_DGR = 0.001f;
    public const float ABILITIES_VALUE_RST = 0.002f;
    public const int ABILITIES_VALUE_RCV = 1;
    public const float ABILITIES_VALUE_CRM = 0.01f;
    public const int ABILITIES_VALUE_SHD = 10;
    public const float ABILITIES_VALUE_DSR = 0.002f;
    public const int ABILITIES_VALUE_SRC = 1;
    public const float ABILITIES_VALUE_JPR = 0.02f;

    /// <summary>
    /// Without abilities every level is 0, so only base values and buffs count.
    /// </summary>
    private readonly Abilities levels = abilities ?? new();

    public UnitBuff_Data UnitBuffs { get; } = new();

    /// <summary>The reset charges that are not yet dealt to a skill.</summary>
    public int CurrentSkillReset { get; set; } = (abilities?.SRC ?? 0) * ABILITIES_VALUE_SRC;

    /// <summary>
    /// The ratio scales the base alone, the flat bonus comes after it, and the cast drops any
    /// fraction: 100 with a ratio of 0.25 and a bonus of 15 gives 140.
    /// </summary>
    public int Damage(int damage) => (int)(Scaled(damage, RATIO_DAMAGE) + Total(ADD_DAMAGE));

    public float ArrowSpeed(float speed) => Scaled(speed, RATIO_ARROW_SPEED);

    public float ShotSpeed(float speed) => Scaled(speed, RATIO_SHOT_SPEED);

    public float MoveSpeed(float speed) => Scaled(speed, RATIO_MOVE_SPEED);

    public float Evasion(float chance) => chance + levels.DGR * ABILITIES_VALUE_DGR + Total(ADD_EVASION);

    public float CriticalRatio(float chance) => chance + levels.CRR * ABILITIES_VALUE_CRR + Total(CRITICAL_RATIO);

    public float CriticalDamage(float factor) => factor + levels.CRM * ABILITIES_VALUE_CRM + Total(CRITICAL_DAMAGE);

    /// <summary>The share of a debuff's duration that the unit suffers.</summary>
    public float Tenacity() => 1 - MathF.Round(levels.RST * ABILITIES_VALUE_RST, 3);

    /// <summary>The HP regained every ten seconds.</summary>
    public int RecoveryRate() => levels.RCV * ABILITIES_VALUE_RCV;

    public int Shield() => levels.SHD * ABILITIES_VALUE_SHD;

    /// <summary>
    /// The caller's level and the ability's levels weigh the same: level 10 with 30 in DSR gives 40
    /// * 0.002 = 0.08.
    /// </summary>
    public float DoubleShotRate(int level) => (level + levels.DSR) * ABILITIES_VALUE_DSR;

    public float SkillJackpot(int level) => (level + levels.JPR) * ABILITIES_VALUE_JPR;

    public int SkillReset() => levels.SRC * ABILITIES_VALUE_SRC;

    private float Total(E_UNIT_BUFF_TYPE type) => UnitBuffs.GetTotalValue(type);

    private float Scaled(float value, E_UNIT_BUFF_TYPE ratio) => value * (1 + Total(ratio));
}
