namespace Quorvane.Engine.UI.Layouts;

/// <summary>A child's wishes toward its parent's layout.</summary>
public sealed class LayoutItem : Component
{
    public bool IsIgnored { get; set; }

    /// <summary>Above 0, its length in a row or column is this share of the room that the others leave.</summary>
    public float Share { get; set; }

    protected internal override bool NeedsRect => true;
}
