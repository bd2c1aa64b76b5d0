namespace Quorvane.Game.Progression.Rewards;

/// <summary>The looting effects. The names are part of their templates' paths.</summary>
public enum E_ITEM_TYPE
{
    NONE = -1,
    Normal,
    Rare,
    Heroic,
    Legendary,
    GOLD,
    Soulstone,
    DimensionStone,
    END,
}
