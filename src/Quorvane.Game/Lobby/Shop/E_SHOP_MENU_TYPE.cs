namespace Quorvane.Game.Lobby.Shop;

/// <summary>The shop's pages, from left to right.</summary>
public enum E_SHOP_MENU_TYPE
{
    NONE = -1,
    PACKAGE_GOODS,
    DAILY_STORES,
    SEALED_STONE,
    RESOURCE,
    PASS,
    END,
}
