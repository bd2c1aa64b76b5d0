using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Progression.Rewards;

// Putting a bundle into the account.
public sealed partial class PopupReward
{
    /// <summary>Applies a bundle to the record in memory, and writes nothing.</summary>
    public static void AddRewardDatasLocal(RewardData rewardData)
    {
        var account = UserInfoMgr.Instance;
        var record = account.userInfo;
        foreach (var info in rewardData.listRewardData)
        {
            switch (info.rewardType)
            {
                case BOW:
                    record.AddBowInfo(info.id, info.quantity);
                    break;
                case SKILL:
                    record.AddSkillInfo(info.id, info.quantity);
                    break;
                case COST:
                    record.AddCosts((E_COST)info.id, info.quantity);
                    break;
                case KEY:
                    record.AddKeys((E_KEY)info.id, info.quantity);
                    break;
                case SKIN:
                    if (!record.Skins.Contains(info.id))
                        record.Skins.Add(info.id);
                    Log.Info($"SKIN ID : {info.id}");
                    break;
                case DIMENSION_STONE when (E_SEALED_STONE)info.id is E_SEALED_STONE.NORMAL or E_SEALED_STONE.HIGH:
                    var stones = record.UserCosts.SealedStoneInfoes.Copy();
                    stones.Costs[info.id] += info.quantity;
                    account.SetSealedStone(stones, isRefresh: false);
                    break;
            }
        }
    }

    /// <summary>Applies a bundle and saves the currencies. Cards and skins are not written.</summary>
    public static async Task<bool> AddRewardDatas(RewardData rewardData)
    {
        var account = UserInfoMgr.Instance;
        var purse = account.userInfo.UserCosts;
        (int[], int[], int[], SealedStoneInfoes) before = (
            [.. purse.Costs],
            [.. purse.Costs_Old],
            [.. purse.Keys],
            purse.SealedStoneInfoes
        );
        AddRewardDatasLocal(rewardData);
        if (await account.UpdateUserCosts())
            return true;

        // Left in memory, the amounts would go out with the next save while the reward could be claimed again.
        (purse.Costs, purse.Costs_Old, purse.Keys, purse.SealedStoneInfoes) = before;
        return false;
    }
}
