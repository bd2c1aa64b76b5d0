/*
 * Adds a burst image, stars and a sound to the ordinary damage number. Build assembles the
 * template; BaseHP takes an indicator from it, calls SetSide and then SetDamageIndicator, which
 * sets the number and starts the show.
 */
namespace Quorvane.Game.Battle.Health;

/// <summary>The number of a critical hit, on a burst of fire.</summary>
public sealed class CriticalDamageIndicatorObj : DamageIndicatorObj
{
    private const string AnimKey = "Critical_Effect_Hit";

    public required Animator Animator { get; init; }
    public required ParticleEmitter Particle { get; init; }
    public required Transform EffectTr { get; init; }

    /// <summary>
    /// A side of 1 gives an X scale of -1 and mirrors the burst; -1 leaves it as drawn.
    /// </summary>
    public void SetSide(int side) => EffectTr.LocalScale = new Vector2(-side, 1);

    public override void SetDamageIndicator(int damage, E_DAMAGE_TYPE damageType, int hitId)
    {
        // Runs first, so that the accent colour set next is the one that stays.
        base.SetDamageIndicator(damage, damageType, hitId);
        TitleTextField.Color = Theme.Accent;
        Animator.Play(AnimKey);
        Particle.Play();
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Critical");
    }

    [Template("Prefabs/Effects/INGAME/Effect_Critical_DamageIndicator")]
    private static SceneObject Build()
    {
        var burst = Image.Of("battle/critical").PassThrough();
        // A node of its own for the flip: the clip drives the scale of the image inside, and would
        // overwrite a mirroring set there.
        var mirror = Node.Rect("Burst", burst).At(0, 8);
        var stars = Fx.Burst("battle/hit/star", Color.White, 7, size: 0.3f, speed: 9)
            .Falling(5)
            .OverInterface(order: -2);
        var animator = new Animator(
            new Clip(AnimKey, 0.5f)
                .Scale(burst, (0, 0.6f), (0.3f, 1.25f, Ease.OutQuad), (1, 1))
                .Rotation(burst, -14, 5, 0)
        );

        var indicator = new CriticalDamageIndicatorObj
        {
            TitleTextField = TitleLabel(34, 66),
            NumTextField = NumberLabel(78),
            Animator = animator,
            Particle = stars,
            EffectTr = mirror.Transform,
            ReserveCount = 2,
        };
        return indicator.Assemble(mirror).Containing(stars.At(0, 0.55f)).With(animator);
    }
}
