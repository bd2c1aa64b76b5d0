namespace Quorvane.Game.Net;

/// <summary>Room properties whose key is the name of the value.</summary>
public enum E_ROOM_PROPERTIES
{
    NONE,
    CAMP,
    GAME_MODE,
    GAME_STATE,
    END,
}
