/*
 * Turns what happens in the game into analytics records. The public methods put together an
 * event's parameters, mostly with the helpers of EventParameters, and end in SendAnalyticsEvent,
 * which puts the player's id in front and uses the enum member's name as the event name. Events
 * that need the date take a detour through SendAtServerTime: their list is built only when the
 * server has answered, so account values in it are those of that later moment. The state report
 * also repeats itself in a routine that is started once.
 */
using Quorvane.Online.Tracking;
using static Quorvane.Game.Services.EventLog.E_EVENT_LOG_TYPE;
using static Quorvane.Game.Services.EventLog.E_EVENT_PARAMETER_TYPE;
using static Quorvane.Game.Services.EventLog.EventParameters;

namespace Quorvane.Game.Services.EventLog;

/// <summary>The catalogue of the game's analytics events. Every event begins with the player's id.</summary>
public sealed class EventLogMgr : Singleton_Global<EventLogMgr>
{
    private const int CycleSecond = 900;

    /// <summary>
    /// Set once and not cleared again, so one instance runs at most one reporting loop.
    /// </summary>
    private bool isStartCycleEvent;

    /// <summary>
    /// The member's name is what gets recorded, so renaming a member of the enum changes the
    /// event's name in the statistics.
    /// </summary>
    public void SendAnalyticsEvent(E_EVENT_LOG_TYPE type, params AnalyticsParameter[] parameters) =>
        Analytics.Record($"{type}", [UserID, .. parameters]);

    public void SendAnalyticsEvent(E_TUTORIAL_EVENT_LOG_TYPE type, params AnalyticsParameter[] parameters) =>
        Analytics.Record($"{type}", [UserID, .. parameters]);

    /// <summary>Reports the account's state now and every quarter of an hour; further calls do nothing.</summary>
    public void StartCoSendAnalyticsEventStateCycle()
    {
        if (isStartCycleEvent)
            return;

        isStartCycleEvent = true;
        StartRoutine(CoSendStateCycle());
    }

    /// <summary>
    /// The list stands inside the lambda, so balances, score and card totals are read together
    /// after the server's answer, not at the call.
    /// </summary>
    public void SendAnalyticsEventStateCycle() =>
        SendAtServerTime(
            STATE_CYCLE,
            now =>
                [
                    PlayDays(now),
                    Billings,
                    AcheivementVIP,
                    QuestVIP(now),
                    Camp,
                    RankScore,
                    Acheivement,
                    SoulStones,
                    Gold,
                    HighSealedStones,
                    SealedStones,
                    HighDimensionStones,
                    DimensionStones,
                    BowCards,
                    SkillCards,
                ]
        );

    public void SendAnalyticsEventTutorial(E_TUTORIAL_EVENT_LOG_TYPE type) => SendAnalyticsEvent(type);

    /// <summary>
    /// The result is sent as 1 or 0, and playTimes counts seconds, which PlayTimes turns into text.
    /// </summary>
    public void SendAnalyticsEventTutorialEnd_11(E_TUTORIAL_EVENT_LOG_TYPE type, bool isWin, int playTimes) =>
        SendAnalyticsEvent(type, GetParameter(IS_WIN, isWin), PlayTimes(playTimes));

    /// <summary>
    /// These details are evaluated at the call, Acheivement included, whereas SendPassEvent reads
    /// the balances and premium states only after the server's answer.
    /// </summary>
    public void SendAnalyticsEventQuestSuccess(E_QUEST_TYPE questType, int starNum) =>
        SendPassEvent(
            QUEST_SUCCESS,
            [GetParameter(QUEST_TYPE, $"{questType}"), GetParameter(QUEST_STARS_AMOUNT, starNum), Acheivement]
        );

    /// <summary>
    /// A single reward still gets numbered names, here REWARD1 and REWARD_QUANTITY1.
    /// </summary>
    public void SendAnalyticsEventQuestReward(int questStep, Reward reward) =>
        SendPassEvent(QUEST_REWARD, [GetParameter(QUEST_STEP, questStep), .. Rewards(reward)]);

    public void SendAnalyticsEventLevelReward(Reward reward) =>
        SendPassEvent(LEVEL_REWARD, [Acheivement, .. Rewards(reward)]);

    /// <summary>
    /// The balances are read at the call, so whether they already include the mail's reward depends
    /// on when the caller reports it.
    /// </summary>
    public void SendAnalyticsEventMailReward(RewardData rewardData) =>
        SendAnalyticsEvent(MAIL_REWARD, [SoulStones, Gold, .. Rewards(rewardData.listRewardData)]);

    public void SendAnalyticsEventSeasonReward(IEnumerable<RewardInfo> rewards) =>
        SendAnalyticsEvent(SEASON_REWARD, [SoulStones, Gold, .. Rewards(rewards)]);

    public void SendAnalyticsEventBoxOpen(E_SEALED_STONE sealedStoneType, RewardData rewardData) =>
        SendAnalyticsEvent(
            BOX_OPEN,
            [SoulStones, Gold, GetParameter(SEALEDSTONE, $"{sealedStoneType}"), .. Rewards(rewardData.listRewardData)]
        );

    /// <summary>
    /// Shop type and id are joined without a separator, so id 3 gives the type's name directly
    /// followed by 3.
    /// </summary>
    public void SendAnalyticsEventMarPrivateShow(E_SHOP_TYPE shopType, int id) =>
        SendAnalyticsEvent(MAR_PRIVATE_SHOW, GetParameter(PRODUCT_ID, $"{shopType}{id}"));

    /// <summary>
    /// What was paid comes from the caller, while SendPurchase reads the balances itself at the
    /// moment of the call.
    /// </summary>
    public void SendAnalyticsEventPurStoneSuccess(
        int productID,
        RewardData rewardData,
        int usedGold,
        int usedSoulStone
    ) => SendPurchase(PUR_STONE_SUCCESS, productID, rewardData, Paid(usedGold, usedSoulStone));

    public void SendAnalyticsEventPurGoldSuccess(
        int productID,
        RewardData rewardData,
        int usedGold,
        int usedSoulStone
    ) => SendPurchase(PUR_GOLD_SUCCESS, productID, rewardData, Paid(usedGold, usedSoulStone));

    /// <summary>
    /// The level and quantity sent are those of the card passed in, so its state at the call
    /// decides whether they show the upgrade.
    /// </summary>
    public void SendAnalyticsEventUpgBow(CardInfo upgradeCardInfo, int usedGold, int usedSoulStone) =>
        SendUpgrade(UPG_BOW, E_CARD_TYPE.BOW, upgradeCardInfo, Paid(usedGold, usedSoulStone));

    public void SendAnalyticsEventUpgSkill(CardInfo upgradeCardInfo, int usedGold, int usedSoulStone) =>
        SendUpgrade(UPG_SKILL, E_CARD_TYPE.SKILL, upgradeCardInfo, Paid(usedGold, usedSoulStone));

    public void SendAnalyticsEventUpgAbilities(
        int usedGold,
        int usedSoulStone,
        E_ABILITIES abilitiesID,
        int abilitiyLevel
    ) =>
        SendAnalyticsEvent(
            UPG_ABILITIES,
            [
                SoulStones,
                Gold,
                .. Paid(usedGold, usedSoulStone),
                GetParameter(ABILITY_ID, $"{abilitiesID}"),
                GetParameter(ABILITY_LEVEL, abilitiyLevel),
                Acheivement,
            ]
        );

    /// <summary>
    /// SeasonRewards yields its values lazily; spreading it into an array runs it right here. Camp,
    /// score, dimension stones and Acheivement stay inside the lambda and are read when the
    /// server's time arrives.
    /// </summary>
    public void SendAnalyticsEventSeasonBattleResult(
        bool isWin,
        string otherUserID,
        int getNova,
        PVPRewardData seasonRewardData
    )
    {
        // The list is emptied with the match's settings, which may happen before the server answers.
        AnalyticsParameter[] stones = [.. SeasonRewards(seasonRewardData)];
        SendAtServerTime(
            BAT_RESULT_1,
            now =>
                [
                    GetParameter(USER_ID_OTHER, otherUserID),
                    GetParameter(IS_WIN, isWin),
                    Camp,
                    RankScore,
                    GetParameter(NOVA, getNova),
                    DimensionStones,
                    QuestVIP(now),
                    Acheivement,
                    .. stones,
                ]
        );
    }

    /// <summary>
    /// Needs no date and is therefore sent at once. It can be recorded ahead of BAT_RESULT_1 for
    /// the same battle, and also when that one is dropped for want of the server's time.
    /// </summary>
    public void SendAnalyticsEventSeasonBattleResult2(
        bool isWin,
        int playTime,
        string otherUserID,
        int maxAttackDamageMy,
        int maxAttackDamageOther,
        int totalShotNum,
        int totalUseSkillNum
    ) =>
        SendAnalyticsEvent(
            BAT_RESULT_2,
            [
                GetParameter(USER_ID_OTHER, otherUserID),
                GetParameter(IS_WIN, isWin),
                Camp,
                PlayTimes(playTime),
                .. Loadout(),
                .. MaxDamages(maxAttackDamageMy, maxAttackDamageOther),
                new("TOTAL_SHOT_NUMBER", totalShotNum),
                new("TOTAL_USE_SKILL", totalUseSkillNum),
                Acheivement,
            ]
        );

    /// <summary>
    /// Both damage values, the loadout and the play time use the same names as in BAT_RESULT_2, so
    /// a change in those helpers alters both events.
    /// </summary>
    public void SendAnalyticsEventHuntResult(
        bool isWin,
        int playTime,
        E_HUNT_TYPE huntType,
        int huntStep,
        int maxAttackDamageMy,
        int maxAttackDamageOther
    ) =>
        SendAnalyticsEvent(
            HUNT_RESULT,
            [
                new("HUNT_AI", $"{huntType}"),
                PlayTimes(playTime),
                GetParameter(HUNT_STEP, huntStep),
                GetParameter(IS_WIN, isWin),
                Camp,
                .. Loadout(),
                .. MaxDamages(maxAttackDamageMy, maxAttackDamageOther),
                Acheivement,
            ]
        );

    /// <summary>
    /// Reports first and waits afterwards, so requests start at about 0, 900 and 1800 seconds. The
    /// wait does not depend on the server's answer, and a dropped report does not stop the loop.
    /// </summary>
    private IEnumerator<Wait> CoSendStateCycle()
    {
        while (true)
        {
            SendAnalyticsEventStateCycle();
            yield return Wait.Seconds(CycleSecond);
        }
    }

    /// <summary>
    /// Details arrive as a finished array and keep the values of the call; the four parameters
    /// before them are read after the server's answer.
    /// </summary>
    private void SendPassEvent(E_EVENT_LOG_TYPE type, AnalyticsParameter[] details) =>
        SendAtServerTime(type, now => [SoulStones, Gold, AcheivementVIP, QuestVIP(now), .. details]);

    private void SendPurchase(E_EVENT_LOG_TYPE type, int productID, RewardData bought, AnalyticsParameter[] paid) =>
        SendAnalyticsEvent(
            type,
            [
                .. paid,
                SoulStones,
                Gold,
                .. Rewards(bought.listRewardData),
                GetParameter(PRODUCT_ID, $"{productID}"),
                Acheivement,
            ]
        );

    /// <summary>
    /// The product is the card type followed by the card's ID, so a bow with ID 7 is sent as BOW7.
    /// The type also decides how LevelOf works out the level, so it must fit the card.
    /// </summary>
    private void SendUpgrade(E_EVENT_LOG_TYPE type, E_CARD_TYPE cardType, CardInfo card, AnalyticsParameter[] paid) =>
        SendAnalyticsEvent(
            type,
            [
                SoulStones,
                Gold,
                .. paid,
                GetParameter(PRODUCT_ID, $"{cardType}{card.ID}"),
                GetParameter(CARD_LEVEL, LevelOf(cardType, card)),
                GetParameter(CARD_AMOUNT, card.TotalQuantity),
                Acheivement,
            ]
        );

    /// <summary>Sends an event that depends on the date; without the server's time it is dropped.</summary>
    private void SendAtServerTime(E_EVENT_LOG_TYPE type, Func<DateTime, AnalyticsParameter[]> parameters)
    {
        // Nobody waits for the task: the caller goes on at once, and the event follows when the
        // time is there.
        Send().Forget();

        async Task Send()
        {
            // The parameter function runs only when a time was received, so it can rely on having
            // a date.
            if (await GameWWWManager.Instance.GetServerTime() is { } now)
                SendAnalyticsEvent(type, parameters(now));
        }
    }
}
