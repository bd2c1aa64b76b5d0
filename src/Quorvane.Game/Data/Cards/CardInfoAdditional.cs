namespace Quorvane.Game.Data.Cards;

/// <summary>A fact about a card that its table row does not hold.</summary>
public sealed record CardInfoAdditional(int ID, E_ACTIVE_TYPE MoveType);
