namespace Quorvane.Engine.UI.Controls;

/// <summary>Lines up its content's visible children as pages, and always comes to rest on one.</summary>
public sealed class PagedView : ScrollView
{
    private const float FlickSpeed = 400;

    private float wheelTurn;

    public PagedView() => Axes = Axes.Horizontal;

    /// <summary>A page was set, or a move to one began.</summary>
    public event Action<int>? PageChanged;

    /// <summary>In every frame of a move to a page.</summary>
    public event Action? Snapping;

    /// <summary>A move ended on its page.</summary>
    public event Action<int>? Arrived;

    /// <summary>The distance from page to page; by default the view's own length.</summary>
    public float? PageSpacing { get; set; }

    /// <summary>The page shown, or being moved to.</summary>
    public int Page { get; private set; }

    public int PageCount
    {
        get
        {
            var count = 0;
            foreach (var child in Content.Children)
                count += child.Object.ActiveSelf ? 1 : 0;
            return count;
        }
    }

    public override Vector2 MaxOffset => OffsetOf(Math.Max(0, PageCount - 1));

    private float Spacing => PageSpacing ?? Along(Rect.Size);

    /// <summary>A new clipped view. Pages may be stretched or centred, and more may be added to its content later.</summary>
    public static PagedView Of(string name, params IEnumerable<INode> pages) =>
        Framed(new PagedView { Content = Node.Rect("Pages", pages).Stretched().Rect }, name);

    /// <summary>Shows the nearest page that exists, and announces it even if it is the present one.</summary>
    public void GoTo(int page, bool animate = true)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        PlacePages();
        ScrollTo(OffsetOf(Page), animate);
        PageChanged?.Invoke(Page);
    }

    public override void OnWheel(Vector2 notches)
    {
        // A touchpad reports fractions of a notch.
        wheelTurn += notches.X - notches.Y;
        if (MathF.Abs(wheelTurn) < 1)
            return;

        var page = Page + MathF.Sign(wheelTurn);
        wheelTurn = 0;
        if (CanInteract && !IsDragging && page >= 0 && page < PageCount)
            GoTo(page);
    }

    protected internal override void OnLateUpdate()
    {
        PlacePages();
        if (!IsDragging && Page > 0 && Page >= PageCount)
            GoTo(Page);
        else if (!IsDragging && !IsGliding && Vector2.Distance(Offset, OffsetOf(Page)) > 0.01f)
            Offset = OffsetOf(Page);
        base.OnLateUpdate();
    }

    private protected override void OnLetGo()
    {
        var (position, speed) = (Along(Offset) / MathF.Max(1, Spacing), Along(Velocity));
        var page =
            speed > FlickSpeed ? MathF.Ceiling(position)
            : speed < -FlickSpeed ? MathF.Floor(position)
            : MathF.Round(position);
        GoTo((int)page);
    }

    private protected override void OnGlide(bool hasArrived)
    {
        Snapping?.Invoke();
        if (hasArrived)
            Arrived?.Invoke(Page);
    }

    private float Along(Vector2 vector) => Vector2.Dot(vector, Freedom);

    private Vector2 OffsetOf(int page) => Freedom * Spacing * page;

    private void PlacePages()
    {
        var index = 0;
        foreach (var child in Content.Children)
        {
            if (!child.Object.ActiveSelf)
                continue;

            var distance = Spacing * index++;
            var position = child is RectTransform rect ? rect.AnchoredPosition : child.LocalPosition;
            child.At(Axes == Axes.Horizontal ? position.WithX(distance) : position.WithY(-distance));
        }
    }
}
