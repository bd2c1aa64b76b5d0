namespace Quorvane.Engine.UI;

/// <summary>How a root canvas takes its size from its camera's view.</summary>
public enum CanvasScaling
{
    /// <summary>The whole reference size always fits; a wider or taller window adds room.</summary>
    Expand,
    MatchWidth,
    MatchHeight,

    /// <summary>It is left where it is put, and every camera that sees its layer draws it.</summary>
    InWorld,
}
