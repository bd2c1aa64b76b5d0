namespace Quorvane.Game.Pve.Hunt;

/// <summary>A hunt is won and lost by the rules of a duel.</summary>
public sealed class InGameHuntMode : InGamePVPMode;
