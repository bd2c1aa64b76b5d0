namespace Quorvane.Game.Shell.Messages;

/// <summary>A message of the game itself, drawn above every screen and above the loading overlay.</summary>
public abstract class SystemPopup : Popup
{
    public virtual void Initialize(SystemPopupInfo info, int id) { }

    /// <summary>A newer message of the same class has appeared.</summary>
    public virtual void OnStack() { }

    // Here rather than in Dismiss, which closing a whole stack passes by.
    public override void Release()
    {
        base.Release();
        SystemPopupMgr.RemoveSystemPopup(this);
    }

    public override string GetSortingLayerName() => SortingLayers.SystemPopup;

    public override E_POPUP_TYPE GetPopupType() => E_POPUP_TYPE.SYSTEM_POPUP;
}
