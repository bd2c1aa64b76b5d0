namespace Quorvane.Game.Services.Seasons;

/// <summary>The dimension stones that a match earned for one reason.</summary>
public sealed record SeasonRewardInfo(E_SEASON_REWARD rewardType, int num);
