namespace Quorvane.Engine.UI.Layouts;

/// <summary>A child's wishes toward its parent's layout.</summary>
public sealed class LayoutItem : Component
{
    public bool IsIgnored { get; set; }

    protected internal override bool NeedsRect => true;
}
