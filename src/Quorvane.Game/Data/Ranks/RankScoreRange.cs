namespace Quorvane.Game.Data.Ranks;

/// <summary>A rung of the ladder.</summary>
/// <param name="isCamp">Whether its emblem and name differ by camp.</param>
/// <param name="minRankNum">For a top rank, the worst ranking position that holds it; otherwise 0.</param>
public sealed record RankScoreRange(Rank rank, int minScore, bool isCamp = false, int minRankNum = 0);
