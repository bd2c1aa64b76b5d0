namespace Quorvane.Game.Framework.Queues;

/// <summary>An entry of <see cref="Commands"/>, with its three steps.</summary>
public sealed record Command(Action? Enter = null, Action? Execute = null, Action? Exit = null);
