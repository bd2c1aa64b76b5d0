namespace Quorvane.Game.Net;

/// <summary>Whose block of view ids an object draws from.</summary>
public enum E_ROOM_OWNER_TYPE
{
    NONE = -1,

    /// <summary>The units of the client that was master when the match began.</summary>
    MASTER_PLAYER,
    OTHER_PLAYER,
    BOSS,

    /// <summary>The stage judges.</summary>
    ETC,
    END,
}
