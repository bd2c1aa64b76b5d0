namespace Quorvane.Game.Battle.Timing;

/// <summary>An order to a judge: whom to strike, how hard, and how many times each.</summary>
public sealed record JudgeActionData(IReadOnlyList<BaseUnit> Targets, int Damage, int ActionCount);
