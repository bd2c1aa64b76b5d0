/*
 * Works out what a duel earns and writes it to the account. Count lists the stones by reason and
 * leaves the account unchanged; Grant takes that list, collects the nova, stones and legendary
 * wins in one dictionary of paths, and sends it as a single update. Count reads the streak and
 * score from the live season record, which is why it has to come before that record changes.
 * OfferRevenge stands apart and only tells the shop which cards to offer.
 */
namespace Quorvane.Game.Battle.Match;

/// <summary>What a duel pays: nova, dimension stones and wins toward the offers for legendary cards.</summary>
public static class DuelRewards
{
    private const int WinStones = 8;
    private const int LoseStones = 1;
    private const int MinStreak = 2;
    private const int MaxStreakStones = 5;
    private const int OverwhelmingStones = 2;
    private const int PremiumStones = 10;
    private const int SkillPackage = 0;
    private const int BowPackage = 1;
    private const string StonesPath = "UserCosts/SealedStoneInfoes";

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public static int GetNova(bool isWin) => isWin ? 10 : 2;

    public static bool IsOverwhelming(float hpProgress) => hpProgress >= 0.5f;

    /// <summary>The dimension stones of a match. Ask before the season record has taken its result.</summary>
    public static PVPRewardData Count(bool isWin, BattlePlayerInfo opponent, float hpProgress)
    {
        var rewards = new PVPRewardData();
        if (!isWin)
        {
            // A defeat returns here, so the streak, buff and premium bonuses below are paid for
            // wins only.
            Add(E_SEASON_REWARD.LOSE, LoseStones);
            return rewards;
        }

        var (season, ranks) = (Account.userInfo.SeasonData, RankTable.Instance);
        var ranksAbove =
            ranks.GetRankIndex(opponent.score, opponent.rank) - ranks.GetRankIndex(season.Score, season.RankNum);
        // Each rank that the opponent stands above the player adds a stone: index 7 against 5
        // gives 8 + 2 = 10. An equal or lower opponent leaves the 8 as it is.
        Add(E_SEASON_REWARD.WIN, WinStones + Math.Max(0, ranksAbove));
        // The streak does not yet include this win. A stored streak of 1 pays nothing, 2 pays 2,
        // and 7 is capped at 5.
        if (season.WinningStreak >= MinStreak)
            Add(E_SEASON_REWARD.WIN_STREAK, Math.Min(season.WinningStreak, MaxStreakStones));
        if (IsOverwhelming(hpProgress))
            Add(E_SEASON_REWARD.OVERWHELMING, OverwhelmingStones);
        // The pattern also fails on null, so having no buff, or one of another type, adds nothing.
        if (SeasonMgr.GetBuff(Account.GetCamp()) is { buffType: E_SEASON_BUFF.ADD_SEALED_STONE } buff)
            Add(E_SEASON_REWARD.BUFF, buff.buffAmount);
        if (Account.userInfo.QuestInfoes.IsPremium(RealTimeMgr.Instance.GetNowTime()))
            Add(E_SEASON_REWARD.VIP, PremiumStones);
        return rewards;

        void Add(E_SEASON_REWARD reason, int stones) => rewards.AddReward(new SeasonRewardInfo(reason, stones));
    }

    /// <summary>Writes it all to the account in one update.</summary>
    public static async Task Grant(bool isWin, PVPRewardData rewards)
    {
        // An absolute total, not an increment, cut off at the cap: a win at 4 below NOVA_MAX pays
        // only 4.
        var nova = Math.Min(Account.GetNova() + GetNova(isWin), UserInfoMgr.NOVA_MAX);
        Dictionary<string, object?> writes = new() { [$"UserCosts/Costs/{(int)E_COST.NOVA}"] = nova };
        if (isWin)
            CountLegendaryWins(writes);
        AddStones(rewards.Sum(), writes);

        // The local nova changes only once the update has succeeded.
        if (await Account.UpdateUserDatas(writes))
            Account.SetCost(E_COST.NOVA, nova);
    }

    /// <summary>Has the shop offer the legendary cards that the player was beaten with.</summary>
    public static void OfferRevenge(BattlePlayerInfo opponent)
    {
        // A legendary bow replaces the one remembered before, while skills are added to those
        // already listed.
        if (IsLegendary(opponent.bow.ID, E_CARD_TYPE.BOW))
            PackageManager.otherBowID = opponent.bow.ID;
        PackageManager.otherSkillID.AddRange(
            opponent.skillInfos.Select(card => card.ID).Where(id => IsLegendary(id, E_CARD_TYPE.SKILL))
        );
    }

    private static bool IsLegendary(int id, E_CARD_TYPE type) =>
        DatabaseMgr.Instance.cardData.GetGrade(id, type) == E_GRADE_TYPE.LEGENDARY;

    private static void CountLegendaryWins(Dictionary<string, object?> writes)
    {
        if (IsLegendary(Account.GetCurrentBowID(), E_CARD_TYPE.BOW))
            CountWin(BowPackage, Account.GetCurrentBowID());
        foreach (var id in Account.GetSkill_IDs(Account.GetCurrentSkillSetNum()))
        {
            if (IsLegendary(id, E_CARD_TYPE.SKILL))
                CountWin(SkillPackage, id);
        }

        void CountWin(int type, int id)
        {
            // The local record has to change first, because the next statement reads it back as
            // the value to write.
            Account.SetPackageWinCount(type, id, 1);
            writes[$"ShopData/ReinforcePackageInfo/{Account.GetPackageReinforceInfoIndex(type, id)}"] =
                Account.GetPackageReinforceInfo(type, id);
        }
    }

    private static void AddStones(int earned, Dictionary<string, object?> writes)
    {
        var stones = Account.userInfo.UserCosts.SealedStoneInfoes.Copy();
        // Changes the copy, which then serves both as the account's new local value and as the
        // value to write.
        stones.Costs[(int)E_SEALED_STONE.NORMAL] += earned;
        Account.SetSealedStone(stones, isRefresh: false);
        writes[StonesPath] = stones;
    }
}
