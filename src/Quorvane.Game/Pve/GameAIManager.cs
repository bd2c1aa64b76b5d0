namespace Quorvane.Game.Pve;

/// <summary>The rules that make the computer's archer pass for a player of about one's own strength.</summary>
public static partial class GameAIManager
{
    /// <summary>The current match is against the computer.</summary>
    public static bool IS_AI_MODE { get; set; }

    /// <summary>The computer stands in because a quick match found nobody in time.</summary>
    public static bool IsTimeOut { get; set; }
}
