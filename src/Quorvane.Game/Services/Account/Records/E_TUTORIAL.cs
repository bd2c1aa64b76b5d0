namespace Quorvane.Game.Services.Account.Records;

/// <summary>The tutorials, in the order in which a new player meets them. The numbers are stored.</summary>
public enum E_TUTORIAL
{
    NONE = -1,
    HUNT,
    LOBBY_QUEST,
    LOBBY_PVP,
    LOBBY_REWARD,
    LOBBY_STONE,
    END,
}
