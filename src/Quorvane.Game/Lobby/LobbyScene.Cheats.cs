namespace Quorvane.Game.Lobby;

// Gifts for developers. No screen of the game leads here.
public sealed partial class LobbyScene
{
    public Task AddDimensionStone(int count) => AddStones(E_SEALED_STONE.NORMAL, count);

    public Task AddDimensionStoneHigh(int count) => AddStones(E_SEALED_STONE.HIGH, count);

    /// <summary>Adds <paramref name="cost"/> to the stored amount of a currency.</summary>
    public async Task<bool> SetUserCost(E_COST type, int cost)
    {
        if (
            await Account.GetUserCosts() is not { } stored
            || !await Account.SetUserCost(type, stored.GetCost(type) + cost)
        )
            return false;
        LobbyCost.Existing?.UpdateLobbyReward(E_LOBBY_REWARD.NONE);
        return true;
    }

    private static async Task AddStones(E_SEALED_STONE kind, int count)
    {
        var stones = Account.userInfo.UserCosts.SealedStoneInfoes.Copy();
        stones.Costs[(int)kind] += count;
        await Account.UpdateSealedStone(stones, isRefresh: false);
        LobbyCost.Existing?.UpdateLobbyReward(E_LOBBY_REWARD.NONE);
    }
}
