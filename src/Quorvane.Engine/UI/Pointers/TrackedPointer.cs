/*
 * One pointer's state lives here between events: what it hovers, and what its press gave it to
 * click, press or drag. Move and Look refresh the hit through HitTester, Press picks the nearest
 * handlers above that hit, and Release ends the hold. Press works from the last hit, so a Move to
 * the same point must come before it.
 */
namespace Quorvane.Engine.UI.Pointers;

/// <summary>Turns one pointer's moves, presses and releases into calls on what it is over and what it holds.</summary>
internal sealed class TrackedPointer(int id)
{
    /// <summary>
    /// On a screen 1000 pixels high, a pointer must get 12 pixels from its press before an ordinary
    /// drag begins.
    /// </summary>
    private const float DragThresholdOfScreenHeight = 0.012f;

    private readonly PointerEvent pointer = new(id);
    /// <summary>
    /// Objects that were sent an enter and not yet an exit.
    /// </summary>
    private readonly List<Transform> hovered = [];
    private Transform? pressed;
    private Transform? clickable;
    /// <summary>
    /// The nearest draggable at the press, where the search for a drag starts; the one that
    /// accepts, kept in dragged, may be further out.
    /// </summary>
    private Transform? grabbed;
    private Transform? dragged;

    public bool IsDown => pointer.IsDown;

    private Transform? Under => pointer.Hit?.Transform;

    public void Move(Vector2 position)
    {
        (pointer.Delta, pointer.Position) = (position - pointer.Position, position);
        Look();
        if (!pointer.IsDown || pointer.Delta == default)
            return;

        if (!pointer.IsDragging)
            TryStartDrag();
        // Nothing is sent until a drag has begun; the move that begins it sends OnDrag right after
        // OnDragStart.
        Send<IDraggable>(dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    public void Press()
    {
        (pointer.IsDown, pointer.PressPosition) = (true, pointer.Position);
        clickable = Nearest<IClickable>(Under);
        grabbed = Nearest<IDraggable>(Under);
        pressed = Nearest<IPressable>(Under);

        // What only takes clicks still keeps its presses from a control further out.
        if (pressed is not null && clickable is not null && clickable != pressed && clickable.IsUnder(pressed))
            pressed = null;

        Send<IDraggable>(grabbed, static (handler, pointer) => handler.OnGrab(pointer));
        Send<IPressable>(pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    public void Release(bool mayClick)
    {
        // Makes a second release harmless, and lets ReleaseAll run over idle pointers.
        if (!pointer.IsDown)
            return;

        pointer.IsDown = false;
        // Set before OnPointerUp so that handlers can read it there. The pointer may leave and
        // come back: only the nearest clickable at the release has to match.
        pointer.WillClick = mayClick && clickable is not null && clickable == Nearest<IClickable>(Under);
        Send<IPressable>(pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        if (pointer.WillClick)
            Send<IClickable>(clickable, static (handler, pointer) => handler.OnPointerClick(pointer));
        Send<IDraggable>(dragged, static (handler, pointer) => handler.OnDragEnd(pointer));

        pressed = clickable = grabbed = dragged = null;
        pointer.IsDragging = pointer.WillClick = false;

        // Only the mouse lingers after its release.
        if (id != 0)
            Hover(null);
    }

    public void TurnWheel(Vector2 notches)
    {
        Look();
        Send<IWheelScrollable>(Nearest<IWheelScrollable>(Under), (handler, _) => handler.OnWheel(notches));
    }

    /// <summary>Finds what is under it now; the interface may have changed beneath a pointer at rest.</summary>
    public void Look()
    {
        // While held, the camera stays that of the press, so world positions keep to one space
        // even when the pointer passes over another camera's view.
        var (graphic, camera) = HitTester.Find(pointer.Position);
        if (!pointer.IsDown)
            pointer.Camera = camera;
        Hover(graphic);
    }

    private static Transform? Nearest<T>(Transform? node)
        where T : class
    {
        while (node is not null && HandlerOn<T>(node) is null)
            node = node.Parent;
        return node;
    }

    private static T? HandlerOn<T>(Transform node)
        where T : class
    {
        foreach (var component in node.Object.Components)
        {
            if (component is T handler && component.IsRunning)
                return handler;
        }

        return null;
    }

    private void Hover(Graphic? graphic)
    {
        pointer.Hit = graphic;
        for (var i = 0; i < hovered.Count; i++)
        {
            var node = hovered[i];
            if (Under?.IsUnder(node) == true)
                continue;

            // Stepping back keeps the entry that slides into this place from being skipped.
            hovered.RemoveAt(i--);
            Send<IHoverable>(node, static (handler, pointer) => handler.OnPointerExit(pointer));
        }

        // Enters go from the innermost object outward, and nested hoverables are all hovered at
        // once.
        for (var node = Nearest<IHoverable>(Under); node is not null; node = Nearest<IHoverable>(node.Parent))
        {
            if (hovered.Contains(node))
                continue;

            hovered.Add(node);
            Send<IHoverable>(node, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }

    private void TryStartDrag()
    {
        // Measured from the press, not the last move, so a slow drag adds up to the threshold too.
        var distance = Vector2.Distance(pointer.Position, pointer.PressPosition);
        for (var node = Nearest<IDraggable>(grabbed); node is not null; node = Nearest<IDraggable>(node.Parent))
        {
            var handler = HandlerOn<IDraggable>(node)!;
            // Ends the whole search: an outer handler that drags at once still waits for a nearer
            // one to reach its threshold.
            if (!handler.DragsAtOnce && distance < DragThresholdOfScreenHeight * Screen.Height)
                return;
            if (handler.AcceptsDrag(pointer))
            {
                StartDrag(node);
                return;
            }
        }
    }

    private void StartDrag(Transform node)
    {
        (dragged, pointer.IsDragging) = (node, true);
        // An object that is both clickable and dragged keeps its chance of a click; any other
        // loses it.
        if (clickable != node)
            clickable = null;
        if (pressed != node)
        {
            // Released early, with WillClick false; clearing the field then keeps Release from
            // sending a second OnPointerUp.
            Send<IPressable>(pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
            pressed = null;
        }

        Send<IDraggable>(node, static (handler, pointer) => handler.OnDragStart(pointer));
    }

    /// <summary>
    /// Reaches every running component of type T on the target, not just the first. A null target
    /// is ignored, so callers need not check.
    /// </summary>
    private void Send<T>(Transform? target, Action<T, PointerEvent> call)
    {
        if (target is null)
            return;

        foreach (var component in target.Object.Components)
        {
            if (component is T handler && component.IsRunning)
                Log.Guard(static each => each.call(each.handler, each.pointer), (call, handler, pointer));
        }
    }
}
