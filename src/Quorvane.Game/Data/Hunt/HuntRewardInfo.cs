namespace Quorvane.Game.Data.Hunt;

/// <summary>What a win against one opponent of the hunt gives.</summary>
public sealed record HuntRewardInfo(IReadOnlyList<Reward> rewards);
