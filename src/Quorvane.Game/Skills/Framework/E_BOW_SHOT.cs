namespace Quorvane.Game.Skills.Framework;

/// <summary>What flashes on the bow as an arrow leaves it.</summary>
public enum E_BOW_SHOT
{
    NONE,
    DEFAULT,
    SKILL,
    END,
}
