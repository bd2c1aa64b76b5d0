namespace Quorvane.Server.Api.Catalogues;

/// <summary>The ranks, lowest first: by score, and at the top by the place in the ranking.</summary>
internal sealed record RankLadder(List<RankLadder.Rung> RankRanges)
{
    /// <param name="score">The season's best score.</param>
    /// <param name="place">The place in the camp's ranking; 0 for none.</param>
    public int IndexOf(int score, int place) =>
        Math.Max(
            0,
            RankRanges.FindLastIndex(rung =>
                score >= rung.MinScore && (rung.MinRankNum == 0 || (place > 0 && place <= rung.MinRankNum))
            )
        );

    /// <summary>A rank. One at the top also names the worst place that holds it.</summary>
    public sealed record Rung(int MinScore, int MinRankNum = 0);
}
