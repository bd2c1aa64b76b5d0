namespace Quorvane.Engine.UI.Layouts;

/// <summary>A component that places or sizes rectangles at the end of each frame.</summary>
public abstract class LayoutDriver : Component
{
    protected internal override bool NeedsRect => true;

    /// <summary>Brings its rectangles up to date, and answers whether it had to.</summary>
    internal abstract bool Refresh();

    internal virtual void Invalidate() { }

    protected internal override void OnEnable()
    {
        Invalidate();
        Runtime.Service<LayoutSystem>().Drivers.Add(this);
    }
}
