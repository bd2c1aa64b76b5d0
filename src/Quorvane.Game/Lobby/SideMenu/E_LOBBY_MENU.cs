namespace Quorvane.Game.Lobby.SideMenu;

/// <summary>The entries of the side menu, from the top.</summary>
public enum E_LOBBY_MENU
{
    NONE = -1,
    NOTICE,
    PATCH,
    RANK_SEASON,
    MAIL,
    OPTION,
    END,
}
