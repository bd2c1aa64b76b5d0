using System.Globalization;
using System.Text.Json.Nodes;
using Quorvane.Server.Seasons;
using static Quorvane.Server.Database.Rules.Allow;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// What a player may write in their own account record: one row for each place that the game writes. Every other
/// place, and every change that a row does not allow, is the web API's or the operator's alone.
/// </summary>
internal static class AccountTable
{
    public const int DeckSize = 5;
    public const int MostMails = 100;

    private const int MostNova = 1055;
    private const int NovaOfAWin = 10;

    /// <summary>A match moves a score by the rating's stake of 30 and the winner's bonus of 5 at most.</summary>
    private const int ScoreOfAMatch = 35;

    /// <summary>The three quests of a day pay one, two and three stars.</summary>
    private const int StarsOfAQuest = 3;
    private const int StaminaWithPass = 10;
    private const int VideosADay = 5;
    private const int DimensionStonesPerSealedStone = 10;
    private const int NoReward = -1;

    /// <summary>The quest pass's tutorial lends the pass for a week; the web API sells the month.</summary>
    private static readonly TimeSpan TrialLeft = TimeSpan.FromDays(7) + TimeSpan.FromHours(1);
    private static readonly TimeSpan PassLength = TimeSpan.FromDays(30);

    public static RecordTable Build(RecordLimits limits) =>
        new(
            "an account",
            [
                new("DeckInfoes/Deck_1|Deck_2|Deck_3/#", "any skill in a deck", Int()),
                new(
                    "BowInfoes|SkillInfoes/#/ID",
                    "cards come from the web API, or with the first figure",
                    NewAccountOr(Never(), Int())
                ),
                new("BowInfoes|SkillInfoes/#/Upgrade", "a card rises one level at a write", Up(1)),
                new(
                    "BowInfoes|SkillInfoes/#/TotalQuantity",
                    "copies are only spent, but the first figure brings one",
                    NewAccountOr(Down(), Up(1))
                ),
                new("QuestInfoes/Star", "a quest pays a few stars", Up(StarsOfAQuest)),
                new("QuestInfoes/Quests/#/QuestID|QuestCnt|QuestCondition", "any quest and count", Int(int.MinValue)),
                new("QuestInfoes/Quests/#/IsFinish|IsReset", "any state of a quest", Bool()),
                new("QuestInfoes/RecivedRewards/#", "any mark of a taken reward", Text()),
                new("QuestInfoes/Date", "any date", Date()),
                new("QuestInfoes/IsComplete", "any state of the period", Bool()),
                new(
                    "QuestInfoes/StartPremiumDate",
                    "the pass is bought through the web API; the tutorial lends a week of it",
                    Both(Date(), IsWithinTrial)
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
                    edit => Down()(edit) || Int()(edit) && edit.New - edit.Old <= QuestPassPay(edit, limits)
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
                new("Skins/#", "skins come from the web API, or with the first figure", NewAccountOr(Never(), Int())),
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
                    "HuntInfoes/EnemyList/#/Type|Step",
                    "hunt steps are won through the web API; a new account starts them",
                    NewAccountOr(Never(), Int())
                ),
                new("Abilities/*", "abilities are bought through the web API", Never()),
            ],
            [
                new("DeckInfoes/Deck_1|Deck_2|Deck_3", "skills in a deck", DeckSize),
                new("BowInfoes", "bows", limits.Bows),
                new("SkillInfoes", "skills", limits.Skills),
                new("QuestInfoes/Quests", "quests", 64),
                new("QuestInfoes/RecivedRewards", "marks of quest pass rewards", limits.QuestPassRewards),
                new("Skins", "skins", limits.Skins),
                new("HuntInfoes/EnemyList", "hunt opponents", limits.HuntOpponents),
                new("RateUs|ClearTutorials", "entries", 16),
                new("ShopData/CurrentPackage|ActivationReinforcePackage", "offers", 64),
                new("ShopData/ProductPurchaseList", "purchases", 1000),
                new("ShopData/ReinforcePackageInfo", "cards counted for offers", limits.Bows + limits.Skills),
                new("MailDatas", "mails", MostMails),
            ]
        );

    /// <summary>A match's step, or up to the figure of the record, as it stands after the write, that a best follows.</summary>
    private static Func<Edit, bool> UpTo(int step, params string[] figure) =>
        edit => Up(step)(edit) || Int()(edit) && edit.New <= (edit.Write.AfterAt(figure).AsLong() ?? 0);

    private static bool IsWithinTrial(Edit edit) =>
        edit.After.AsText() is null or "" || edit.After.AsDate() + PassLength <= edit.Write.Now + TrialLeft;

    private static bool IsGoneWithMail(Edit edit) => edit.After is null && edit.Write.AfterAt(edit.Path[..2]) is null;

    // The game writes a mail back whole, with the defaults of the slots that carry nothing, which pay nothing either way.
    private static bool IsEmptySlot(Edit edit)
    {
        var slot = edit.Path[..3];
        return (edit.Write.BeforeAt(slot).At("rewardType").AsLong() ?? NoReward) == NoReward
            && (edit.Write.AfterAt(slot).At("rewardType").AsLong() ?? NoReward) == NoReward;
    }

    /// <summary>What the quest pass rewards marked taken in this write pay in the edited currency.</summary>
    private static long QuestPassPay(Edit edit, RecordLimits limits)
    {
        var currency = int.Parse(edit.Path[^1], CultureInfo.InvariantCulture);
        var taken = JsonTree
            .Children(edit.Write.BeforeAt("QuestInfoes", "RecivedRewards"))
            .Select(key => key.Value.AsText())
            .ToHashSet();
        return JsonTree
            .Children(edit.Write.AfterAt("QuestInfoes", "RecivedRewards"))
            .Select(key => key.Value.AsText() ?? "")
            .Where(key => !taken.Contains(key))
            .Distinct()
            .Sum(key =>
                limits.QuestPassKeys.TryGetValue(key, out var pay) && pay.Currency == currency ? (long)pay.Amount : 0
            );
    }

    // Each sealed stone costs at least ten dimension stones, which the player held or won in this very match.
    private static bool IsPaidInStones(Edit edit, RecordLimits limits)
    {
        long StonesAt(JsonNode? record) =>
            JsonTree.Find(record, ["UserCosts", "SealedStoneInfoes", "Costs", "0"]).AsLong() ?? 0;

        var spent = StonesAt(edit.Write.Before) - StonesAt(edit.Write.After) + limits.StonesOfAMatch;
        return (edit.New - edit.Old) * DimensionStonesPerSealedStone <= spent;
    }
}
