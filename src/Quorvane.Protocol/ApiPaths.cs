/*
 * Holds endpoint paths without a leading slash, to be joined to the API's root. Only Rankers ends
 * in a slash, because its arguments follow as segments: season 3 and camp 1 give
 * "records/rankers/3/1". Constants are copied into the assemblies that use them, so after a change
 * rebuild every user of them.
 */
namespace Quorvane.Protocol;

/// <summary>The web API's endpoints, below <see cref="ServerRoutes.Api"/>.</summary>
public static class ApiPaths
{
    /// <summary>
    /// Also the beginning of the gold and box paths, so a match by prefix would catch those too.
    /// </summary>
    public const string Purchase = "purchases";
    public const string GoldPurchase = "purchases/resource/gold";
    public const string Box = "purchases/box";
    public const string NormalStone = "purchases/box/normal";
    /// <summary>
    /// The path says "rare" where the name says High; the path is what callers send.
    /// </summary>
    public const string HighStone = "purchases/box/rare";
    public const string DailyPackage = "daily-packages";
    public const string DailyPackagePurchase = "daily-packages/purchase";
    public const string DailyStore = "daily-stores";
    public const string DailyStorePurchase = "daily-stores/purchase";
    public const string AbilityPurchase = "abilities/purchase";
    public const string Refund = "abilities/refund";
    public const string HuntReward = "rewards/hunt";
    public const string HuntReset = "rewards/hunt/reset";
    public const string NovaReward = "rewards/nova";
    public const string PremiumNovaReward = "rewards/premium-nova";
    public const string SeasonReward = "rewards/season";
    public const string SeasonRewardTables = "rewards/list/season";
    public const string Loser = "rewards/loser";
    public const string PublicMail = "mails/system";
    public const string MailReward = "mails/receive";
    public const string SeasonScore = "records/season-score";
    public const string Rank = "records/rank";

    /// <summary>Followed by the season's number, and for one camp's list by "/" and the camp's number.</summary>
    public const string Rankers = "records/rankers/";
}
