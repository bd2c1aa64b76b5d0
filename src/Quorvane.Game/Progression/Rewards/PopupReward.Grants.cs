namespace Quorvane.Game.Progression.Rewards;

// Putting a bundle into the account.
public sealed partial class PopupReward
{
    /// <summary>Applies a bundle to the record in memory, and writes nothing.</summary>
    public static void AddRewardDatasLocal(RewardData rewardData) =>
        UserInfoMgr.Instance.userInfo.AddRewards(rewardData);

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
