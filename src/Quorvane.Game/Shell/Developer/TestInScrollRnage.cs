namespace Quorvane.Game.Shell.Developer;

/// <summary>The click that scrolls an item into view, for trial lists.</summary>
public sealed class TestInScrollRnage : InScrollRange_UI;
