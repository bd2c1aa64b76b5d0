/*
 * Reads every settings type first and, if any fails, reports only those failures, since the rules
 * need loaded tables. Otherwise each table's method answers pairs of a result and the rule it
 * stands for. Broken keeps the pairs that don't hold and puts the table's file name before the
 * rule, so a rule's text says what must be true, not what went wrong.
 */
using System.Reflection;
using System.Text.Json;
using static Quorvane.Game.Data.Quests.E_QUEST_TYPE;

namespace Quorvane.Tools.Content;

/// <summary>The design settings load, and keep the rules that the screens and the server count on.</summary>
internal static class SettingsChecks
{
    /// <summary>
    /// An upper limit for the road's total: 1055 itself still passes.
    /// </summary>
    private const int MostNova = 1055;
    private const int StarsPerStep = 5;

    [ContentCheck]
    private static IEnumerable<string> Settings()
    {
        // The list forces every file to be read before the first rule runs, so one run shows all
        // the files that don't load.
        var unread = SettingsAssets.All.SelectMany(Load).ToList();
        if (unread.Count > 0)
            return unread;

        TableChecks.LoadCards();
        return
        [
            .. Broken<TimeTable>(Times()),
            .. Broken<OptionTable>(Options()),
            .. Broken<RankTable>(Ranks()),
            .. Broken<MatchingTable>(Matching()),
            .. Broken<QuestTable>(Quests()),
            .. Broken<QuestPassRewardTable>(QuestPass()),
            .. Broken<AchievementTable>(Road()),
            .. Broken<HuntRewardTable>(Hunts()),
            .. Broken<ShopTable>(Shop()),
            .. Broken<MonolithTable>(Stones()),
        ];
    }

    /// <summary>
    /// Answers an empty list on success. Only a failure wrapped by reflection becomes a problem of
    /// its file; any other exception leaves the check and ends it.
    /// </summary>
    private static IEnumerable<string> Load(Type settings)
    {
        try
        {
            SettingsAssets.Read(settings);
            return [];
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } failure)
        {
            // LineNumber counts from 0, so 11 is printed as 12. For a failure other than a
            // JsonException it is null, and the place between the colons stays empty.
            return [$"settings/{settings.Name}.json:{(failure as JsonException)?.LineNumber + 1}: {failure.Message}"];
        }
    }

    private static IEnumerable<string> Broken<T>(IEnumerable<(bool Holds, string Rule)> rules) =>
        rules.Where(rule => !rule.Holds).Select(rule => $"settings/{typeof(T).Name}.json: {rule.Rule}");

    private static IEnumerable<(bool, string)> Times()
    {
        var times = TimeTable.Instance;
        yield return (times.JudgeActionTime == 60, "a match's time limit is 60 seconds");
        yield return (
            times.WAIT_TIME_FOR_FORCE_START < times.MAX_WAIT_TIME_FOR_LOADING,
            "the forced start comes before the loading time-out"
        );
    }

    private static IEnumerable<(bool, string)> Options()
    {
        var options = OptionTable.Instance;
        // 1.2.3 passes, while 1.10.3 fails on its two-digit part.
        yield return (
            options.GetVersion().Split('.').All(part => part.Length == 1),
            "each part of the game's version is one digit"
        );
        foreach (var cost in EnumNames.Members<E_COST>())
        {
            foreach (var amount in options.GetTiers(cost))
            {
                yield return (
                    SpriteAtlasManager.Instance.GetCostSprite(cost, amount) is not null,
                    $"{amount} {cost} needs an icon"
                );
                yield return (options.GetCostName(cost, amount) is not null, $"{amount} {cost} needs a name");
            }
        }
    }

    private static IEnumerable<(bool, string)> Ranks()
    {
        var table = RankTable.Instance;
        // Only the leading ranges with minRankNum 0 go by score; all after them count as
        // positions. A score range among the positions brings in a 0, which breaks their falling
        // order or the demand that the last be above 0.
        var byScore = table.RankRanges.TakeWhile(range => range.minRankNum == 0).ToList();
        var positions = table.RankRanges.Skip(byScore.Count).Select(range => range.minRankNum).ToList();
        yield return (
            byScore is [{ minScore: 0 }, ..] && Rises(byScore.Select(range => range.minScore)),
            "the ranges rise from score 0"
        );
        // Skip leaves out just the first range, so a first tier of one range is not counted. Every
        // rankType among the rest must occur exactly three times.
        yield return (
            byScore.Skip(1).CountBy(range => range.rank.rankType).All(tier => tier.Value == 3),
            "each tier above the first has three ranges"
        );
        // Negating turns a falling order into a rising one: 100, 50, 10 becomes -100, -50, -10.
        yield return (
            positions is [RankTable.LastRanker, ..] and [.., > 0] && Rises(positions.Select(position => -position)),
            "the top ranges come last, by minRankNum falling from 100"
        );
        foreach (var range in table.RankRanges)
        {
            foreach (var camp in (E_CAMP[])[E_CAMP.ANGEL, E_CAMP.DEVIL])
            {
                // A text that begins with rank_ counts as no name.
                var isShown =
                    table.GetRankSprite(range, camp) is not null && !table.GetRankText(range, camp).StartsWith("rank_");
                yield return (isShown, $"{range.rank} of {camp} needs an emblem and a name");
            }
        }

        // Strictly rising: Distinct drops a repeated value, so 0, 100, 100 is compared with 0, 100
        // and fails.
        static bool Rises(IEnumerable<int> values) => values.SequenceEqual(values.Distinct().Order());
    }

    private static IEnumerable<(bool, string)> Matching()
    {
        var table = MatchingTable.Instance;
        var bands = table.datas.Select(rule => rule.myScoreRange).ToList();
        // Each band must start where the one before it ends, the first at 0, and the last must end
        // at -1. Bands 0 to 100, 100 to 200 and 200 to -1 give 0, 100, 200, -1 on both sides. An
        // empty table fails, as -1 is compared with 0.
        yield return (
            bands
                .Select(band => band.minScore)
                .Append(-1)
                .SequenceEqual(bands.Select(band => band.maxScore).Prepend(0)),
            "the bands cover every score from 0 without a gap"
        );
        yield return (table.datas.Append(table.rankerData).All(rule => rule.infoes.Count > 0), "every rule has a step");
    }

    private static IEnumerable<(bool, string)> Quests()
    {
        var quests = QuestTable.Instance.Quests;
        // The first two bounds are compared by enum value, so a quest type inserted between them
        // is also left out of the count.
        var alwaysOpen = quests.Where(quest =>
            quest.QuestType
                is not ((>= WIN_EQUIPE_SKILL_NORMAL and <= WIN_EQUIPE_SKILL_LEGEND) or UPGRADE_BOW or UPGRADE_SKILL)
        );
        foreach (var difficulty in Enumerable.Range(0, 4))
            yield return (
                alwaysOpen.Count(quest => quest.Difficulty == difficulty) >= 4,
                $"difficulty {difficulty} has four quests that are open to everyone"
            );
        // Quests can share a key; Distinct reports a missing text once.
        foreach (
            var key in quests
                .SelectMany(quest => new[] { quest.titleTextKey, $"quest_{quest.QuestType.ToKey()}" })
                .Distinct()
        )
            yield return (TextTable.GetText(key) is not null, $"no text \"{key}\"");
    }

    /// <summary>
    /// Each step is checked on both its free and its premium reward, and on its stars.
    /// </summary>
    private static IEnumerable<(bool, string)> QuestPass() =>
        QuestPassRewardTable.Instance.Items.SelectMany(item =>
            TrackRewards(item.reward, item.reward_premium)
                .Append((item.requiredStar == StarsPerStep, $"step {item.ID} needs {StarsPerStep} stars"))
        );

    private static IEnumerable<(bool, string)> Road() =>
        AchievementTable
            .Instance.Items.SelectMany(item => TrackRewards(item.reward, item.reward_premium))
            .Append((AchievementTable.Instance.GetMaxNova() <= MostNova, $"the road totals at most {MostNova} nova"));

    /// <summary>
    /// Shared by the quest pass and the achievement road: both the type and an icon are required,
    /// and either one missing breaks the same rule.
    /// </summary>
    private static IEnumerable<(bool, string)> TrackRewards(params Reward[] rewards) =>
        rewards.Select(reward =>
            (
                reward is { productType: E_REWARD_TYPE.COST or E_REWARD_TYPE.SEALED_STONE, RewardIcon: not null },
                $"reward {reward.KeyName} is gold, soul stones or a sealed stone"
            )
        );

    private static IEnumerable<(bool, string)> Hunts()
    {
        var hunts = HuntRewardTable.Instance.Rewards;
        // Only the number of entries is compared, not which hunt each belongs to.
        yield return (hunts.Count == HuntTable.GetList().Count, "there is one entry for each hunt");
        foreach (var reward in hunts.SelectMany(hunt => hunt.rewards))
            yield return (
                reward is { productType: not E_REWARD_TYPE.SEALED_STONE, TitleIcon: not null },
                $"a hunt cannot give {reward.productType} {reward.productID}"
            );
    }

    private static IEnumerable<(bool, string)> Shop()
    {
        const int QuestPassId = 0;
        var shop = ShopTable.Instance;
        // The order matters: the pattern needs at least two goods, the second with ID 0 and the
        // first with another. Further goods may follow unchecked.
        yield return (
            shop.ShopData_FunctionalGoods is [{ ID: not QuestPassId } first, { ID: QuestPassId }, ..]
                && first.DateTime == "",
            "the achievement pass comes first, without an end date, and then the quest pass"
        );
        foreach (var package in ShopTable.UpdatePackage())
        {
            var type = (E_SHOP_TYPE)package.Type;
            // Exactly one entry with this type and ID may have a price above 0; none and two both
            // fail, while unpriced entries are not counted.
            var isPriced =
                shop.ShopData_Fackage.Count(item =>
                    (item.Type, item.ID) == (package.Type, package.ID) && item.RealCost > 0
                ) == 1;
            yield return (
                isPriced && shop.GetPackageButtonType(type, package.ID) is not null,
                $"{type} {package.ID} needs one price and a button layout"
            );
        }
    }

    /// <summary>
    /// Covers every member that EnumNames lists, so a new stone is reported until it has both its
    /// draw data and its text.
    /// </summary>
    private static IEnumerable<(bool, string)> Stones() =>
        from stone in EnumNames.Members<E_SEALED_STONE>()
        select (
            MonolithTable.Instance.GetMonolithDrawData(stone) is not null
                && TextTable.GetText($"stone_{stone.ToKey()}") is not null,
            $"{stone} needs odds and a name"
        );
}
