namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>The badges on the shop's tiles and on its button.</summary>
public enum E_SHOP_SIDE_INFO
{
    NONE = -1,
    FREE,
    FIRST,
    LEVEL_UP,
    BEST,
    VALUALBLE,
    COMPLETED,
    NEW,
}
