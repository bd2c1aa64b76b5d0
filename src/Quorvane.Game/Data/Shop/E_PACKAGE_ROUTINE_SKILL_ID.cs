namespace Quorvane.Game.Data.Shop;

/// <summary>The legendary skills that are offered in turn.</summary>
public enum E_PACKAGE_ROUTINE_SKILL_ID
{
    NONE = -1,
    ACROBATIC_SHOT,
    HEAL_BUFF,
    SPACETIME_BUFF,
    SHIELD_BUFF,
    FIRE_ENCHANT,
    ICE_MAGIC,
    DECOY_WARD,
    CURSE_WARD,
    SPEARLIGHTNING_MAGIC,
    END,
}
