/*
 * Builds the shackles' node tree and the three clips that the other half of the class plays by
 * name. The collider, the links, the zone and the arrow are fields because Initailize sizes or
 * fills them for each cast, whereas the post and the glow stay as built.
 */
namespace Quorvane.Game.Skills.Fields;

public sealed partial class MagicShackles
{
    private const string Opening = "effect_shackling_open";
    private const string Closing = "effect_shackling_close";
    private const string Pulling = "effect_shackled_pull";

    /// <summary>
    /// Has no size of its own here; Initailize sets it from the catch range.
    /// </summary>
    private readonly BoxCollider boxColliderRange = new();
    private readonly SpriteRenderer spriteArrow = Node.Of(
        new SpriteRenderer { SortingLayer = WorldLayers.Field },
        "Arrow"
    );
    private readonly SpriteRenderer zone = FieldParts.Zone(FxColors.Arcane);
    private readonly ParticleEmitter links = Fx.Rise("enchants/emblems/link", Color.White, 12, 1, 0.42f, speed: 1.6f)
        .Spinning(200)
        .Behind();

    [Template("Prefabs/Effects/INGAME/Effect_SHACKLES_Magic")]
    private static SceneObject Build()
    {
        var shackles = new MagicShackles();
        var (arrow, zone) = (shackles.spriteArrow.Rotated(-90).At(0, 1.2f), shackles.zone);
        var post = FieldParts.Scenery("enchants/fields/post", order: 1);
        // The closing clip takes 0.3 seconds, less than the ClosingTime of 0.5 after which OnClose
        // dismisses the object, so it can play out. A longer clip needs a longer ClosingTime.
        var animator = new Animator(
            new Clip(Opening, 0.5f).Scale(post, (0, 0), (0.5f, 1, Ease.OutBack)).Alpha(zone, 0, 1, 0.5f, 1, 0.5f, 1),
            new Clip(Pulling, 0.3f).Scale(post, 1, 1.3f, 1, 1),
            new Clip(Closing, 0.3f).Scale(post, (0, 1), (1, 0, Ease.InBack)).Alpha(zone, 1, 0).Alpha(arrow, 1, 0)
        );
        var glow = Fx.Aura(FxColors.Arcane, 2.2f).At(0, 0.7f).Behind();
        return Node.Group(
                "Shackles",
                zone,
                glow,
                shackles.links,
                arrow,
                post,
                Fx.Ring(FxColors.Arcane, 3.2f).Flattened()
            )
            .With(shackles, animator, shackles.boxColliderRange);
    }
}
