/*
 * Builds the rules that an edit of an account record is judged by: rows that pair a path pattern
 * and a sentence with a test, then a list that pairs places with the most they may hold. A test
 * gets one Edit; simple ones, taken from Allow, compare its old and new value, while others look
 * through edit.Write at the record before and after the same write. That is how a gain in one
 * place is made to depend on another, as sealed stones on the dimension stones spent. Build runs
 * once for each AccessTables and keeps no state besides the limits that its tests capture.
 */
using System.Text.Json.Nodes;
using Quorvane.Server.Api;
using Quorvane.Server.Seasons;
using static Quorvane.Server.Database.Rules.Allow;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// What a player may write in their own account record: one row for each place that the game writes. Every other
/// place, and every change that a row does not allow, is the web API's or the operator's alone.
/// </summary>
internal static class AccountTable
{
    /// <summary>
    /// The cap that the second list sets on each of the three decks. It bounds how much a deck
    /// holds and not which skills: the row for a slot takes any whole number from 0 up.
    /// </summary>
    public const int DeckSize = 5;
    /// <summary>
    /// The cap on MailDatas in the second list. It is public, so that code outside this class can
    /// keep to the same figure.
    /// </summary>
    public const int MostMails = 100;

    /// <summary>
    /// The ceiling for a rise in nova, not for holding it. Up lets the new value reach the lesser
    /// of old + 10 and the greater of old and this ceiling: 1050 may become 1055 but not 1060,
    /// while a balance of 2000 may stay or be spent but not grow.
    /// </summary>
    private const int MostNova = 1055;
    /// <summary>
    /// The most that one write may add to nova, counted from the balance before that write: 100 may
    /// become anything from 0 to 110. Two wins saved together as 120 are refused, so each win needs
    /// a write of its own.
    /// </summary>
    public const int NovaOfAWin = 10;

    /// <summary>A match moves a score by the rating's stake of 30 and the winner's bonus of 5 at most.</summary>
    public const int ScoreOfAMatch = 35;

    /// <summary>
    /// The top of the range for StaminaCount, and the same for each account, with the pass or
    /// without. Only the new value is tested, so a refill from 0 to 10 in one write passes and 11
    /// is refused.
    /// </summary>
    private const int StaminaWithPass = 10;
    /// <summary>
    /// The top of the range for ADSCount. The row tests the new value alone, with no step from the
    /// old one, so the count can drop from 5 back to 0 when a new day starts.
    /// </summary>
    private const int VideosADay = 5;
    /// <summary>
    /// The price that IsPaidInStones multiplies the newly made sealed stones by. Multiplying
    /// instead of dividing the stones spent leaves nothing to round: 19 spent pay for one sealed
    /// stone, and two need 20.
    /// </summary>
    private const int DimensionStonesPerSealedStone = 10;
    /// <summary>
    /// Stands in for a rewardType that reads as null, so that a slot without a type and a slot that
    /// says -1 compare as equal. A client may therefore write -1 where no type was stored. A type
    /// of 0 is not the same as no reward.
    /// </summary>
    private const int NoReward = -1;

    /// <summary>
    /// Figures passed straight to a rule or a cap, such as limits.Bows, are read once, here; the
    /// lambdas hold on to limits and read it at each edit. With 12 hunt opponents the Type row
    /// takes 0 to 11. Where a test joins Down() with something else, spending passes first and only
    /// a rise needs its proof. The mail rows for isRead and the reward slots stand ahead of the
    /// wildcard rows, which fit the same paths but allow only removal, so keep new mail rows above
    /// those too.
    /// </summary>
    public static RecordTable Build(RecordLimits limits) =>
        new(
            "an account",
            [
                new("DeckInfoes/Deck_1|Deck_2|Deck_3/#", "any skill in a deck", Int()),
                new(
                    "BowInfoes|SkillInfoes/#/ID",
                    "cards come from the web API, or with the first figure: its bow, the losers' bow and its skill",
                    NewAccountOr(Never(), FirstEntry.Card(limits))
                ),
                new(
                    "BowInfoes|SkillInfoes/#/Upgrade",
                    "a card rises one level at a write, and the first figure's cards are at their first",
                    NewAccountOr(Up(1), Int(0, 0))
                ),
                new(
                    "BowInfoes|SkillInfoes/#/TotalQuantity",
                    "copies are only spent, but the first figure brings one of each card",
                    NewAccountOr(Down(), Int(0, 1))
                ),
                new(
                    "QuestInfoes/Star",
                    "stars come from the day's first quest and from the quests finished in the same write",
                    QuestPassRules.IsEarnedStar
                ),
                new("QuestInfoes/Quests/#/QuestID|QuestCnt|QuestCondition", "any quest and count", Int(int.MinValue)),
                new(
                    "QuestInfoes/Quests/#/IsFinish",
                    "a quest stays finished until the next day's quests are drawn",
                    QuestPassRules.IsFinishMark
                ),
                new("QuestInfoes/Quests/#/IsReset", "any state of a quest", Bool()),
                new(
                    "QuestInfoes/RecivedRewards/#",
                    "a reward is taken once a period, with the stars of its step and, for the premium lane, the pass",
                    edit => QuestPassRules.IsTakenMark(edit, limits)
                ),
                new(
                    "QuestInfoes/Date",
                    "quests are drawn at the server's time, day after day",
                    QuestPassRules.IsDrawDate
                ),
                new("QuestInfoes/IsComplete", "any state of the period", Bool()),
                new(
                    "QuestInfoes/StartPremiumDate",
                    "the pass is bought through the web API; the tutorial lends a week of it once",
                    QuestPassRules.IsLentWeek
                ),
                new("AcheivementInfoes/IsPremium", "the pass is bought through the web API", Never()),
                new("AcheivementInfoes/RecivedRewards/#", "the road's rewards are taken through the web API", Never()),
                new("PlayerInfo/UserName", "a name of 1 to 10 letters without special characters", Name()),
                new("PlayerInfo/CurrentBowID|CurrentSkin|BestSeasonRankNum", "any bow, skin or rank", Int()),
                new("PlayerInfo/CurrentDeckNumber", "one of the three decks", Int(0, 2)),
                new("PlayerInfo/Camp", "the camp is chosen once", NewAccountOr(Never(), Int(0, 1))),
                new("PlayerInfo/TotalWin|TotalLose", "a match counts one", Up(1)),
                new(
                    "PlayerInfo/BestWinningStreak",
                    "a best is one that the season has seen",
                    UpTo(1, "SeasonData", "BestWinningStreak")
                ),
                new("PlayerInfo/BestSeasonWin", "a best is one that the season has seen", UpTo(1, "SeasonData", "Win")),
                new(
                    "PlayerInfo/BestOverwhelming",
                    "a best is one that the season has seen",
                    UpTo(1, "SeasonData", "Overwhelming")
                ),
                new(
                    "PlayerInfo/BestSeasonScore",
                    "a best is one that the season has seen",
                    UpTo(ScoreOfAMatch, "SeasonData", "BestScore")
                ),
                // A save of the profile that set out before a purchase carries the count from before it.
                new("PlayerInfo/BillingCount", "the web API counts purchases", Down()),
                new(
                    "UserCosts/Costs/0|1",
                    "gold and soul stones are spent, or rise by a quest pass reward marked taken in the same write",
                    edit => Down()(edit) || Int()(edit) && edit.New - edit.Old <= QuestPassRules.PayOf(edit, limits)
                ),
                new("UserCosts/Costs/2", "a match pays a little nova", Up(NovaOfAWin, MostNova)),
                new("UserCosts/Keys/#", "keys are only spent", Down()),
                new("UserCosts/SealedStoneInfoes/FirstGetDate", "any date", Date()),
                new("UserCosts/SealedStoneInfoes/GetCount", "any count of the day", Int()),
                new(
                    "UserCosts/SealedStoneInfoes/Costs/0",
                    "a match pays some dimension stones",
                    Up(limits.StonesOfAMatch)
                ),
                new("UserCosts/SealedStoneInfoes/Costs/1", "high dimension stones are only spent", Down()),
                new(
                    "UserCosts/SealedStoneInfoes/SealedStones",
                    "sealed stones are made of the dimension stones spent",
                    edit => Down()(edit) || Int()(edit) && IsPaidInStones(edit, limits)
                ),
                new("StaminaInfo/StaminaDateTime", "any date", Date()),
                new("StaminaInfo/StaminaCount", "stamina up to the pass's most", Int(0, StaminaWithPass)),
                new("StaminaInfo/ADSCount", "the videos of a day", Int(0, VideosADay)),
                new(
                    "SeasonData/SeasonNum",
                    "a player moves on to the running season, never back",
                    edit =>
                        edit.New is { } season
                        && season >= (edit.Before.AsLong() ?? -1)
                        && season <= (Season.RunningNumber(edit.Write.Transaction) ?? 0)
                ),
                new("SeasonData/Overwhelming|Win|Lose|WinningStreak", "a match counts one", Up(1)),
                new(
                    "SeasonData/BestWinningStreak",
                    "a best is one that the season has seen",
                    UpTo(1, "SeasonData", "WinningStreak")
                ),
                new("SeasonData/Score", "a match moves a score a little", Up(ScoreOfAMatch)),
                new(
                    "SeasonData/BestScore",
                    "a best is one that the season has seen",
                    UpTo(ScoreOfAMatch, "SeasonData", "Score")
                ),
                new("SeasonData/RankNum|BestRankNum", "any place", Int()),
                new(
                    "Skins/#",
                    "skins come from the web API, or with the first figure",
                    NewAccountOr(Never(), FirstEntry.IsSkin)
                ),
                new("RateUs/#", "any prompt", Int(0, 8)),
                new("ClearTutorials/#", "any tutorial", Int(0, 8)),
                new("SignInDateTimeInfo/FirstSignInDateTime|LastSignInDateTime", "any date", Date()),
                new("SignInDateTimeInfo/DeviceID", "any device", Text(128)),
                new(
                    "ShopData/CurrentPackage|ActivationReinforcePackage|ProductPurchaseList/#/Type|ID|Quantity|CostType",
                    "any offer",
                    Int(int.MinValue)
                ),
                new(
                    "ShopData/CurrentPackage|ActivationReinforcePackage|ProductPurchaseList/#/Cost|SaleCost|ProductValue",
                    "any price",
                    Number()
                ),
                new(
                    "ShopData/CurrentPackage|ActivationReinforcePackage|ProductPurchaseList/#/DateTime",
                    "any date",
                    Date()
                ),
                new(
                    "ShopData/CurrentPackage|ActivationReinforcePackage|ProductPurchaseList/#/IsPurchase",
                    "any state",
                    Bool()
                ),
                new(
                    "ShopData/CurrentDailyStore|CurrentSealedStone|Currentresources|CurrentPremiumPass/#/*",
                    "the server's stock",
                    Never()
                ),
                new("ShopData/ReinforcePackageInfo/#/Type|ID", "any card", Int()),
                new("ShopData/ReinforcePackageInfo/#/WinCount", "a win counts one", Up(1)),
                new("IsBen", "a ban is set, never lifted", edit => edit.After.IsTrue()),
                new(
                    "MailDatas/*/isRead",
                    "a mail that is there may be marked read",
                    edit => edit.Write.BeforeAt(edit.Path[..2]) is not null && Bool()(edit)
                ),
                new(
                    "MailDatas/*/Reward_1|Reward_2|Reward_3|Reward_4/rewardType",
                    "mail comes from the server; the player only removes it",
                    edit =>
                        IsGoneWithMail(edit) || (edit.Before.AsLong() ?? NoReward) == (edit.After.AsLong() ?? NoReward)
                ),
                new(
                    "MailDatas/*/Reward_1|Reward_2|Reward_3|Reward_4/id|quantity",
                    "mail comes from the server; the player only removes it, or fills in an empty slot",
                    edit => IsGoneWithMail(edit) || IsEmptySlot(edit)
                ),
                new("MailDatas/*/*", "mail comes from the server; the player only removes it", IsGoneWithMail),
                new("MailDatas/*/*/*", "mail comes from the server; the player only removes it", IsGoneWithMail),
                new("ReceiptMailKeys/#", "public mail is delivered by the server", Never()),
                new(
                    "HuntInfoes/EnemyList/#/Type",
                    "the hunt's opponents are the table's; a new account lists them",
                    NewAccountOr(Never(), Int(0, limits.HuntOpponents - 1))
                ),
                new(
                    "HuntInfoes/EnemyList/#/Step",
                    "hunt steps are won through the web API; a new account starts them at the first",
                    NewAccountOr(Never(), Int(HuntSteps.First, HuntSteps.First))
                ),
                new("Abilities/*", "abilities are bought through the web API", Never()),
            ],
            [
                new("DeckInfoes/Deck_1|Deck_2|Deck_3", "skills in a deck", DeckSize),
                new("BowInfoes", "bows", limits.Bows),
                new("SkillInfoes", "skills", limits.Skills),
                new("QuestInfoes/Quests", "quests", QuestPassRules.QuestsADay),
                new("QuestInfoes/RecivedRewards", "marks of quest pass rewards", limits.QuestPass.Count),
                new("Skins", "skins", limits.Skins),
                new("HuntInfoes/EnemyList", "hunt opponents", limits.HuntOpponents),
                new("RateUs|ClearTutorials", "entries", 16),
                // A month of play holds two of each; a player who buys every offer for years holds a few dozen.
                new("ShopData/CurrentPackage|ActivationReinforcePackage", "offers", 16),
                new("ShopData/ProductPurchaseList", "purchases", 128),
                new("ShopData/ReinforcePackageInfo", "cards counted for offers", limits.Bows + limits.Skills),
                new("MailDatas", "mails", MostMails),
            ]
        );

    /// <summary>A match's step, or up to the figure of the record, as it stands after the write, that a best follows.</summary>
    private static Func<Edit, bool> UpTo(int step, params string[] figure) =>
        edit => Up(step)(edit) || Int()(edit) && edit.New <= (edit.Write.AfterAt(figure).AsLong() ?? 0);

    /// <summary>
    /// The first two parts of the path are MailDatas and the mail's key, so the whole mail must be
    /// absent after the write. Deleting a mail passes for each of its fields; removing or changing
    /// one field of a mail that stays does not.
    /// </summary>
    private static bool IsGoneWithMail(Edit edit) => edit.After is null && edit.Write.AfterAt(edit.Path[..2]) is null;

    // The game writes a mail back whole, with the defaults of the slots that carry nothing, which pay nothing either way.
    private static bool IsEmptySlot(Edit edit)
    {
        // Cuts the path from the id or quantity back to its slot, MailDatas/key/Reward_n, so that
        // the rewardType beside it can be read. The path must have at least three parts; the row
        // that calls this has four.
        var slot = edit.Path[..3];
        // Both sides must be empty. Looking before the write keeps a player from raising the
        // quantity of a real reward, say 5 to 50; looking after it refuses an id or quantity that
        // arrives together with a type.
        return (edit.Write.BeforeAt(slot).At("rewardType").AsLong() ?? NoReward) == NoReward
            && (edit.Write.AfterAt(slot).At("rewardType").AsLong() ?? NoReward) == NoReward;
    }

    // Each sealed stone costs at least ten dimension stones, which the player held or won in this very match.
    private static bool IsPaidInStones(Edit edit, RecordLimits limits)
    {
        // The same place as the row for SealedStoneInfoes/Costs/0, and the two must stay in step.
        // High dimension stones, at Costs/1, do not count as payment.
        string[] stones = ["UserCosts", "SealedStoneInfoes", "Costs", "0"];
        // Only the balances before and after the write are known, so stones won and spent within
        // it would not show; the match's most is added to cover them. If that were 30, going from
        // 50 to 20 counts as 60. A missing balance counts as 0. The row for this balance lets it
        // rise by no more than the same figure, so the sum stays at 0 or above when that row
        // passes.
        var spent =
            (edit.Write.BeforeAt(stones).AsLong() ?? 0)
            - (edit.Write.AfterAt(stones).AsLong() ?? 0)
            + limits.StonesOfAMatch;
        // The caller has tried Down() and Int() first, so the difference here is a rise from a
        // valid count. With 60 counted as spent, six new stones pass, as 60 <= 60, and seven fail
        // at 70. Spending more than the price is allowed.
        return (edit.New - edit.Old) * DimensionStonesPerSealedStone <= spent;
    }
}
