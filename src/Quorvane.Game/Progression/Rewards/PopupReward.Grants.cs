namespace Quorvane.Game.Progression.Rewards;

// Putting a bundle into the account.
public sealed partial class PopupReward
{
    /// <summary>Applies a bundle to the record in memory, and writes nothing.</summary>
    public static void AddRewardDatasLocal(RewardData rewardData) =>
        UserInfoMgr.Instance.userInfo.AddRewards(rewardData);

    /// <summary>Applies a bundle and saves the currencies. Cards and skins are not written.</summary>
    /// <param name="alongside">Other paths of the account to write in the same request, such as the mark that the
    /// bundle has been taken: then either both are stored or neither is.</param>
    public static async Task<bool> AddRewardDatas(RewardData rewardData, Dictionary<string, object?>? alongside = null)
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
        if (await (alongside is null ? account.UpdateUserCosts() : account.UpdateUserDatas(WithCosts(alongside))))
            return true;

        // Left in memory, the amounts would go out with the next save while the reward could be claimed again.
        (purse.Costs, purse.Costs_Old, purse.Keys, purse.SealedStoneInfoes) = before;
        return false;
    }

    private static Dictionary<string, object?> WithCosts(Dictionary<string, object?> alongside) =>
        new(alongside) { ["UserCosts"] = UserInfoMgr.Instance.userInfo.UserCosts };
}
