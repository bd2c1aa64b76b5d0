namespace Quorvane.Game.Progression.Decks;

/// <summary>Lets a picture trail the pointer, and sends it home when the press on this object ends.</summary>
public sealed class DragItem : Component, IPressable
{
    private const float FollowRate = 10;
    private const float ReturnSeconds = 0.5f;

    private Tween? glide;

    /// <summary>It must let the pointer through, or it would hide what it is dragged over.</summary>
    public required Transform DragTarget { get; init; }

    /// <summary>The picture was let go.</summary>
    public required Action EndDragEvent { get; init; }

    /// <summary>The picture was put back, whether or not it was being dragged.</summary>
    public required Action InitDragEvent { get; init; }

    public bool IsDragging { get; private set; }

    public void StartDrag()
    {
        glide?.Kill();
        IsDragging = true;
    }

    public void InitDrag()
    {
        glide?.Kill();
        (IsDragging, DragTarget.LocalPosition) = (false, Vector2.Zero);
        InitDragEvent();
    }

    void IPressable.OnPointerDown(PointerEvent pointer) { }

    void IPressable.OnPointerUp(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        IsDragging = false;
        glide = DragTarget.TweenLocalMove(Vector2.Zero, ReturnSeconds);
        EndDragEvent();
    }

    protected override void OnEnable() => InitDrag();

    protected override void OnUpdate()
    {
        if (IsDragging && Pointer.IsDown && this.GetInParents<Canvas>()?.Camera is { } camera)
            DragTarget.Position = Mathx.Lerp(
                DragTarget.Position,
                camera.ScreenToWorld(Pointer.Position),
                Time.Delta * FollowRate
            );
    }
}
