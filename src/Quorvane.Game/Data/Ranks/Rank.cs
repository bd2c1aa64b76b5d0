namespace Quorvane.Game.Data.Ranks;

/// <summary>A rank and its division, which is 0 for a rank that has none.</summary>
public sealed record Rank(E_RANK rankType, int rankNum = 0);
