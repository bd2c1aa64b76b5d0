namespace Quorvane.Game.Pve.Opponent;

/// <summary>Keeps a dropped player's archer shuffling about its half until the player is back.</summary>
public sealed class PlayerDisconnectAIController : PlayerTutorialController;
