namespace Quorvane.Engine.UI.Graphics;

/// <summary>Confines the drawing of its object and all below it, and where the pointer can hit them.</summary>
public abstract class Mask : Component
{
    protected internal override bool NeedsRect => true;

    internal static Mask? On(Transform node) => node.Get<Mask>() is { IsRunning: true } mask ? mask : null;

    /// <summary>Whether it cuts the same while its own rectangle stays where it is.</summary>
    internal virtual bool IsSteady => false;

    internal abstract bool Admits(Vector2 worldPoint);

    internal abstract void Begin(Painter painter);

    internal abstract void End(Painter painter);
}
