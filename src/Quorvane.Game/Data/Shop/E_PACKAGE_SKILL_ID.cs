namespace Quorvane.Game.Data.Shop;

/// <summary>The bundles of skill cards.</summary>
public enum E_PACKAGE_SKILL_ID
{
    NONE = -1,
    ITEM_161,
    ITEM_247,
    ITEM_333,
    END,
}
