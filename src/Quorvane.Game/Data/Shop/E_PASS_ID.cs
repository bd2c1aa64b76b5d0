namespace Quorvane.Game.Data.Shop;

/// <summary>The passes that the shop can sell.</summary>
public enum E_PASS_ID
{
    QUEST,
    ACHIVEMENT,
    ACHIVEMENT_1,
    ACHIVEMENT_2,
    ACHIVEMENT_3,
}
