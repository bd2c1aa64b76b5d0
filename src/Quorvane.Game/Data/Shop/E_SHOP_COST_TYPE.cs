namespace Quorvane.Game.Data.Shop;

/// <summary>What a product is paid with.</summary>
public enum E_SHOP_COST_TYPE
{
    GOLD,
    SOULSTONE,
    SEALED_STONE_NORMAL,
    SEALED_STONE_GOLD,
    KEY,
    CASH,
}
