namespace Quorvane.Game.Data.Match;

/// <summary>The side that a player fights for. The hunt's creatures lie behind the count of playable camps.</summary>
public enum E_CAMP
{
    NONE = -1,
    ANGEL,
    DEVIL,
    END,
    HUNT,
}
