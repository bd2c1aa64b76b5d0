/*
 * Decides how Reward reads a product ID: as card, stone, currency or key.
 */
namespace Quorvane.Game.Data.Rewards;

/// <summary>What a grant gives.</summary>
public enum E_REWARD_TYPE
{
    NONE = -1,
    BOW,
    SKILL,
    SEALED_STONE,
    COST,
    KEY,
    SKIN,
    PASS,
    DIMENSION_STONE,
    END,
}
