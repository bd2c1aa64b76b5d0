/*
 * Assembles the shield's nodes, collider, emitters and animator, and fills the private fields that
 * the rest of BowShield relies on. Only bowSkill is left open, and Init must set it before
 * SetShield or ActivateShield reads the owner. The clips are driven by the Open and Close flags
 * and the Guard trigger, which Show and Guard set.
 */
namespace Quorvane.Game.Battle.Bows;

public sealed partial class BowShield
{
    /// <summary>A hidden shield to put into a bow's template. Its origin is at its owner's feet.</summary>
    public static BowShield Build()
    {
        // It leans back, to meet arrows that come down at the end of their arc.
        var plate = Node.Of(
                new SpriteRenderer { Sprite = Sprite.Load("battle/bow_shield"), SortingLayer = WorldLayers.Bow },
                "Plate"
            )
            .At(0.72f, 1.2f)
            .Rotated(14);
        // Only "idle" leads to "close", so a shield told to close during a guard first finishes
        // that clip, at most 0.2 seconds. Open must be false by the time "hidden" is reached
        // again, or the shield would reopen.
        var shield = new BowShield
        {
            effect = Glints(count: 10, speed: 4).Named("Block"),
            effectLight = Glints(count: 22, speed: 3).Named("Light").At(0.72f, 1.2f),
            boxCol = new BoxCollider { Size = new Vector2(0.6f, 2.2f), Offset = new Vector2(0.65f, 1.15f) },
            shieldAnimator = new Animator(
                new Clip("hidden").Scale(plate, 0, 0).When(a => a.GetBool(Open), "open"),
                new Clip("open", 0.25f).Scale(plate, (0, 0), (1, 1, Ease.OutBack)).Then("idle"),
                new Clip("idle", 2)
                    .Looping()
                    .Offset(plate, (0, 0, 0), (0.5f, 0, 0.06f), (1, 0, 0))
                    .When(a => a.GetBool(Close), "close")
                    .On(GuardTrigger, "guard"),
                new Clip("guard", 0.2f).Offset(plate, (0, 0, 0), (0.25f, -0.14f, -0.05f), (1, 0, 0)).Then("idle"),
                new Clip("close", 0.2f).Scale(plate, 1, 1.35f).Alpha(plate, 1, 0).Then("hidden")
            ),
        };
        // The collider sits on the group and the clips move only the plate, so what stops arrows
        // stays the same size through every animation.
        Node.Group("Shield", plate, shield.effect, shield.effectLight)
            .Tagged(Tags.Shield)
            .With(shield.boxCol, shield.shieldAnimator, shield)
            .Hidden();
        return shield;
    }

    /// <summary>
    /// Nothing plays on enabling, because Show and BlockEffect start the glints themselves. Speeds
    /// run from half the given value up to it, so 4 gives 2 to 4.
    /// </summary>
    private static ParticleEmitter Glints(int count, float speed) =>
        Node.Of(
            new ParticleEmitter
            {
                Sprite = Sprite.Load("fx/spark"),
                Color = Color.Hex(0x9fd4ff),
                Additive = true,
                PlayOnEnable = false,
                WorldSpace = true,
                Bursts = [count],
                Duration = 0.1f,
                Lifetime = (0.2f, 0.45f),
                Speed = (speed / 2, speed),
                Direction = (0, 360),
                Drag = 4,
                Size = (0.2f, 0.45f),
                SizeOverLife = Curve.Between(1, 0),
                SortingLayer = WorldLayers.Effect,
            }
        );
}
