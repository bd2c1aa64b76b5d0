namespace Quorvane.Game.Shell.Popups;

/// <summary>A popup that its owner keeps for as long as the scene lasts: closing it never gives it to the pool.</summary>
public abstract class KeptPopup : GamePopup
{
    /// <summary>A new copy of its template, which is in no stack until it is opened.</summary>
    public static T Create<T>(string path, INode parent)
        where T : KeptPopup
    {
        var popup = Utility.NewSceneObject(Template.Load(path), parent).Require<T>();
        popup.ResizeScreen();
        return popup;
    }

    public override void Dismiss() => OnClose();

    public virtual void OnClose()
    {
        GameUIManager.Instance.ClosePopup(this);
        Object.SetActive(false);
    }

    protected void Show()
    {
        Object.SetActive(true);
        SortingOrderPopup();
    }
}
