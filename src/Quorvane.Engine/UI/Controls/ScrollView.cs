namespace Quorvane.Engine.UI.Controls;

/// <summary>Slides a child behind its own rectangle by drag and wheel, with inertia and a spring at the ends.</summary>
public class ScrollView : Control, IDraggable, IWheelScrollable
{
    private const float Friction = 2.5f;
    private const float FrictionPastEnd = 40;
    private const float GlideRate = 14;
    private const float RestingSpeed = 8;
    private const float RestingDistance = 0.25f;

    private Vector2 pointerAtGrab;
    private Vector2 offsetAtGrab;
    private Vector2 lastOffset;
    private Vector2? destination;
    private int? draggingPointer;

    /// <summary>After any frame in which the content moved, whoever moved it.</summary>
    public event Action? Scrolled;

    public event Action? DragStarted;
    public event Action? DragEnded;

    /// <summary>A direct child.</summary>
    public required RectTransform Content { get; init; }

    public Axes Axes { get; init; } = Axes.Vertical;
    public float WheelStep { get; set; } = 140;
    public bool IsDragging => draggingPointer is not null;

    /// <summary>The change of <see cref="Offset"/> in a second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>How far the view has moved right and down from the content's top left corner.</summary>
    public Vector2 Offset
    {
        get
        {
            var (view, content) = (Rect.LocalRect, Content.LocalRect);
            var corner = Content.LocalPosition + new Vector2(content.X, content.Top) * Content.LocalScale;
            return new Vector2(view.X - corner.X, corner.Y - view.Top) * Freedom;
        }
        set
        {
            Stop();
            MoveContent(value);
        }
    }

    /// <summary>The offset at the far end.</summary>
    public virtual Vector2 MaxOffset => Vector2.Max(default, Content.Size * Content.LocalScale - Rect.Size) * Freedom;

    /// <summary>The offset as a share of the whole way: 0 at the left or the top, 1 at the right or the bottom.</summary>
    public Vector2 Progress
    {
        get => Offset / Vector2.Max(MaxOffset, Vector2.One);
        set
        {
            Layout.Settle(this);
            Offset = value * MaxOffset;
        }
    }

    /// <summary>1 along each axis that scrolls, else 0.</summary>
    internal Vector2 Freedom => new((Axes & Axes.Horizontal) != 0 ? 1 : 0, (Axes & Axes.Vertical) != 0 ? 1 : 0);

    private protected bool IsGliding => destination is not null;

    /// <summary>A new clipped view around some content, which it hangs on its top or left edge.</summary>
    public static ScrollView Of(INode content, Axes axes = Axes.Vertical, string? name = null)
    {
        content.Anchored(
            axes switch
            {
                Axes.Vertical => Anchor.Top,
                Axes.Horizontal => Anchor.Left,
                _ => Anchor.TopLeft,
            }
        );
        return Framed(new ScrollView { Content = content.Object.Rect, Axes = axes }, name);
    }

    public void Stop() => (Velocity, destination) = (default, null);

    /// <summary>Goes to an offset, or as near as the content allows.</summary>
    public void ScrollTo(Vector2 offset, bool animate = true)
    {
        Layout.Settle(this);
        if (animate && IsRunning)
            (Velocity, destination) = (default, Clamped(offset));
        else
            Offset = Clamped(offset);
    }

    /// <summary>Scrolls just far enough to show all of something in the content.</summary>
    public void Reveal(INode item, float margin = 0, bool animate = true)
    {
        Layout.Settle(this);
        var (view, world) = (Rect.LocalRect, item.Object.Rect.WorldRect);
        var area = Maths.Rect.Between(Rect.ToLocal(world.Min), Rect.ToLocal(world.Max)).Grown(margin);
        var toStart = new Vector2(area.X - view.X, view.Top - area.Top);
        var toEnd = new Vector2(area.Right - view.Right, view.Y - area.Y);
        ScrollTo(Offset + Vector2.Min(toStart, Vector2.Max(toEnd, default)), animate);
    }

    public virtual void OnWheel(Vector2 notches)
    {
        // Most mice have only the one wheel, so it moves a sideways list too.
        var turn = Axes == Axes.Horizontal ? new Vector2(notches.X - notches.Y, 0) : notches.WithY(-notches.Y);
        if (CanInteract && !IsDragging)
            ScrollTo((destination ?? Offset) + turn * WheelStep);
    }

    bool IDraggable.AcceptsDrag(PointerEvent pointer)
    {
        var way = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var isAlong = (Axes & (way.X > way.Y ? Axes.Horizontal : Axes.Vertical)) != 0;
        return CanInteract && !IsDragging && (isAlong || Transform.Parent?.GetInParents<IDraggable>() is null);
    }

    void IDraggable.OnGrab(PointerEvent pointer) => Velocity = default;

    void IDraggable.OnDragStart(PointerEvent pointer)
    {
        Stop();
        (draggingPointer, pointerAtGrab, offsetAtGrab) = (pointer.Id, pointer.PressPositionIn(this), Offset);
        DragStarted?.Invoke();
    }

    void IDraggable.OnDrag(PointerEvent pointer)
    {
        if (pointer.Id != draggingPointer)
            return;

        var way = pointer.PositionIn(this) - pointerAtGrab;
        var wanted = offsetAtGrab + way.WithX(-way.X);
        var (excess, give) = (wanted - Clamped(wanted), Vector2.Max(Rect.Size / 2, Vector2.One));
        MoveContent(Clamped(wanted) + excess * give / (Vector2.Abs(excess) + 2 * give));
    }

    void IDraggable.OnDragEnd(PointerEvent pointer)
    {
        if (pointer.Id != draggingPointer)
            return;

        draggingPointer = null;
        OnLetGo();
        DragEnded?.Invoke();
    }

    protected internal override void OnStart() => Layout.Settle(this);

    protected internal override void OnDisable()
    {
        draggingPointer = null;
        Offset = Clamped(destination ?? Offset);
    }

    protected internal override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (IsDragging && seconds > 0)
            Velocity = Mathx.Lerp(Velocity, (Offset - lastOffset) / seconds, 20 * seconds);
        else if (destination is { } goal)
            Glide(Clamped(goal), seconds);
        else if (!IsDragging)
            Coast(seconds);

        if (Offset != lastOffset)
        {
            lastOffset = Offset;
            Scrolled?.Invoke();
        }
    }

    private protected static T Framed<T>(T view, string? name)
        where T : ScrollView =>
        Node.Of(view, name).With(new Image { Color = Color.Clear }, new RectClip()).Containing(view.Content);

    private protected virtual void OnLetGo() { }

    private protected virtual void OnGlide(bool hasArrived) { }

    private static Vector2 Approach(Vector2 from, Vector2 to, float seconds) =>
        Vector2.Distance(from, to) < RestingDistance ? to : Vector2.Lerp(to, from, MathF.Exp(-GlideRate * seconds));

    private Vector2 Clamped(Vector2 offset) => Vector2.Clamp(offset, default, MaxOffset);

    private void Glide(Vector2 goal, float seconds)
    {
        var next = Approach(Offset, goal, seconds);
        MoveContent(next);
        if (next == goal)
            destination = null;
        OnGlide(next == goal);
    }

    private void Coast(float seconds)
    {
        var next = Offset + Velocity * seconds;
        var isPastEnd = Vector2.Distance(next, Clamped(next)) > 0.01f;
        if (!isPastEnd && Velocity == default)
            return;

        Velocity *= MathF.Exp(-(isPastEnd ? FrictionPastEnd : Friction) * seconds);
        if (Velocity.Length() < RestingSpeed)
            Velocity = default;
        MoveContent(Approach(next, Clamped(next), seconds));
    }

    private void MoveContent(Vector2 offset)
    {
        var change = offset * Freedom - Offset;
        Content.AnchoredPosition += change.WithX(-change.X);
    }
}
