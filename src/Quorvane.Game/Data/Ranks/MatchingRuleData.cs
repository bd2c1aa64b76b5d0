namespace Quorvane.Game.Data.Ranks;

/// <summary>How the search widens for players of some score, and whether it ends with a computer opponent.</summary>
public sealed record MatchingRuleData(
    bool timeLimitAI,
    MatchingRange myScoreRange,
    IReadOnlyList<MatchingRuleInfo> infoes
)
{
    /// <summary>The scores accepted at a step of the search; the last range repeats.</summary>
    public MatchingRange GetMatchingRange(int step) => infoes[Math.Min(step, infoes.Count - 1)].otherScoreRange;

    public bool IsAI(int step) => timeLimitAI && step >= infoes.Count;
}
