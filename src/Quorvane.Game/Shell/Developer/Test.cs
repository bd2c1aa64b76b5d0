namespace Quorvane.Game.Shell.Developer;

/// <summary>A blank component to try something out in.</summary>
public sealed class Test : Component;
