/*
 * Registers by name the effects of lightning, vampire, silence and Dejavu. An entry has a factory
 * for its visible layers; the lightning entry adds a second one, for the RangeAttack and the
 * collider that let it hurt, while the others are for show. LightningWidth sizes both the bolt's
 * picture and its collider, so that what is seen and what hurts stay together.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>What shows when an enchant that leaves nothing on the field takes effect.</summary>
internal static class StrikeEffects
{
    /// <summary>How wide a stroke of lightning hurts.</summary>
    public const float LightningWidth = 1.7f;

    /// <summary>
    /// The collider is raised by half of this, 3.75, so that it reaches from the effect's origin up
    /// to 7.5 instead of being centred on it.
    /// </summary>
    private const float LightningHeight = 7.5f;

    /// <summary>
    /// Effect_VAMPIRE_Magic and Effect_Vampire are separate entries: EnchantVampire plays the
    /// latter by its literal name on the shooter who is healed, so renaming the key here means
    /// changing it there. The ground zone under the lightning is drawn at 1.1 times the hurting
    /// width, 1.87 against 1.7.
    /// </summary>
    [TemplateFamily]
    private static EffectTable All() =>
        new()
        {
            {
                "Effect_LIGHTNING_Magic",
                () =>
                    [
                        Fx.Flash(FxColors.Lightning, 4, 0.4f).At(0, 0.4f),
                        Fx.Pop("enchants/fields/zone", FxColors.Lightning, LightningWidth * 1.1f, 0.5f).Behind(),
                        Fx.Pop("enchants/fields/bolt", Color.White, LightningWidth, 0.45f).Tuned(Flickering),
                        Fx.Debris("enchants/emblems/bolt", Color.White, 7, 0.4f, 7),
                        Fx.Sparks(Color.White, 10, 9).Toward(90, 170),
                    ],
                () =>
                    [
                        new RangeAttack { Shake = new CameraShake(0.3f, 0.08f) },
                        new BoxCollider
                        {
                            Size = new Vector2(LightningWidth, LightningHeight),
                            Offset = new Vector2(0, LightningHeight / 2),
                        },
                    ]
            },
            {
                "Effect_VAMPIRE_Magic",
                () =>
                    [
                        Fx.Debris("fx/drop", FxColors.Blood, 10, 0.22f, 5),
                        Fx.Burst("enchants/emblems/bat", Color.White, 4, 0.6f, 9).Toward(160, 40).Living(0.6f, 0.8f),
                        Fx.Pop("enchants/fields/fangs", Color.White, 1.5f, 0.5f),
                    ]
            },
            {
                "Effect_Vampire",
                () =>
                    [
                        Fx.Flash(FxColors.Blood, 3, 0.6f).Behind(),
                        Fx.Gather(FxColors.Blood, 1.5f).Lasting(0.35f),
                        Fx.Pop("icons/heart", Color.White, 0.8f, 0.7f).Falling(-3).Delayed(0.2f),
                    ]
            },
            {
                "Effect_SILENCE_Magic",
                () =>
                    [
                        Fx.Pop("fx/rune_circle", Color.Hex(0x8b4fe0), 2.8f, 0.7f).Spinning(120),
                        Fx.Ring(FxColors.Arcane, 3.4f),
                        Fx.Pop("battle/states/silence", Color.White, 1.3f, 0.5f),
                    ]
            },
            {
                "Effect_Dejavu",
                () =>
                    [
                        Fx.Pop("fx/rune_circle", Color.Hex(0x1fc7a4), 3, 0.9f).Behind().Tuned(ring => ring.Spin = 240),
                        Fx.Gather(FxColors.Heal, 1.6f).Lasting(0.4f),
                        Fx.Pop("enchants/emblems/clock", Color.White, 1.1f, 0.9f)
                            .At(0, 1.7f)
                            .Tuned(clock => clock.Spin = 720),
                    ]
            },
        };

    /// <summary>
    /// Passed to Tuned for the lightning bolt, whose layer it changes in place.
    /// </summary>
    private static void Flickering(ParticleEmitter bolt)
    {
        var (lit, dim) = (Color.White, Color.White.WithAlpha(0.35f));
        // Equal ends hold the size steady over the particle's life, which leaves the flicker to
        // the colour alone.
        bolt.SizeOverLife = Curve.Between(1, 1);
        // The bolt dims to 0.35 twice, at the third and sixth of eight stops, and ends at an alpha
        // of 0, so it fades out instead of being cut off.
        bolt.ColorOverLife = Gradient.Between(lit, lit, dim, lit, lit, dim, lit, lit.WithAlpha(0));
    }
}
