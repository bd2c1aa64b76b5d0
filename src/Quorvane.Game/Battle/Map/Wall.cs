namespace Quorvane.Game.Battle.Map;

/// <summary>Marks an outer wall or the middle one.</summary>
public sealed class Wall : Component;
