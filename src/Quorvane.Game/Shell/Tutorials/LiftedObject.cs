namespace Quorvane.Game.Shell.Tutorials;

/// <summary>Lets a piece of a screen count as a popup for a while, so that it shows above a tutorial's dim.</summary>
internal sealed class LiftedObject : GamePopup
{
    private Action? restore;

    public void Lift()
    {
        restore ??= BorrowCanvas();
        EnabledEscape = false;
        SortingOrderPopup();
    }

    /// <summary>Puts the object back where it was. It belongs to its screen, never to the pool.</summary>
    public override void Dismiss()
    {
        GameUIManager.Instance.ClosePopup(this);
        restore?.Invoke();
        Destroy();
    }

    private Action BorrowCanvas()
    {
        if (this.Get<Canvas>() is not { } own)
            return Object.Add(new Canvas { OverrideSorting = true }).Destroy;

        var before = (own.OverrideSorting, own.SortingLayer, own.SortingOrder);
        return () => (own.OverrideSorting, own.SortingLayer, own.SortingOrder) = before;
    }
}
