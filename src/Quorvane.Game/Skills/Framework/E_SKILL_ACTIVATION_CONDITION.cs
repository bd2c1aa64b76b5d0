namespace Quorvane.Game.Skills.Framework;

/// <summary>What a boss can wait for before it uses a skill.</summary>
public enum E_SKILL_ACTIVATION_CONDITION
{
    NONE = -1,
    RATIO_HP_LOW,
    RATIO_HP_HIGH,
    SAFE_AREA,
    END,
}
