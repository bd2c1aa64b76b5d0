namespace Quorvane.Game.Battle.States;

/// <summary>One timed condition of a unit.</summary>
/// <param name="FinishTime">On the match clock.</param>
/// <param name="Value">The damage of a tick, or the share of speed that is lost.</param>
/// <param name="Loop">It lasts until it is removed.</param>
public sealed record PlayerStateInfo(int Key, E_PlayerState Type, float FinishTime, float Value, bool Loop);
