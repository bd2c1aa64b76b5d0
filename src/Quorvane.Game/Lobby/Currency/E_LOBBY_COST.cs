namespace Quorvane.Game.Lobby.Currency;

/// <summary>The quantities that the lobby shows, in the order in which their rewards fly.</summary>
public enum E_LOBBY_COST
{
    NONE = -1,
    NOVA,
    SOULSTONE,
    GOLD,
    DIMENSIONSTONE_HIGH,
    DIMENSIONSTONE,
    STAMINA,
    END,
}
