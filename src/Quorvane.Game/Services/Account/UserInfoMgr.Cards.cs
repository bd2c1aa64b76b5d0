namespace Quorvane.Game.Services.Account;

// The collection of bows and skills.
public sealed partial class UserInfoMgr
{
    /// <summary>Stores the price and the card's next level in one write. Memory is the caller's to change, on success.</summary>
    public Task<bool> UpdateCardUpgrade(E_CARD_TYPE type, int usedGold, CardInfo card)
    {
        var (list, owned) =
            type == E_CARD_TYPE.BOW ? ("BowInfoes", userInfo.BowInfoes) : ("SkillInfoes", userInfo.SkillInfoes);
        var index = owned.IndexOfID(card.ID) is >= 0 and var position ? position : owned.Count;
        return UpdateUserDatas(
            new()
            {
                [CostPath(E_COST.GOLD)] = GetUserCost(E_COST.GOLD) - usedGold,
                [$"{list}/{index}"] = new CardInfo(card.ID, card.Upgrade + 1, card.TotalQuantity),
            }
        );
    }

    public bool IsBow(int id) => GetBowInfo(id) is not null;

    public CardInfo? GetBowInfo(int id) => userInfo.BowInfoes.WithID(id);

    public int GetBowInfoIndex(int id) => userInfo.BowInfoes.IndexOfID(id);

    public int GetBowQuantity(int id) => GetBowInfo(id)?.TotalQuantity ?? 0;

    /// <summary>Adds the card unless the bow is owned. In memory only.</summary>
    public void SetBowInfo(CardInfo card) => AddUnlessOwned(userInfo.BowInfoes, card);

    public Task<bool> SetBowInfoes(List<CardInfo> cards) =>
        SaveThenAdopt("BowInfoes", cards, saved => userInfo.BowInfoes = saved);

    /// <summary>The stored bows, or null when they cannot be read.</summary>
    public Task<List<CardInfo>?> GetBowInfoes() => Fetch<List<CardInfo>>("BowInfoes");

    public async Task<CardInfo?> GetServerBowInfo(int id) => (await GetBowInfoes())?.WithID(id);

    public CardInfo? GetSkillInfo(int id) => userInfo.SkillInfoes.WithID(id);

    public int GetSkillInfoIndex(int id) => userInfo.SkillInfoes.IndexOfID(id);

    public int GetSkillQuantity(int id) => GetSkillInfo(id)?.TotalQuantity ?? 0;

    public int GetSkillLevel(int id) => GetSkillInfo(id)?.Upgrade ?? 0;

    /// <summary>Adds the card unless the skill is owned. In memory only.</summary>
    public void SetSkillInfo(CardInfo card) => AddUnlessOwned(userInfo.SkillInfoes, card);

    public Task<bool> SetSkillInfoes(List<CardInfo> cards) =>
        SaveThenAdopt("SkillInfoes", cards, saved => userInfo.SkillInfoes = saved);

    /// <summary>The stored skills, or null when they cannot be read.</summary>
    public Task<List<CardInfo>?> GetSkillInfoes() => Fetch<List<CardInfo>>("SkillInfoes");

    public async Task<CardInfo?> GetServerSkillInfo(int id) => (await GetSkillInfoes())?.WithID(id);

    private static void AddUnlessOwned(List<CardInfo> owned, CardInfo card)
    {
        if (owned.WithID(card.ID) is null)
            owned.Add(card);
    }
}
