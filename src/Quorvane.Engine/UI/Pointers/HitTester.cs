namespace Quorvane.Engine.UI.Pointers;

/// <summary>Finds the graphic under a point by walking the drawing order backward.</summary>
internal static class HitTester
{
    /// <summary>What a click reaches: graphics that block the pointer, within their rectangles.</summary>
    private static readonly Walk Pointer = new(
        Stops: static (component, point) =>
            component switch
            {
                CanvasGroup group => !group.BlocksPointer,
                Mask mask => !mask.Admits(point),
                IHitFilter filter => !filter.AllowsHit(point),
                _ => false,
            },
        Takes: static graphic => graphic.BlocksPointer,
        Covers: static (graphic, point) => Covers(graphic.Rect, point)
    );

    public static (Graphic? Graphic, Camera? Camera) Find(Vector2 screenPoint) => Find(screenPoint, Pointer);

    /// <summary>
    /// The graphic that a player sees uppermost at a point, among those that <paramref name="counts"/> takes: pictures
    /// and texts that let the pointer through count too, within what they show, and only an unseen group hides them.
    /// </summary>
    public static Graphic? FindDrawn(Vector2 screenPoint, Func<Graphic, bool> counts) =>
        Find(
            screenPoint,
            new Walk(
                Stops: static (component, point) =>
                    component switch
                    {
                        CanvasGroup group => group.Alpha <= 0,
                        Mask mask => !mask.Admits(point),
                        _ => false,
                    },
                Takes: counts,
                Covers: static (graphic, point) => graphic.WorldReach.Contains(point)
            )
        ).Graphic;

    /// <summary>A rectangle that is scaled to nothing covers no point.</summary>
    public static bool Covers(RectTransform rect, Vector2 worldPoint) =>
        Matrix3x2.Invert(rect.LocalToWorld, out var toLocal)
        && rect.LocalRect.Contains(Vector2.Transform(worldPoint, toLocal));

    private static (Graphic? Graphic, Camera? Camera) Find(Vector2 screenPoint, Walk walk)
    {
        using var order = ScratchList<Canvas>.Rent();
        for (var c = Camera.All.Count - 1; c >= 0; c--)
        {
            var camera = Camera.All[c];
            if (!camera.IsOnScreen || !camera.PixelRect.Contains(screenPoint))
                continue;

            CanvasOrder.Collect(camera, order.Items);
            var point = camera.ScreenToWorld(screenPoint);
            for (var i = order.Items.Count - 1; i >= 0; i--)
            {
                var canvas = order.Items[i];
                if (
                    ParentsAdmit(canvas.Transform, point, walk)
                    && Find(canvas.Transform, point, walk, true) is { } graphic
                )
                    return (graphic, camera);
            }
        }

        return default;
    }

    private static bool ParentsAdmit(Transform node, Vector2 point, Walk walk) =>
        node.Parent is not { } parent
        || (CanvasGroup.On(parent) is not { } group || !walk.Stops(group, point)) && ParentsAdmit(parent, point, walk);

    // A canvas below that sorts apart is passed over here: it has its own turn, in drawing order. That is told by the
    // object's first canvas, found on the same walk through its components that looks for its graphic.
    private static Graphic? Find(Transform node, Vector2 point, Walk walk, bool isCanvasRoot = false)
    {
        Graphic? own = null;
        var hasCanvas = isCanvasRoot;
        foreach (var component in node.Object.Components)
        {
            if ((component.Traits & ComponentTraits.TakesPartInHits) == 0)
                continue;

            if (!hasCanvas && component is Canvas canvas)
            {
                if (canvas is { IsRunning: true, OverrideSorting: true })
                    return null;
                hasCanvas = true;
            }

            if (!component.IsRunning)
                continue;
            if (walk.Stops(component, point))
                return null;
            if (component is Graphic graphic && walk.Takes(graphic))
                own = graphic;
        }

        var children = node.Children;
        for (var i = children.Length - 1; i >= 0; i--)
        {
            if (children[i].Object.IsActive && Find(children[i], point, walk) is { } hit)
                return hit;
        }

        return own is not null && walk.Covers(own, point) ? own : null;
    }

    /// <summary>What a walk stops at, which graphics it takes, and where a graphic it took covers a point.</summary>
    private sealed record Walk(
        Func<Component, Vector2, bool> Stops,
        Func<Graphic, bool> Takes,
        Func<Graphic, Vector2, bool> Covers
    );
}
