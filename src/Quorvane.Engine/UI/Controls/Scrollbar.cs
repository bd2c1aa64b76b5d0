/*
 * Ties a handle to a scroll view along one axis, measuring in shares of the bar from 0 to 1. The
 * view's size and progress give the handle's length and start, which PlaceHandle turns into
 * anchors, and Follow turns a press or drag back into progress. Shares run from the left or from
 * the top, so a vertical bar flips the upward y axis both ways.
 */
namespace Quorvane.Engine.UI.Controls;

/// <summary>Shows which part of a scroll view is in sight, and moves it. The handle hides when everything is.</summary>
public sealed class Scrollbar : Control, IPressable, IDraggable
{
    private float grip;

    public required ScrollView View { get; init; }

    /// <summary>A direct child, which is stretched over its share of the bar.</summary>
    public required RectTransform Handle { get; init; }

    public float MinHandleLength { get; init; } = 48;

    bool IDraggable.DragsAtOnce => true;

    private int Axis => View.Axes == Axes.Horizontal ? 0 : 1;

    /// <summary>
    /// With 300 units visible and a MaxOffset of 900, the share is 300 / 1200 = 0.25, unless
    /// MinHandleLength takes up more of the bar.
    /// </summary>
    private float HandleShare
    {
        get
        {
            var visible = View.Rect.Size[Axis];
            return Mathx.Clamp01(
                MathF.Max(visible / (visible + View.MaxOffset[Axis]), MinHandleLength / Rect.Size[Axis])
            );
        }
    }

    private float HandleStart => Mathx.Clamp01(View.Progress[Axis]) * (1 - HandleShare);

    void IPressable.OnPointerDown(PointerEvent pointer)
    {
        // Remembers how far into the handle it was taken, so that it does not jump; a press beside
        // it centres it on the pointer.
        grip = ShareAt(pointer) - HandleStart;
        if (grip < 0 || grip > HandleShare)
            grip = HandleShare / 2;
        Follow(pointer);
    }

    void IDraggable.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected internal override void OnCreate() => View.Scrolled += PlaceHandle;

    protected internal override void OnLateUpdate() => PlaceHandle();

    private float ShareAt(PointerEvent pointer)
    {
        var share = (pointer.PositionIn(this) - Rect.LocalRect.Min) / Rect.Size;
        return Axis == 0 ? share.X : 1 - share.Y;
    }

    private void Follow(PointerEvent pointer)
    {
        // A handle that fills the bar has no room to move, and 1 - HandleShare would divide by
        // zero below.
        if (!CanInteract || HandleShare >= 1)
            return;

        var progress = View.Progress;
        progress[Axis] = Mathx.Clamp01((ShareAt(pointer) - grip) / (1 - HandleShare));
        View.Progress = progress;
    }

    private void PlaceHandle()
    {
        var (start, end) = (HandleStart, HandleStart + HandleShare);
        Handle.SetActive(View.MaxOffset[Axis] > 0);
        Handle.AnchorMin = Axis == 0 ? new Vector2(start, 0) : new Vector2(0, 1 - end);
        Handle.AnchorMax = Axis == 0 ? new Vector2(end, 1) : new Vector2(1, 1 - start);
        Handle.SetMargins(0, 0, 0, 0);
    }
}
