namespace Quorvane.Game.Skills.Buffs;

/// <summary>BLESS adds enchant charges to a cast; TIME is the share taken off every cooldown.</summary>
public enum E_SKILL_BUFF
{
    NONE = -1,
    BLESS,
    TIME,
    END,
}
