namespace Quorvane.Game.Lobby.SideMenu;

/// <summary>A screen of the side menu that can have something new for the player.</summary>
public interface IHighlight
{
    bool IsHighlihgt();
}
