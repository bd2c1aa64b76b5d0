namespace Quorvane.Game.Shell.Tutorials;

/// <summary>A tapping hand and a spreading ring, above every popup.</summary>
public sealed class TutorialButtonHighlight : LaborObject
{
    public const string Path = "Prefabs/Tutorial/TutorialButtonHighlight";

    public required Transform Marker { private get; init; }

    /// <summary>The hand reaches in from the middle of the screen, so that an edge never cuts it off.</summary>
    public void PointAt(Vector2 worldPosition)
    {
        Transform.Position = worldPosition;
        Marker.LocalScale = new Vector2(worldPosition.X > 0 ? -1 : 1, worldPosition.Y < 0 ? -1 : 1);
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var (ring, hand) = (SpriteRenderer.Of("fx/ring"), SpriteRenderer.Of("shell/hand", order: 1).Rotated(35));
        ring.Color = Theme.Accent;
        var tap = new Clip("Tap", 0.9f)
            .Looping()
            .Position(hand, (0, 0.36f, -0.46f), (0.3f, 0.14f, -0.18f, Ease.InQuad), (1, 0.36f, -0.46f))
            .Scale(ring, (0.3f, 0.15f), (1, 0.9f, Ease.OutCubic))
            .Alpha(ring, (0.28f, 0), (0.32f, 1), (1, 0));
        var marker = Node.Group("Marker", ring, hand).With(new DrawGroup { SortingLayer = SortingLayers.Loading });
        return Node.Group("Highlight", marker)
            .OnLayer(Layers.Popup)
            .With(new Animator(tap) { Unscaled = true }, new TutorialButtonHighlight { Marker = marker.Transform });
    }
}
