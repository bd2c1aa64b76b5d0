namespace Quorvane.Game.Data.Shop;

/// <summary>What a product is: a reward type, or from PACKAGE_PU on a kind of package.</summary>
public enum E_SHOP_TYPE
{
    NONE = -1,
    BOW,
    SKILL,
    SEALED_STONE,
    COST,
    KEY,
    SKIN,
    PASS,
    DIMENSION_STONE,
    PACKAGE_PU,
    PACKAGE_BOW,
    PACKAGE_SKILL,
    PACKAGE_ROUTINE_BOW,
    PACKAGE_ROUTINE_SKILL,
    PACKAGE_REVENGE_BOW,
    PACKAGE_REVENGE_SKILL,
    PACKAGE_UPGRADE_BOW,
    PACKAGE_UPGRADE_SKILL,
    END,
}
