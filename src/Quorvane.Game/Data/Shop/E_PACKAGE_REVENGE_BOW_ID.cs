namespace Quorvane.Game.Data.Shop;

/// <summary>The legendary bows offered to a player who lost to them.</summary>
public enum E_PACKAGE_REVENGE_BOW_ID
{
    NONE = -1,
    GIGANTIC,
    CRONOS,
    GODS_NEEDLE,
    JUDGE,
    GLACIER,
    END,
}
