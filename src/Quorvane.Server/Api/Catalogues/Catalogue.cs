/*
 * Reads the content tables once, in the constructor, and holds them for the endpoints, which look
 * up rewards and prices here by an index, id or key. The order of construction matters: the card
 * pool needs the dice, the stones need both, and the record limits come last because they are
 * counted from the hunts, the quest pass, the ladder and the seasons. Cards, stones and endpoints
 * all throw the same dice, so with a fixed seed the outcomes repeat only while the draws are made
 * in the same order.
 */
using System.Text.Json;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database.Rules;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>Every price and entitlement. A request only ever says which of them it means.</summary>
internal sealed class Catalogue
{
    public Catalogue(ContentFiles files, int? seed)
    {
        // Random.Shared may be used by several threads at once, but a seeded Random may not, so
        // callers have to keep to the rule given at Dice.
        Dice = seed is null ? Random.Shared : new Random(seed.Value);
        Cards = new CardPool(files, Dice);
        Stones = new StoneTable(files, Cards, Dice);
        Shop = files.Setting<ShopTable>("ShopTable");
        Packages = files.Setting<PackageTable>("PackageTable").Kinds;
        DailyStore = files.Economy<DailyPool>("DailyStore");
        AchievementRoad = files.Setting<RewardTrack>("AchievementTable");
        QuestPass = files.Setting<RewardTrack>("QuestPassRewardTable");
        // The file nests two lists that are both called Rewards. The outer one has a row for each
        // hunt, so a row's position is the hunt's type, and reordering the rows would change what
        // each type pays.
        Hunts =
        [
            .. files.Setting<RewardList<RewardList<Reward>>>("HuntRewardTable").Rewards.Select(row => row.Rewards),
        ];
        Ladder = files.Setting<RankLadder>("RankTable");
        Seasons = files.Economy<SeasonRewards>("Seasons");
        // Prize keys such as "3" and "3_Premium" keep the two lanes of a step apart, so the
        // dictionary meets no duplicates. A product id is passed on only for a currency reward and
        // is null for the rest.
        Limits = new RecordLimits(
            files.Rows("BowTable").Count(),
            files.Rows("SkillTable").Count(),
            files.Setting<SkinTable>("SkinTable").SkinGrade.Count,
            Hunts.Count,
            QuestPass
                .Prizes()
                .ToDictionary(
                    prize => prize.Key,
                    prize => new QuestPassPrize(
                        prize.Points,
                        prize.IsPremium,
                        prize.Reward.ProductType == RewardType.COST ? prize.Reward.ProductID : null,
                        prize.Reward.Quantity
                    )
                ),
            Ladder.RankRanges.Count,
            Seasons.LoserBow
        );
    }

    /// <summary>Thrown only inside a transaction, and so by one thread at a time.</summary>
    public Random Dice { get; }
    public CardPool Cards { get; }
    public StoneTable Stones { get; }
    public ShopTable Shop { get; }
    public IReadOnlyList<PackageKind> Packages { get; }
    public DailyPool DailyStore { get; }
    public RewardTrack AchievementRoad { get; }
    public RewardTrack QuestPass { get; }

    /// <summary>What a win gives, by the hunt's type.</summary>
    public IReadOnlyList<IReadOnlyList<Reward>> Hunts { get; }
    public RankLadder Ladder { get; }
    public SeasonRewards Seasons { get; }

    /// <summary>What the tables let a player's records hold and gain.</summary>
    public RecordLimits Limits { get; }

    /// <summary>
    /// The grades are only counted, so their elements stay raw JSON and may have any shape.
    /// </summary>
    private sealed record SkinTable(IReadOnlyList<JsonElement> SkinGrade);

    private sealed record PackageTable(IReadOnlyList<PackageKind> Kinds);

    private sealed record RewardList<T>(IReadOnlyList<T> Rewards);
}
