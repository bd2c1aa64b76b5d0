namespace Quorvane.Game.Data.Shop;

/// <summary>The bundles of bow cards.</summary>
public enum E_PACKAGE_BOW_ID
{
    NONE = -1,
    ITEM_161,
    ITEM_247,
    ITEM_333,
    END,
}
