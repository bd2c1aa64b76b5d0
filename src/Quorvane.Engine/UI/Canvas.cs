namespace Quorvane.Engine.UI;

/// <summary>Draws the graphics below it, parents first. The outermost canvas fills its camera's view.</summary>
public sealed class Canvas : Drawable
{
    public Canvas() => SortingLayer = SortingLayers.UI;

    public static Vector2 ReferenceSize => new(1920, 1080);

    /// <summary>The camera that it stands in front of: the outermost canvas's choice, or else the topmost.</summary>
    public Camera? Camera
    {
        get => Outer is { } outer ? outer.Camera : field.OrNull() ?? Camera.Topmost;
        set;
    }

    public CanvasScaling Scaling { get; set; }

    /// <summary>Makes it an inner canvas with its own place in the drawing order, free of its parents' clips.</summary>
    public bool OverrideSorting { get; set; }

    public Canvas Root => Outer?.Root ?? this;

    /// <summary>The canvas whose layer and order this one is drawn in.</summary>
    public Canvas Sorter => OverrideSorting ? this : Outer?.Sorter ?? this;

    protected internal override bool NeedsRect => true;

    private Canvas? Outer => Transform.Parent?.GetInParents<Canvas>();

    /// <summary>A new outermost canvas.</summary>
    public static Canvas Of(string name, params IEnumerable<INode> children) =>
        Node.Of(new Canvas(), name).Containing(children);

    /// <summary>The graphic that a pointer at this point of the screen would press.</summary>
    public static Graphic? HitTest(Vector2 screenPoint) => HitTester.Find(screenPoint).Graphic;

    /// <summary>Of the graphics that <paramref name="counts"/> takes, the one drawn uppermost at this point of the screen.</summary>
    public static Graphic? DrawnOnTop(Vector2 screenPoint, Func<Graphic, bool> counts) =>
        HitTester.FindDrawn(screenPoint, counts);

    /// <summary>The pixels that a rectangle of the interface covers.</summary>
    public static Rect ScreenRectOf(INode node) => ScreenRectOf(node, node.Object.Rect.WorldRect);

    /// <summary>The pixels that an area of the world covers, seen as the canvas of that node shows it.</summary>
    public static Rect ScreenRectOf(INode node, Rect area)
    {
        var canvas = node.GetInParents<Canvas>();
        var camera = canvas is null ? null : LastCameraFacing(canvas.Root);
        return camera is null
            ? default
            : Maths.Rect.Between(camera.WorldToScreen(area.Min), camera.WorldToScreen(area.Max));
    }

    // Asked at every key press, so without a closure.
    private static Camera? LastCameraFacing(Canvas root)
    {
        var cameras = Camera.All;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (cameras[i].IsOnScreen && root.Faces(cameras[i]))
                return cameras[i];
        }
        return null;
    }

    /// <summary>Whether an object is left out of its parent canvas, because it sorts by itself.</summary>
    internal static bool SortsApart(Transform node) => node.Get<Canvas>() is { IsRunning: true, OverrideSorting: true };

    internal void Fit()
    {
        if (OverrideSorting || Scaling == CanvasScaling.InWorld || Outer is not null)
            return;

        var camera = Camera;
        var view =
            camera?.View
            ?? Maths.Rect.Around(default, new Vector2(Screen.Aspect, 1) * ReferenceSize.Y * Sprite.WorldUnit);
        var ratio = view.Size / ReferenceSize;
        var scale = Scaling switch
        {
            CanvasScaling.MatchWidth => ratio.X,
            CanvasScaling.MatchHeight => ratio.Y,
            _ => MathF.Min(ratio.X, ratio.Y),
        };

        Rect.AnchorMin = Rect.AnchorMax = Rect.Pivot = Anchor.Center;
        Rect.SizeDelta = view.Size / scale;
        Rect.WorldScale = new Vector2(camera is { Mirrored: true } ? -scale : scale, scale);
        Rect.Position = view.Center;
    }

    protected internal override void OnCreate() => Fit();

    protected internal override void OnEnable()
    {
        Fit();
        Runtime.Service<LayoutSystem>().Canvases.Add(this);
        Runtime.Service<PointerRouter>();
    }

    protected internal override bool IsSeenBy(Camera camera) =>
        Sorter == this && Root is { IsRunning: true } root && root.Faces(camera);

    protected internal override void Draw(Painter painter)
    {
        Draw(painter, Transform, CanvasGroup.AlphaFrom(Transform.Parent));
    }

    /// <summary>Draws a node's graphics and all below them.</summary>
    /// <param name="alpha">The fade of the groups above the node.</param>
    /// <param name="drawing">The flattened panel whose picture is being drawn, which draws its graphics itself.</param>
    internal static void Draw(Painter painter, Transform node, float alpha, FlattenedPanel? drawing = null)
    {
        if (node.Get<FlattenedPanel>() is { IsRunning: true } panel && panel != drawing)
        {
            panel.Draw(painter, alpha);
            return;
        }

        alpha *= CanvasGroup.On(node)?.Alpha ?? 1;
        if (alpha <= 0)
            return;

        var mask = Mask.On(node);
        mask?.Begin(painter);
        foreach (var component in node.Object.Components)
        {
            if (component is Graphic { IsRunning: true, Color.A: > 0 } graphic)
            {
                painter.SetTransform(node.LocalToWorld);
                graphic.Draw(painter, graphic.Color.Faded(alpha));
            }
        }

        foreach (var child in node.Children)
        {
            if (child.Object.IsActive && !SortsApart(child))
                Draw(painter, child, alpha, drawing);
        }

        mask?.End(painter);
    }

    private bool Faces(Camera camera) => Scaling == CanvasScaling.InWorld ? base.IsSeenBy(camera) : camera == Camera;
}
