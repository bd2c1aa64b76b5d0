namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The rules of the search for an opponent: one for each band of scores, and one for ranked players.</summary>
public sealed class MatchingTable : SettingsAsset<MatchingTable>
{
    public IReadOnlyList<MatchingRuleData> datas { get; init; } = [];
    public required MatchingRuleData rankerData { get; init; }

    public MatchingRuleData? GetRuleData(int score, int rankNum)
    {
        if (rankNum is >= 1 and <= RankTable.LastRanker)
            return rankerData;

        var rule = datas.FirstOrDefault(band => band.myScoreRange.Contains(score));
        if (rule is null)
            Log.Error($"No matching rule covers the score {score}.");
        return rule;
    }
}
