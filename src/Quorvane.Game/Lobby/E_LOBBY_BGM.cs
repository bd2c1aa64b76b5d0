namespace Quorvane.Game.Lobby;

/// <summary>The lobby's pieces of music.</summary>
public enum E_LOBBY_BGM
{
    ANGEL,
    DEVIL,
    ABILITIES,
}
