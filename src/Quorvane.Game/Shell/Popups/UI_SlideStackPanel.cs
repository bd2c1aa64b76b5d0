/*
 * Slides a panel between its resting position and a spot one panel width to the right. The owning
 * controller initializes it, then calls Open and Close; animated or immediate, a finished move
 * goes through EndSlide. Dismiss does not close the panel directly but has the controller pop its
 * top panel.
 */
namespace Quorvane.Game.Shell.Popups;

/// <summary>A panel that slides in from the right over the others of its controller.</summary>
public class UI_SlideStackPanel : GamePopup
{
    private UI_StackPanelController? controller;
    private Vector2 originPos;

    public float Duration { get; init; } = 0.3f;

    /// <summary>Runs once, when the next slide ends.</summary>
    public Action? OneTimeCallbackEndAnim { get; set; }

    private Vector2 Outside => originPos + new Vector2(Rect.Width, 0);

    public virtual void Initialize(UI_StackPanelController owner)
    {
        // Only the first call counts, since a later one could find the panel outside and record
        // that as its resting position.
        if (controller is null)
            (controller, originPos) = (owner, Rect.AnchoredPosition);
    }

    public virtual void Open() => SlideIn();

    public virtual void Close(bool immediately)
    {
        if (!immediately)
        {
            SlideOut();
            return;
        }

        Rect.KillTweens();
        Rect.AnchoredPosition = Outside;
        EndSlide();
    }

    public void SlideIn() => Slide(Outside, originPos);

    public void SlideOut() => Slide(originPos, Outside);

    public override void Dismiss() => controller?.PopPanel(immediately: false);

    private void Slide(Vector2 from, Vector2 to)
    {
        Rect.KillTweens();
        Rect.AnchoredPosition = from;
        Rect.TweenAnchoredX(to.X, Duration).OnComplete(EndSlide);
    }

    private void EndSlide()
    {
        // Cleared before the call, so a callback may set a new one without losing it.
        var callback = OneTimeCallbackEndAnim;
        OneTimeCallbackEndAnim = null;
        callback?.Invoke();
    }
}
