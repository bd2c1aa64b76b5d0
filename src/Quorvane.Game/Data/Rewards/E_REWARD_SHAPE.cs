namespace Quorvane.Game.Data.Rewards;

/// <summary>How much room a reward takes on the achievement road.</summary>
public enum E_REWARD_SHAPE
{
    BIG,
    SMALL,
}
