namespace Quorvane.Game.Data.Ranks;

/// <summary>How the search widens for players of some score, and whether it ends with a computer opponent.</summary>
public sealed record MatchingRuleData(
    bool timeLimitAI,
    MatchingRange myScoreRange,
    IReadOnlyList<MatchingRuleInfo> infoes
);
