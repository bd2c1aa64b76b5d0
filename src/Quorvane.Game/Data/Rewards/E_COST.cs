namespace Quorvane.Game.Data.Rewards;

/// <summary>A currency, and its index in the account's purse.</summary>
public enum E_COST
{
    NONE = -1,
    GOLD,
    SOULSTONE,
    NOVA,
    END,
}
