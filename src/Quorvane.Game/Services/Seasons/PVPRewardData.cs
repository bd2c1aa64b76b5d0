/*
 * Keeps a match's rewards as separate entries and adds them up on request, so repeated types
 * accumulate.
 */
namespace Quorvane.Game.Services.Seasons;

/// <summary>All the dimension stones that one match earned.</summary>
public sealed class PVPRewardData
{
    public List<SeasonRewardInfo> RewardInfoes { get; } = [];

    public void AddReward(SeasonRewardInfo info) => RewardInfoes.Add(info);

    /// <summary>
    /// Entries of WIN 3 and WIN 2 give 5; no entry gives 0.
    /// </summary>
    public int GetReward(E_SEASON_REWARD rewardType) =>
        RewardInfoes.Where(info => info.rewardType == rewardType).Sum(info => info.num);

    public int Sum() => RewardInfoes.Sum(info => info.num);

    public void Clear() => RewardInfoes.Clear();
}
