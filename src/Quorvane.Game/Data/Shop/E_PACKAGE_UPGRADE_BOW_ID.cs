namespace Quorvane.Game.Data.Shop;

/// <summary>The offers earned by 10, 30, 50 and 100 wins with a legendary bow.</summary>
public enum E_PACKAGE_UPGRADE_BOW_ID
{
    NONE = -1,
    GIGANTIC_10,
    GIGANTIC_30,
    GIGANTIC_50,
    GIGANTIC_100,
    CRONOS_10,
    CRONOS_30,
    CRONOS_50,
    CRONOS_100,
    GODS_NEEDLE_10,
    GODS_NEEDLE_30,
    GODS_NEEDLE_50,
    GODS_NEEDLE_100,
    JUDGE_10,
    JUDGE_30,
    JUDGE_50,
    JUDGE_100,
    GLACIER_10,
    GLACIER_30,
    GLACIER_50,
    GLACIER_100,
    END,
}
