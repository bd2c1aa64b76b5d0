namespace Quorvane.Game.Shell.Messages;

/// <summary>What a system message says, and for how long.</summary>
public record SystemPopupInfo(string Contents)
{
    public Color ContentsColor { get; init; } = Color.White;
    public float Duration { get; init; } = 1;
    public bool IsUnscaledTime { get; init; }
}
