/*
 * Wraps a mutable list of grants, which keeps duplicates and insertion order until Sort reorders
 * it in place.
 */
namespace Quorvane.Game.Data.Rewards;

/// <summary>A bundle of grants, and the sealed stone that they came out of, if any.</summary>
public sealed class RewardData
{
    public E_SEALED_STONE sealedStoneType = E_SEALED_STONE.NONE;
    public List<RewardInfo> listRewardData = [];

    public int Count => listRewardData.Count;

    public void Add(RewardInfo grant) => listRewardData.Add(grant);

    public void AddRange(IEnumerable<RewardInfo> grants) => listRewardData.AddRange(grants);

    /// <summary>
    /// RewardInfo defines no equality, so only the same instance is removed; a grant with equal
    /// values does not match.
    /// </summary>
    public bool Remove(RewardInfo grant) => listRewardData.Remove(grant);

    public void Sort(Comparison<RewardInfo> comparison) => listRewardData.Sort(comparison);

    /// <summary>
    /// Gives null for a negative index or one from Count upward.
    /// </summary>
    public RewardInfo? GetInfo(int index) => listRewardData.ElementAtOrDefault(index);

    public List<RewardInfo> GetAllInfo(E_REWARD_TYPE type) => listRewardData.FindAll(grant => grant.rewardType == type);
}
