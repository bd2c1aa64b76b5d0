namespace Quorvane.Game.Data.Match;

/// <summary>The kind of a match.</summary>
public enum E_INGAME_MODE
{
    NONE = -1,
    PVP,
    HUNT,
    PVE,
    TEST,
    END,
}
