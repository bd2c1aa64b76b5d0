namespace Quorvane.Game.Data.Ranks;

/// <summary>The opponents' scores that one step of a search accepts.</summary>
public sealed record MatchingRuleInfo(MatchingRange otherScoreRange);
