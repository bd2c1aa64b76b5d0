namespace Quorvane.Game.Progression.Seasons;

/// <summary>How a camp did in the season, seen from that camp.</summary>
public enum E_RESULT
{
    NONE = -1,
    WIN,
    LOSE,
    DRAW,
    END,
}
