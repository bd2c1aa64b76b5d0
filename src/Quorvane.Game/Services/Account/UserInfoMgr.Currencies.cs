namespace Quorvane.Game.Services.Account;

// Gold, soul stones, nova, keys and stones.
public sealed partial class UserInfoMgr
{
    public const int NOVA_MAX = 1055;

    /// <summary>The dimension stones that a sealed stone costs after <paramref name="count"/> were made in the cycle.</summary>
    public static int GetRequiredDimensionStone(int count) => 10 * count + 10;

    public int GetUserCost(E_COST type) => userInfo.UserCosts.GetCost(type);

    public int GetNova() => GetUserCost(E_COST.NOVA);

    public int GetNova_Old() => userInfo.UserCosts.GetCost_old(E_COST.NOVA);

    public int GetUserKey(E_KEY type) => userInfo.UserCosts.GetKey(type);

    /// <summary>Whether the player can pay; if not, a toast says what is short.</summary>
    public bool IsExistCost(E_COST type, int num)
    {
        if (num == 0 || GetUserCost(type) >= num)
            return true;

        if (type == E_COST.GOLD)
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_NEED_GOLD);
        else if (type == E_COST.SOULSTONE)
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_NEED_SOULSTONE);
        return false;
    }

    /// <summary>In memory only.</summary>
    public void SetCost(E_COST type, int value) => userInfo.UserCosts.SetCost(type, WithinLimits(type, value));

    public Task<bool> SetUserCost(E_COST type, int value) =>
        SaveThenAdopt(CostPath(type), WithinLimits(type, value), saved => userInfo.UserCosts.SetCost(type, saved));

    public Task<bool> SetUserCost(E_KEY type, int value) =>
        SaveThenAdopt($"UserCosts/Keys/{(int)type}", value, saved => userInfo.UserCosts.SetCost(type, saved));

    public Task<bool> SetUserCosts(UserCosts costs)
    {
        if (costs.GetCost(E_COST.NOVA) < 0)
            costs.SetCost(E_COST.NOVA, 0);
        return SaveThenAdopt("UserCosts", costs, saved => userInfo.UserCosts = saved);
    }

    public Task<bool> UpdateUserCosts() => SetUserCosts(userInfo.UserCosts);

    /// <summary>The stored currencies, or null when they cannot be read. Memory stays as it is.</summary>
    public Task<UserCosts?> GetUserCosts() => Fetch<UserCosts>("UserCosts");

    /// <summary>Converts the copy's dimension stones, then saves it.</summary>
    public Task<bool> UpdateSealedStone(SealedStoneInfoes copy, bool isRefresh)
    {
        copy.Convert();
        return SetSealedStoneInfoes(copy, isRefresh);
    }

    public Task<bool> SetSealedStoneInfoes(SealedStoneInfoes copy, bool isRefresh) =>
        SaveThenAdopt("UserCosts/SealedStoneInfoes", copy, saved => AdoptStones(saved, isRefresh));

    /// <summary>Converts the copy's dimension stones and adopts it, for a caller that does the writing itself.</summary>
    public void SetSealedStone(SealedStoneInfoes copy, bool isRefresh)
    {
        copy.Convert();
        AdoptStones(copy, isRefresh);
    }

    private static string CostPath(E_COST type) => $"UserCosts/Costs/{(int)type}";

    private static int WithinLimits(E_COST type, int value) =>
        type == E_COST.NOVA ? Math.Clamp(value, 0, NOVA_MAX) : value;

    private void AdoptStones(SealedStoneInfoes stones, bool isRefresh)
    {
        var before = userInfo.UserCosts.SealedStoneInfoes.Copy();
        if (isRefresh)
            (before.Costs[(int)E_SEALED_STONE.NORMAL], before.GetCount) = (0, 0);

        stones.OldInfoes = before;
        userInfo.UserCosts.SealedStoneInfoes = stones;
    }
}
