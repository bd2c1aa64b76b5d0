/*
 * Places a glowing marker with a bobbing arrow, and calls back when the player reaches its zone.
 * Spawn loads the template, moves it and hands the tag and callback to TutorialMoveTarget; Build
 * makes the look, the zone and the looping clip.
 */
namespace Quorvane.Game.Pve.Hunt;

/// <summary>The lit spot on the ground that the tutorial sends the player to.</summary>
internal static class MoveMarker
{
    private const string Path = "Prefabs/Tutorial/TutorialMoveTarget";
    /// <summary>
    /// The lit spot lies 0.6 below the marker's origin, so the position given to Spawn is that far
    /// above it.
    /// </summary>
    private const float Ground = -0.6f;

    public static SceneObject Spawn(Vector2 position, Action onReached)
    {
        var target = GameResourceManager.LoadAndCreate<TutorialMoveTarget>(Path, BaseScene.Instance.ObjectRoot);
        target.At(position.X, position.Y).Initialize(Tags.Player, onReached);
        return target.Object;
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var (pointer, wave) = (Lit("icons/arrow_down", 1), Lit("fx/ring", 1));
        // The loop's seam stays unseen: the arrow is back at 0.9, and the ring has faded out when
        // it jumps from full size to 0.2.
        var beckon = new Clip("Beckon", 0.9f)
            .Looping()
            .Position(pointer, (0, 0, 0.9f), (0.5f, 0, 0.5f), (1, 0, 0.9f))
            .Scale(wave, (0, 0.2f), (1, 1, Ease.OutCubic))
            .Alpha(wave, (0, 1), (1, 0));
        var look = Node.Group(
                "Look",
                Lit("fx/glow", 0.55f).Scaled(0.8f, 1.1f).At(0, 0.2f),
                Node.Group("Spot", Lit("fx/glow", 1), Lit("fx/ring", 1).Scaled(0.6f), wave)
                    .Scaled(0.9f, 0.25f)
                    .At(0, Ground),
                pointer
            )
            .With(new DrawGroup { SortingLayer = SortingLayers.SystemPopup, SortingOrder = -1 })
            .OnLayer(Layers.Popup);

        // It reaches back to the wall, so that no long frame carries the archer across it.
        var zone = new BoxCollider { Size = new Vector2(3, 2), Offset = new Vector2(-1.7f, 0) };
        // Unscaled time keeps the clip running when the game is slowed or halted.
        return Node.Group("MoveTarget", look)
            .With(zone, new Animator(beckon) { Unscaled = true }, new TutorialMoveTarget());

        static SpriteRenderer Lit(string art, float alpha)
        {
            var piece = SpriteRenderer.Of(art);
            piece.Color = Theme.Good.WithAlpha(alpha);
            return piece;
        }
    }
}
