namespace Quorvane.Game.Data.Shop;

/// <summary>The legendary skills offered to a player who lost to them.</summary>
public enum E_PACKAGE_REVENGE_SKILL_ID
{
    NONE = -1,
    ACROBATIC_SHOT,
    HEAL_BUFF,
    SPACETIME_BUFF,
    SHIELD_BUFF,
    FIRE_ENCHANT,
    ICE_MAGIC,
    DECOY_WARD,
    END,
}
