namespace Quorvane.Game.Shell.Popups;

/// <summary>A menu, screen or dialog of the game.</summary>
public class GamePopup : Popup
{
    public override string GetSortingLayerName() => SortingLayers.Popup;

    public override E_POPUP_TYPE GetPopupType() => E_POPUP_TYPE.GAME_POPUP;
}
