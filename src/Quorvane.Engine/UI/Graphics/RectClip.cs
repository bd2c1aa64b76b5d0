/*
 * Begin pushes the local rectangle as a clip under this object's own transform and End pops it, so
 * calls must pair up around the drawing.
 */
namespace Quorvane.Engine.UI.Graphics;

/// <summary>Cuts off whatever sticks out of its rectangle.</summary>
public sealed class RectClip : Mask
{
    internal override bool IsSteady => true;

    internal override bool Admits(Vector2 worldPoint) => HitTester.Covers(Rect, worldPoint);

    internal override void Begin(Painter painter)
    {
        painter.SetTransform(Transform.LocalToWorld);
        painter.PushClip(Rect.LocalRect);
    }

    internal override void End(Painter painter) => painter.PopClip();
}
