namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The ladder of ranks: by score at first, and at the top by ranking position.</summary>
public sealed class RankTable : SettingsAsset<RankTable>
{
    /// <summary>The score from which a player can hold a top rank.</summary>
    public const int RANK_THRESHOLD = 1600;

    /// <summary>The worst ranking position that counts as ranked.</summary>
    public const int LastRanker = 100;

    /// <summary>Lowest first.</summary>
    public IReadOnlyList<RankScoreRange> RankRanges { get; init; } = [];

    /// <param name="rankNum">The player's ranking position; 0 for none.</param>
    public RankScoreRange? GetRankScoreRange(int score, int rankNum)
    {
        var range = (score, rankNum) switch
        {
            (>= RANK_THRESHOLD, >= 1 and <= LastRanker) => RankRanges.LastOrDefault(rung => rung.minRankNum >= rankNum),
            (>= 0, _) => RankRanges.LastOrDefault(rung => rung.minRankNum == 0 && rung.minScore <= score),
            _ => RankRanges.ElementAtOrDefault(0),
        };
        if (range is null)
            Log.Error($"No rank fits. Score : {score}, RankNum : {rankNum}");
        return range;
    }

    public RankScoreRange GetRankScoreRange(int index) => RankRanges[index];

    /// <summary>-1 when no rank fits.</summary>
    public int GetRankIndex(int score, int rankNum) =>
        GetRankScoreRange(score, rankNum) is { } range ? RankRanges.TakeWhile(rung => rung != range).Count() : -1;

    public Sprite? GetRankSprite(RankScoreRange? range, E_CAMP camp)
    {
        if (range is null)
            return null;

        // A rank that differs by camp in its title may still wear one emblem for both camps: the camp's own drawing
        // comes first, and the shared one stands in where the camp has none, so that no badge is left empty.
        var atlas = SpriteAtlasManager.Instance;
        var shared = $"rank_{range.rank.rankType}{(range.rank.rankNum == 0 ? "" : $"_{range.rank.rankNum}")}";
        return atlas.GetSprite(E_SPRITE_ATLAS.COMMON, shared + CampSuffix(range, camp))
            ?? (range.isCamp ? atlas.GetSprite(E_SPRITE_ATLAS.COMMON, shared) : null);
    }

    public string GetRankText(RankScoreRange? range, E_CAMP camp) =>
        range is null
            ? ""
            : TextTable.Format(
                $"rank_{(int)range.rank.rankType:D3}{CampSuffix(range, camp)}",
                Utility.ToRomanNumeral(range.rank.rankNum)
            );

    private static string CampSuffix(RankScoreRange range, E_CAMP camp) => range.isCamp ? $"_{camp.ToKey()}" : "";
}
