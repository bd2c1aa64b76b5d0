namespace Quorvane.Engine.UI.Pointers;

/// <summary>Finds the graphic under a point by walking the drawing order backward.</summary>
internal static class HitTester
{
    public static (Graphic? Graphic, Camera? Camera) Find(Vector2 screenPoint)
    {
        using var order = ScratchList<Canvas>.Rent();
        for (var c = Camera.All.Count - 1; c >= 0; c--)
        {
            var camera = Camera.All[c];
            if (!camera.IsOnScreen || !camera.PixelRect.Contains(screenPoint))
                continue;

            CanvasOrder.Collect(camera, order.Items);
            for (var i = order.Items.Count - 1; i >= 0; i--)
            {
                var canvas = order.Items[i];
                if (
                    ParentsBlock(canvas.Transform)
                    && Find(canvas.Transform, camera.ScreenToWorld(screenPoint), isCanvasRoot: true) is { } graphic
                )
                    return (graphic, camera);
            }
        }

        return default;
    }

    /// <summary>A rectangle that is scaled to nothing covers no point.</summary>
    public static bool Covers(RectTransform rect, Vector2 worldPoint) =>
        Matrix3x2.Invert(rect.LocalToWorld, out var toLocal)
        && rect.LocalRect.Contains(Vector2.Transform(worldPoint, toLocal));

    private static bool ParentsBlock(Transform node) =>
        node.Parent is not { } parent
        || (CanvasGroup.On(parent) is not { BlocksPointer: false } && ParentsBlock(parent));

    // A canvas below that sorts apart is passed over here: it has its own turn, in drawing order. That is told by the
    // object's first canvas, found on the same walk through its components that looks for its graphic.
    private static Graphic? Find(Transform node, Vector2 point, bool isCanvasRoot = false)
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

            switch (component.IsRunning ? component : null)
            {
                case CanvasGroup { BlocksPointer: false }:
                case Mask mask when !mask.Admits(point):
                case IHitFilter filter when !filter.AllowsHit(point):
                    return null;
                case Graphic { BlocksPointer: true } graphic:
                    own = graphic;
                    break;
            }
        }

        var children = node.Children;
        for (var i = children.Length - 1; i >= 0; i--)
        {
            if (children[i].Object.IsActive && Find(children[i], point) is { } hit)
                return hit;
        }

        return own is not null && Covers(own.Rect, point) ? own : null;
    }
}
