namespace Quorvane.Game.Data.Ranks;

/// <summary>A range of season scores; a maximum of -1 leaves it open.</summary>
public sealed record MatchingRange(int minScore, int maxScore)
{
    [System.Text.Json.Serialization.JsonIgnore]
    public int MaxScore => maxScore == -1 ? int.MaxValue : maxScore;

    public bool Contains(int score) => score >= minScore && (maxScore == -1 || score < maxScore);
}
