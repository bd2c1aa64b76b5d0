using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Progression.Rewards;

/// <summary>The two lines under a track's reward: what it is, and its grade or kind.</summary>
public static class RewardCaption
{
    public static (string Title, string Grade) Of(Reward shown)
    {
        var (options, id) = (OptionTable.Instance, shown.productID);
        return shown.productType switch
        {
            BOW => (options.GetBowName(id), options.GetGradeName(BowTable.Require(id).GradeType)),
            SKILL => (options.GetSkillName(id), options.GetGradeName(SkillTable.Require(id).GradeType)),
            SEALED_STONE => (Reward.GetRewardSubName(SEALED_STONE), Reward.GetRewardName(SEALED_STONE, id)),
            // The amount stands above, so the line under it names the currency itself, as everywhere else: the
            // names of the shop's piles, a handful or a hoard, would not fit a track's amounts.
            COST when (E_COST)id is E_COST.GOLD or E_COST.SOULSTONE => (
                shown.quantity > 1 ? $"{shown.quantity}" : "",
                Reward.GetRewardName(COST, id)
            ),
            _ => ("", ""),
        };
    }
}
