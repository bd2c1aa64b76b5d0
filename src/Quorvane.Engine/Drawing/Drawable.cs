namespace Quorvane.Engine.Drawing;

/// <summary>A component that cameras draw.</summary>
public abstract class Drawable : Sorted
{
    protected internal virtual bool IsSeenBy(Camera camera) => camera.Mask.Contains(Object.Layer);

    protected internal abstract void Draw(Painter painter);

    /// <summary>Called before any drawing, topmost first: tells the painter what this will hide, if anything.</summary>
    protected internal virtual void Cover(Painter painter) { }
}
