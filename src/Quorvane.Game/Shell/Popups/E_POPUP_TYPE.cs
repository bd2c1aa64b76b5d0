namespace Quorvane.Game.Shell.Popups;

/// <summary>The two stacks that popups lie in.</summary>
public enum E_POPUP_TYPE
{
    NONE = -1,
    GAME_POPUP,
    SYSTEM_POPUP,
    END,
}
