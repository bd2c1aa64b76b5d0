namespace Quorvane.Engine.UI;

/// <summary>Fades its object and all below it as one, or takes them out of the pointer's reach.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the pointer goes through to whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When off, the controls below still block the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    protected internal override bool NeedsRect => true;

    internal static CanvasGroup? On(Transform node) =>
        node.Get<CanvasGroup>() is { Enabled: true } group ? group : null;

    /// <summary>The fade of every group from this node up.</summary>
    internal static float AlphaFrom(Transform? node)
    {
        var alpha = 1f;
        for (; node is not null; node = node.Parent)
            alpha *= On(node)?.Alpha ?? 1;
        return alpha;
    }
}
