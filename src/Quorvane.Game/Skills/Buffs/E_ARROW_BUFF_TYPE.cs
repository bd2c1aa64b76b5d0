namespace Quorvane.Game.Skills.Buffs;

/// <summary>The numbers of an arrow that a buff can change.</summary>
public enum E_ARROW_BUFF_TYPE
{
    ADD_DAMAGE,
    RATIO_DAMAGE,
    RATIO_CRITICAL,
    ADD_SPEED,
    RATIO_SPEED,
}
