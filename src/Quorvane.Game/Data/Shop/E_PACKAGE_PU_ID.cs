namespace Quorvane.Game.Data.Shop;

/// <summary>The offers that follow a player's purchases and returns.</summary>
public enum E_PACKAGE_PU_ID
{
    NONE = -1,
    PU_1,
    PU_2,
    PU_3,
    ARPPU_1,
    ARPPU_2,
    WELCOME_BACK,
    ITEM_444,
    PU_4,
    PU_5,
    END,
}
