namespace Quorvane.Engine.UI.Layouts;

/// <summary>Content that knows how much room it wants.</summary>
public interface IMeasurable
{
    float PreferredWidth { get; }

    /// <summary>The height wanted at the present width.</summary>
    float PreferredHeight { get; }
}
