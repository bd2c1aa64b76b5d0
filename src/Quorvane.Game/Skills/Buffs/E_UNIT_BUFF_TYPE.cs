namespace Quorvane.Game.Skills.Buffs;

/// <summary>The stats of a unit that a buff can change.</summary>
public enum E_UNIT_BUFF_TYPE
{
    ADD_DAMAGE,
    RATIO_DAMAGE,
    RATIO_ARROW_SPEED,
    RATIO_SHOT_SPEED,
    RATIO_MOVE_SPEED,
    CRITICAL_RATIO,
    CRITICAL_DAMAGE,
    ADD_EVASION,
    ADD_TENACITY,
}
