/*
 * Builds an arrow's scene object: a shaft with the drawing, a head that carries the wake, and a
 * nock.
 */
namespace Quorvane.Game.Battle.Projectiles;

public partial class Arrow
{
    [Template(Bow.DEFAULT_ARROW_PAHT)]
    private static SceneObject Build()
    {
        const float reach = BowLook.NockOffset;
        // This -reach and the shaft's +reach cancel out: the drawing stays centred on the arrow,
        // yet turns about the head.
        var drawing = Node.Of(new SpriteRenderer(), "Drawing").At(-reach, 0);
        var wake = new ArrowWake();
        var arrow = new Arrow
        {
            HeadTr = Node.Group("Head", wake.Root).At(reach, 0).Transform,
            HandleTr = Node.Group("Nock").At(-reach, 0).Transform,
            Sr = drawing,
            Wake = wake,

            // Only the head hits, and it lies back a little so that the point sinks into what it meets.
            Tip = new CircleCollider
            {
                Radius = 0.08f,
                Offset = new Vector2(reach - 0.18f, 0),
                IsSwept = true,
            },
            ReserveCount = 12,
        };
        wake.Root.With(new ArrowEffect { Arrow = arrow, Particle = wake.Sparks });
        // Mover and tip sit on the arrow's own object, where Projectile looks them up.
        return Node.Group("Arrow", Node.Group("Shaft", drawing).At(reach, 0), arrow.HeadTr, arrow.HandleTr)
            .With(new ProjectileMove(), arrow.Tip, arrow.Elemental, arrow);
    }
}
