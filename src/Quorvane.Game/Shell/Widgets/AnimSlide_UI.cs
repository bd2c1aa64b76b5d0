namespace Quorvane.Game.Shell.Widgets;

/// <summary>Slides a panel sideways by its own width, into its place or out of it.</summary>
public sealed class AnimSlide_UI : Component
{
    private Vector2 originPos;
    private Tween? tween;
    private Action? callbackOnComplete;

    /// <summary>Whether it comes in from the right.</summary>
    public bool ToLeft { get; init; } = true;
    public bool IsAutoPlay { get; init; } = true;
    public float Duration { get; init; } = 0.25f;
    public Ease Ease { get; init; } = Ease.OutCubic;

    private Vector2 Outside => originPos + new Vector2(ToLeft ? Rect.Width : -Rect.Width, 0);

    /// <summary>Does nothing, and never calls back, while the panel is hidden or already moving.</summary>
    public void SlideIn(Action? callback = null)
    {
        if (Object.IsActive && !IsPlayAnim())
            Slide(Outside, originPos, callback);
    }

    public void SlideOut(Action? callback = null)
    {
        if (Object.IsActive)
            Slide(originPos, Outside, callback);
        else
            callback?.Invoke();
    }

    public bool IsPlayAnim() => Rect.IsTweening();

    protected override void OnCreate() => originPos = Rect.AnchoredPosition;

    protected override void OnEnable()
    {
        if (IsAutoPlay)
            SlideIn();
    }

    private void Slide(Vector2 from, Vector2 to, Action? callback)
    {
        tween?.Kill();
        CallBack();
        (callbackOnComplete, Rect.AnchoredPosition) = (callback, from);
        tween = Rect.TweenAnchoredX(to.X, Duration).Eased(Ease).OnComplete(CallBack);
    }

    private void CallBack()
    {
        var callback = callbackOnComplete;
        callbackOnComplete = null;
        callback?.Invoke();
    }
}
