namespace Quorvane.Game.Progression.Cards;

/// <summary>Keeps a clicked card and its buttons in view, and folds the buttons away when the player scrolls.</summary>
public sealed class SkillPanelScroll_UI(CardItemMgr_UI screen, ScrollView view)
    : Component,
        IScrollRange,
        IWheelScrollable
{
    private const float Headroom = 20;

    public void CheckThreshold(RectTransform item)
    {
        var (bounds, middle) = (Rect.LocalRect, Rect.ToLocal(item.WorldRect.Center).Y);
        var above = MathF.Max(0, middle + item.Height / 2 + Headroom - bounds.Top);
        var below = MathF.Max(0, bounds.Y - (middle - CardItemPopUp_UI.Reach));
        view.ScrollTo(view.Offset + new Vector2(0, below - above));
    }

    public void ToOrigin() => view.ScrollTo(Vector2.Zero, animate: false);

    void IWheelScrollable.OnWheel(Vector2 notches) => screen.CloseDetailWindow_Right();

    protected override void OnCreate() => view.DragStarted += screen.CloseDetailWindow_Right;
}
