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
            // The amount stands above, so the line under it names the reward itself, as everywhere else: the names
            // of the shop's piles, a handful or a hoard, would not fit a track's amounts, and a stone's own name
            // already says that it is a sealed stone.
            SEALED_STONE => (AmountOf(shown), Reward.GetRewardName(SEALED_STONE, id)),
            COST when (E_COST)id is E_COST.GOLD or E_COST.SOULSTONE => (
                AmountOf(shown),
                Reward.GetRewardName(COST, id)
            ),
            _ => ("", ""),
        };
    }

    private static string AmountOf(Reward shown) => shown.quantity > 1 ? $"{shown.quantity}" : "";
}
