/*
 * Builds the name and value pairs that EventLogMgr sends. The properties look up the current
 * account anew at each access, so the moment of reading decides the value. The GetParameter
 * overloads take the name from the enum member and bring the value to text or a whole number.
 * Groups of unknown length are yielded lazily, with names numbered from 1, and read their source
 * only when enumerated.
 */
using Quorvane.Online.Tracking;
using static Quorvane.Game.Services.EventLog.E_EVENT_PARAMETER_TYPE;

namespace Quorvane.Game.Services.EventLog;

/// <summary>Builds the parameters of analytics events, most of them from the account as it stands at that moment.</summary>
internal static class EventParameters
{
    private const int HighDimensionStonesPerStone = 5;

    public static AnalyticsParameter UserID => GetParameter(USER_ID, UserInfoMgr.Instance.userID);
    public static AnalyticsParameter SoulStones => GetParameter(SOULSTONE_AMOUNT, Costs.GetCost(E_COST.SOULSTONE));
    public static AnalyticsParameter Gold => GetParameter(GOLD_AMOUNT, Costs.GetCost(E_COST.GOLD));
    public static AnalyticsParameter Acheivement => GetParameter(ACHEIVEMENT, Costs.GetCost(E_COST.NOVA));
    public static AnalyticsParameter Camp => GetParameter(CAMP, Record.PlayerInfo.Camp);
    public static AnalyticsParameter RankScore => GetParameter(RANK_SCORE, Record.SeasonData.Score);
    public static AnalyticsParameter DimensionStones => GetParameter(DIMENSIONSTONE_AMOUNT, Stones.Costs[0]);
    public static AnalyticsParameter HighDimensionStones => GetParameter(DIMENSIONSTONE_HIGH_AMOUNT, Stones.Costs[1]);
    public static AnalyticsParameter SealedStones => GetParameter(SEALEDSTONE_AMOUNT, Stones.SealedStones);
    /// <summary>
    /// Derived from the high dimension stones by whole-number division: 23 of them give 4, and
    /// fewer than 5 give 0.
    /// </summary>
    public static AnalyticsParameter HighSealedStones =>
        GetParameter(SEALED_STONE_HIGH_AMOUNT, Stones.Costs[1] / HighDimensionStonesPerStone);
    public static AnalyticsParameter Billings => GetParameter(NUMBER_OF_BILLING, Record.PlayerInfo.BillingCount);
    /// <summary>
    /// Adds up quantities, so several copies of one bow count several times.
    /// </summary>
    public static AnalyticsParameter BowCards =>
        GetParameter(TOTAL_BOW_CARDS_AMOUNT, Record.BowInfoes.Sum(card => card.TotalQuantity));
    public static AnalyticsParameter SkillCards =>
        GetParameter(TOTAL_SKILL_CARDS_AMOUNT, Record.SkillInfoes.Sum(card => card.TotalQuantity));
    public static AnalyticsParameter AcheivementVIP => GetParameter(ACTIVATE_VIP, Record.AcheivementInfoes.IsPremium);

    private static UserInfoes Record => UserInfoMgr.Instance.userInfo;
    private static UserCosts Costs => Record.UserCosts;
    private static SealedStoneInfoes Stones => Costs.SealedStoneInfoes;

    public static AnalyticsParameter GetParameter(E_EVENT_PARAMETER_TYPE type, string value) => new($"{type}", value);

    public static AnalyticsParameter GetParameter(E_EVENT_PARAMETER_TYPE type, long value) => new($"{type}", value);

    /// <summary>
    /// Truth values are sent as the numbers 1 and 0; the int result selects the overload for long.
    /// </summary>
    public static AnalyticsParameter GetParameter(E_EVENT_PARAMETER_TYPE type, bool value) =>
        GetParameter(type, value ? 1 : 0);

    /// <summary>
    /// Premium is judged against the given time, which is why events with this parameter must wait
    /// for the server's clock.
    /// </summary>
    public static AnalyticsParameter QuestVIP(DateTime now) =>
        GetParameter(ACTIVATE_QUEST_PREMIUM, Record.QuestInfoes.IsPremium(now));

    /// <summary>
    /// Counts full days since the first sign-in, so 47 hours give 1. When the stored date yields no
    /// value, the result is 0.
    /// </summary>
    public static AnalyticsParameter PlayDays(DateTime now) =>
        GetParameter(PLAY_DAYS, (now - DateText.Parse(Record.SignInDateTimeInfo.FirstSignInDateTime))?.Days ?? 0);

    /// <summary>
    /// Sent as text in hours, minutes and seconds: 75 becomes 00:01:15.
    /// </summary>
    public static AnalyticsParameter PlayTimes(int seconds) =>
        GetParameter(PLAY_TIMES, $"{TimeSpan.FromSeconds(seconds)}");

    /// <summary>
    /// Takes gold first but lists soul stones first; both are plain ints, so swapped arguments
    /// would go unnoticed.
    /// </summary>
    public static AnalyticsParameter[] Paid(int gold, int soulStones) =>
        [GetParameter(PAID_SOULSTONE_AMOUNT, soulStones), GetParameter(PAID_GOLD_AMOUNT, gold)];

    public static AnalyticsParameter[] MaxDamages(int mine, int other) =>
        [new("MAX_MY_ATTACK_DAMAGE", mine), new("MAX_OTHER_ATTACK_DAMAGE", other)];

    public static IEnumerable<AnalyticsParameter> Rewards(Reward reward) =>
        Rewards([new RewardInfo(reward.productType, reward.productID, reward.quantity)]);

    /// <summary>
    /// Each reward gives two parameters with the same number, the second one REWARD2 and
    /// REWARD_QUANTITY2. An empty list gives none.
    /// </summary>
    public static IEnumerable<AnalyticsParameter> Rewards(IEnumerable<RewardInfo> grants)
    {
        foreach (var (index, grant) in grants.Index())
        {
            yield return new($"REWARD{index + 1}", $"{grant.rewardType}{grant.id}");
            yield return new($"REWARD_QUANTITY{index + 1}", grant.quantity);
        }
    }

    public static IEnumerable<AnalyticsParameter> SeasonRewards(PVPRewardData rewards)
    {
        // Walks the enum by value from WIN up to but not including END, so a kind is reported only
        // if its value lies in that range.
        for (var kind = E_SEASON_REWARD.WIN; kind < E_SEASON_REWARD.END; kind++)
            yield return new($"DIMENSIONSTONE{kind}", rewards.GetReward(kind));
    }

    /// <summary>The current bow and deck, each card followed by its level.</summary>
    public static IEnumerable<AnalyticsParameter> Loadout()
    {
        var account = UserInfoMgr.Instance;
        var bow = account.GetCurrentBowID();
        yield return new("BOW", $"{bow}");
        // A bow without a record is replaced by a card with zeros, so BOW_LEVEL is still sent.
        yield return new("BOW_LEVEL", LevelOf(E_CARD_TYPE.BOW, account.GetBowInfo(bow) ?? new(bow, 0, 0)));

        // The number in the name is the skill's position in the current set, so reordering the
        // deck moves a skill to another parameter.
        foreach (var (index, skill) in account.GetSkill_IDs(account.GetCurrentSkillSetNum()).Index())
        {
            yield return new($"SKILL{index + 1}", $"{skill}");
            yield return new(
                $"SKILL_LEVEL{index + 1}",
                LevelOf(E_CARD_TYPE.SKILL, account.GetSkillInfo(skill) ?? new(skill, 0, 0))
            );
        }
    }

    /// <summary>
    /// The level is not read from the card directly but worked out by the card data for the given
    /// type.
    /// </summary>
    public static int LevelOf(E_CARD_TYPE type, CardInfo card) => DatabaseMgr.Instance.cardData.GetLevel(card, type);
}
