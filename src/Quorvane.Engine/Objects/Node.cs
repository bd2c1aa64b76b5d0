namespace Quorvane.Engine.Objects;

/// <summary>The words that templates are written in. Each modifier answers what it was given, so they chain.</summary>
public static class Node
{
    /// <summary>A plain object of the world.</summary>
    public static SceneObject Group(string name, params IEnumerable<INode> children) =>
        new SceneObject(name).Containing(children);

    /// <summary>An invisible rectangle of the interface.</summary>
    public static SceneObject Rect(string name, params IEnumerable<INode> children) =>
        new SceneObject(name, new RectTransform()).Containing(children);

    /// <summary>Gives a component an object of its own, named after its class unless a name is given.</summary>
    public static T Of<T>(T component, string? name = null)
        where T : Component =>
        new SceneObject(name ?? component.GetType().Name, component.NeedsRect ? new RectTransform() : null).Add(
            component
        );

    extension<T>(T node)
        where T : INode
    {
        public T With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
                node.Object.Add(component);
            return node;
        }

        public T Containing(params IEnumerable<INode> children)
        {
            foreach (var child in children)
                child.Object.Transform.SetParent(node.Object.Transform, keepWorld: false);
            return node;
        }

        public T Named(string name)
        {
            node.Object.Name = name;
            return node;
        }

        public T Tagged(string tag)
        {
            node.Object.Tag = tag;
            return node;
        }

        /// <summary>Puts it and everything below it on a layer.</summary>
        public T OnLayer(int layer)
        {
            node.Object.Layer = layer;
            foreach (var child in node.Object.Transform.Children)
                child.OnLayer(layer);
            return node;
        }

        public T Hidden()
        {
            node.Object.SetActive(false);
            return node;
        }

        /// <summary>Sets the local position, or for a rectangle the offset from its anchors.</summary>
        public T At(float x, float y) => node.At(new Vector2(x, y));

        public T At(Vector2 position)
        {
            if (node.Object.Transform is RectTransform rect)
                rect.AnchoredPosition = position;
            else
                node.Object.Transform.LocalPosition = position;
            return node;
        }

        public T Scaled(float scale) => node.Scaled(scale, scale);

        public T Scaled(float x, float y)
        {
            node.Object.Transform.LocalScale = new Vector2(x, y);
            return node;
        }

        public T Rotated(float degrees)
        {
            node.Object.Transform.LocalRotation = degrees;
            return node;
        }

        public T Sized(float side) => node.Sized(side, side);

        public T Sized(float width, float height)
        {
            node.Object.Rect.SizeDelta = new Vector2(width, height);
            return node;
        }

        /// <summary>Hangs a point of the rectangle on the same point of its parent, with an offset (y up).</summary>
        public T Anchored(Vector2 anchor, float x = 0, float y = 0)
        {
            var rect = node.Object.Rect;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
            return node.At(x, y);
        }

        /// <summary>Hangs the rectangle's centre on a point of its parent, for what turns or pulses in place.</summary>
        public T CenteredOn(Vector2 anchor, float x = 0, float y = 0) =>
            node.Anchored(anchor, x, y).Pivoted(Anchor.Center);

        /// <summary>Lies where <c>Anchored</c> would put it, but pivots on its middle, where pooled children are put.</summary>
        public T Pinned(Vector2 anchor, float x = 0, float y = 0)
        {
            var toMiddle = (Anchor.Center - anchor) * node.Object.Rect.SizeDelta;
            return node.CenteredOn(anchor, x + toMiddle.X, y + toMiddle.Y);
        }

        public T Pivoted(Vector2 pivot)
        {
            node.Object.Rect.Pivot = pivot;
            return node;
        }

        /// <summary>Fills the parent, less a margin.</summary>
        public T Stretched(float margin = 0) => node.Stretched(margin, margin, margin, margin);

        public T Stretched(float left, float top, float right, float bottom)
        {
            var rect = node.Object.Rect;
            (rect.AnchorMin, rect.AnchorMax) = (Anchor.BottomLeft, Anchor.TopRight);
            rect.SetMargins(left, top, right, bottom);
            return node;
        }

        /// <summary>Spans the parent's width, as a band at its top, centre or bottom.</summary>
        public T Spanning(Vector2 anchor, float height, float y = 0, float margin = 0)
        {
            var rect = node.Object.Rect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor.WithX(0), anchor.WithX(1), anchor.WithX(0.5f));
            return node.Sized(-2 * margin, height).At(0, y);
        }
    }
}
