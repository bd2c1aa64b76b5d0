namespace Quorvane.Game.Shell.Popups;

/// <summary>A pooled screen that lies in one of the scene's two stacks while it is open.</summary>
public abstract class Popup : Labor
{
    private int sortingOrder;

    /// <summary>Whether the back key may close it when it is the top of its stack.</summary>
    public bool EnabledEscape { get; set; } = true;

    /// <summary>A pooled copy of a popup's template under the current scene's popup root.</summary>
    public static T Spawn<T>(string path)
        where T : Popup => GameResourceManager.LoadAndCreate<T>(path, BaseScene.Instance.PopupRoot);

    public override void Initialize()
    {
        SortingOrderPopup();
        ResizeScreen();
    }

    public override void Release() => EnabledEscape = true;

    public override void Dismiss()
    {
        GameUIManager.Existing?.ClosePopup(this);
        base.Dismiss();
    }

    public abstract string GetSortingLayerName();

    public abstract E_POPUP_TYPE GetPopupType();

    /// <summary>Puts it on top of its stack, unless it is in it already. Without a canvas it joins none.</summary>
    public void SortingOrderPopup()
    {
        if (this.Get<Canvas>() is not { } canvas)
            return;

        var manager = GameUIManager.Instance;
        canvas.OverrideSorting = true;
        if (manager.IndexOfPopup(this) < 0)
            SetLayer(GetSortingLayerName(), manager.SortingOrderPopup(GetPopupType()));
        manager.AddPopup(this);
    }

    public void SetLayer(string layerName, int order)
    {
        if (this.Get<Canvas>() is { } canvas)
            (canvas.SortingLayer, canvas.SortingOrder, sortingOrder) = (layerName, order, order);
    }

    public void ResizeScreen() => Rect.ResizeScreen();

    public int GetSortingOrder() => sortingOrder;

    protected override void OnDestroy() => GameUIManager.Existing?.ClosePopup(this);
}
