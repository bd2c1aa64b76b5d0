namespace Quorvane.Game.Shell.Navigation;

/// <summary>What every scene's template starts from: the camera, the canvas and the five roots.</summary>
public sealed class SceneFrame
{
    public SceneFrame()
    {
        Camera = Node.Of(new Camera { Background = Theme.Night }, "MainCamera").Tagged(Camera.MainTag);
        AspectUtility = Camera.Object.Add(new AspectUtility());
        Canvas = Canvas.Of("Canvas", UIRoot, PopupRoot);
    }

    public Camera Camera { get; }
    public AspectUtility AspectUtility { get; }

    /// <summary>Holds the screens and popups. It stands before the topmost camera unless it is given one.</summary>
    public Canvas Canvas { get; }

    public Transform BackgroundRoot { get; } = Node.Group(nameof(BackgroundRoot)).Transform;
    public Transform ObjectRoot { get; } = Node.Group(nameof(ObjectRoot)).Transform;
    public Transform EffectRoot { get; } = Node.Group(nameof(EffectRoot)).Transform;
    public RectTransform UIRoot { get; } = Node.Rect(nameof(UIRoot)).Stretched().Rect;
    public RectTransform PopupRoot { get; } = Node.Rect(nameof(PopupRoot)).Stretched().Rect;

    /// <summary>Lays pieces of interface, such as a backdrop, behind everything in the world.</summary>
    public void AddBackground(params IEnumerable<INode> pieces)
    {
        var canvas = new Canvas
        {
            Camera = Camera,
            SortingLayer = SortingLayers.Background,
            SortingOrder = -100,
        };
        BackgroundRoot.Containing(Node.Of(canvas, "BackgroundCanvas").Containing(pieces));
    }

    /// <summary>The whole scene, with the controller on its own object. The others become roots too.</summary>
    public SceneObject Build(BaseScene controller, params IEnumerable<INode> others) =>
        Node.Group("Scene", Camera, BackgroundRoot, ObjectRoot, EffectRoot, Canvas).Containing(others).With(controller);
}
