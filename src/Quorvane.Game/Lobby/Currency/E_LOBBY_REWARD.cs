namespace Quorvane.Game.Lobby.Currency;

/// <summary>Where a reward came from, which decides what may fly. <see cref="NONE"/> stands for everything.</summary>
public enum E_LOBBY_REWARD
{
    NONE = -1,
    SEASON,
    HUNT,
    SEALEDSTONE,
    STAMINA,
    STAMINA_BUY,
    END,
}
