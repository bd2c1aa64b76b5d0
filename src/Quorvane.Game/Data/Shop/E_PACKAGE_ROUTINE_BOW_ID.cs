namespace Quorvane.Game.Data.Shop;

/// <summary>The legendary bows that are offered in turn.</summary>
public enum E_PACKAGE_ROUTINE_BOW_ID
{
    NONE = -1,
    GIGANTIC,
    CRONOS,
    GODS_NEEDLE,
    JUDGE,
    GLACIER,
    HUNTER,
    END,
}
