namespace Quorvane.Game.Lobby.Currency;

/// <summary>One quantity's reward on its way to the counter.</summary>
/// <param name="StartTr">The button that it leaves; without one it starts in the middle of the screen.</param>
public sealed record LobbyCostAnimInfo(E_LOBBY_COST LobbyCostType, Transform? StartTr, bool ShowParticle);
