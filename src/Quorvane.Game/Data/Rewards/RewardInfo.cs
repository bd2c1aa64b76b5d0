/*
 * Holds one grant as a mutable object, so lists that contain it share later changes.
 */
namespace Quorvane.Game.Data.Rewards;

/// <summary>One grant.</summary>
public sealed class RewardInfo(E_REWARD_TYPE rewardType, int id, int quantity)
{
    public E_REWARD_TYPE rewardType = rewardType;
    public int id = id;
    public int quantity = quantity;

    public RewardInfo()
        : this(E_REWARD_TYPE.NONE, 0, 1) { }
}
