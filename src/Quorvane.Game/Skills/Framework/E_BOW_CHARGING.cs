namespace Quorvane.Game.Skills.Framework;

/// <summary>What gathers on the bow while a skill draws it.</summary>
public enum E_BOW_CHARGING
{
    NONE,
    SKILL,
    ICE,
    POISON,
    EARTHQUAKE,
    END,
}
