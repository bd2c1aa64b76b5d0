/*
 * Builds the scene object for a damage number. Assemble stacks the given backdrop and then the two
 * labels on one world-space canvas, adds the component's CanvasGroup so that Pose can fade them
 * together, and puts the whole tree on the UI layer. BuildPlain supplies only labels, as a plain
 * number has no backdrop.
 */
namespace Quorvane.Game.Battle.Health;

public partial class DamageIndicatorObj
{
    protected static Label TitleLabel(float size, float y) => Kit.Label(size: size).Named("DamageTitle").At(0, y);

    protected static Label NumberLabel(float size) => Kit.Label(size: size).Named("DamageNumber");

    /// <summary>Puts the texts on a canvas in the world, under the heads-up display, over <paramref name="backdrop"/>.</summary>
    protected SceneObject Assemble(params IEnumerable<INode> backdrop)
    {
        var canvas = Canvas.Of("Texts", [.. backdrop, NumTextField, TitleTextField]).With(Group);
        (canvas.Scaling, canvas.SortingOrder) = (CanvasScaling.InWorld, -1);
        var root = Node.Group("Indicator", canvas.Scaled(Sprite.WorldUnit).At(0, 0.55f)).With(this);
        root.SetLayerRecursively(Layers.UI);
        return root;
    }

    [Template("Prefabs/Effects/INGAME/Effect_DamageIndicator")]
    private static SceneObject BuildPlain() =>
        new DamageIndicatorObj
        {
            TitleTextField = TitleLabel(30, 48),
            NumTextField = NumberLabel(66),
            ReserveCount = 6,
        }.Assemble();
}
