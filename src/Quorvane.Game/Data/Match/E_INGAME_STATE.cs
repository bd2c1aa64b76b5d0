namespace Quorvane.Game.Data.Match;

/// <summary>The phase of a match.</summary>
public enum E_INGAME_STATE
{
    NONE = -1,
    DISCONNECT,
    RECONNECT,
    READY,
    START,
    END,
    WIN,
    LOSE,
}
