/*
 * Describes effects as tables from a name to a function that builds the layers. The skills never
 * touch these tables: they ask for an effect by its name, through calls such as BattleEffect.On,
 * BattleEffect.At, Wear or AddEffect, so a name changed here must be changed in the skill as well.
 * The tables are split by what the effect accompanies: the archer, the bow or the arrow. Badge,
 * Stars and Trail hold the settings that several entries share.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>What the bows' passive skills show. The blessing and the berserker's fire are spawned at twice their size.</summary>
internal static class BowSkillEffects
{
    public static Color Amber => Color.Hex(0xffa82e);

    private static Color Teal => Color.Hex(0x1fc9b0);
    private static Color Rose => Color.Hex(0xff7ab8);
    private static Color Violet => Color.Hex(0x8b4fe0);

    /// <summary>
    /// Art("leaf") gives bows/charms/leaf. BowCharms takes its pictures from the same place, while
    /// paths that begin with fx/ or battle/ are written out in full.
    /// </summary>
    public static string Art(string name) => $"bows/charms/{name}";

    /// <summary>
    /// The order of layers matters in Effect_berserk: BowSkill_Berserker takes Particles[0] and
    /// sets its rate to the seconds played, so the rising rage pictures must stay ahead of the
    /// aura. Sizes in the two effects spawned at double scale are half of what is seen, so the aura
    /// of 1.7 shows as 3.4. In Effect_bow_rewind a spin of 225 over a life of 0.8 comes to 180
    /// degrees, which turns the hourglass upside down.
    /// </summary>
    [TemplateFamily]
    private static EffectTable OnArchers() =>
        new()
        {
            {
                "Effect_bow_swift",
                () =>
                    [
                        Fx.Ring(Teal, 3.2f, 0.5f).Flattened().Behind(),
                        Fx.Burst("fx/feather", Color.White, 8, 0.3f, 6).Spinning(300).At(0, 0.9f),
                        Badge("chevrons", 0.9f).At(0, 2.3f),
                    ]
            },
            {
                "Effect_bow_swift_wind",
                () => [Fx.Rise(Art("gust"), Color.White, 2.2f, 2, 0.55f, speed: 2.2f).At(0, 0.15f).Behind()]
            },
            {
                "Effect_berserk",
                () =>
                    [
                        Fx.Rise(Art("rage"), Color.White, 6, 0.85f, 0.36f, speed: 1.4f).At(0, -0.15f).Behind(),
                        Fx.Aura(FxColors.Blood.WithAlpha(0.55f), 1.7f).Glowing(false).At(0, 0.15f).Behind(),
                    ]
            },
            {
                "Effect_bow_shadow",
                () =>
                    [
                        Fx.Aura(FxColors.Shadow.WithAlpha(0.7f), 2.2f).Glowing(false).Flattened().Behind(),
                        Fx.Rise("fx/smoke", FxColors.Shadow.WithAlpha(0.55f), 9, 0.9f, 0.8f).Trailing().Behind(),
                        Fx.Rise("fx/flame", Violet, 5, 1.2f, 0.25f, speed: 1.6f).Trailing().Behind(),
                    ]
            },
            {
                "Effect_bow_blessing",
                () =>
                    [
                        Fx.Pop("fx/rays", Rose, 2, 0.8f).Spinning(40).Behind(),
                        Fx.Pop(Art("wings"), Color.White, 0.8f, 0.9f).Rotated(-90).At(0, 0.35f).Behind(),
                        Fx.Burst(Art("heart"), Color.White, 9, 0.22f, 3.2f).Living(0.7f, 1).Falling(-1.5f),
                    ]
            },
            {
                "Effect_bow_rewind",
                () =>
                    [
                        Fx.Gather(Violet, 0.9f).Lasting(0.4f),
                        Fx.Pop(Art("hourglass"), Color.White, 0.85f, 0.8f).Tuned(layer => layer.Spin = 225),
                    ]
            },
            {
                "Effect_bow_builders",
                () =>
                    [
                        Fx.Smoke(FxColors.Dust, 2, 0.6f, speed: 3),
                        Fx.Sparks(FxColors.Holy, 4, 7),
                        Fx.Debris(Art("hammer"), Color.White, 1, 0.9f, 9),
                    ]
            },
        };

    /// <summary>
    /// Effect_Sniper_Sight has a second function, which supplies an EffectController with a life of
    /// 0.45 seconds, because the laser is a still picture that does not end by itself as particles
    /// do. In Effect_Sniper_Shot the second ring is smaller, farther out and 0.05 seconds later
    /// than the first, so the two read as one wave leaving the bow; the narrow scale of 0.35 shows
    /// them from the side.
    /// </summary>
    [TemplateFamily]
    private static EffectTable OnBows() =>
        new()
        {
            { "Effect_bow_judge", () => [Fx.Pop("fx/rays", FxColors.Holy, 2.6f, 0.5f), Stars(FxColors.Holy)] },
            {
                "Effect_bow_growth",
                () =>
                    [
                        Fx.Pop("fx/rays", FxColors.Heal, 3, 0.6f).Spinning(40),
                        Fx.Ring(Color.Hex(0x3faa3a), 2.6f, 0.5f),
                        Fx.Burst(Art("leaf"), Color.White, 14, 0.36f, 6).Living(0.8f, 1.2f).Falling(2).Spinning(260),
                    ]
            },
            { "Effect_bow_magic", () => [Fx.Pop(Art("runes"), Color.White, 3, 0.6f).Spinning(120), Stars(Violet)] },
            {
                "Effect_bow_magic_passive",
                () => [Fx.Rise("fx/star", Violet, 10, 1, 0.26f, speed: 0.8f).Spinning(200).Trailing()]
            },
            {
                "Effect_Sniper_Sight",
                () => [Fx.Picture(Art("laser")), Fx.Gather(Teal, 0.9f).Lasting(0.3f)],
                () => [new EffectController { LifeTime = 0.45f }]
            },
            {
                "Effect_Sniper_Shot",
                () =>
                    [
                        Fx.Ring(Teal, 2, 0.3f).Scaled(0.35f, 1).At(0.6f, 0),
                        Fx.Ring(Teal, 1.3f, 0.3f).Scaled(0.35f, 1).At(1.2f, 0).Delayed(0.05f),
                        Fx.Sparks(Color.White, 10, 15).Toward(0, 35),
                    ]
            },
        };

    /// <summary>
    /// Trail layers are fed mainly by distance, so a fast arrow leaves as dense a line as a slow
    /// one: at a speed of 10, a density of 14 gives 140 pictures a second on top of the steady 6.
    /// Each shrinks to a fifth, from 0.3 to 0.06 for the sniper's dots, as it fades. The other
    /// entries are single flashes, at an arrow that swells or turns, or at the target. There the
    /// reticle closes in from 1.7 × 1.8 = 3.06 to 1.7.
    /// </summary>
    [TemplateFamily]
    private static EffectTable OnArrows() =>
        new()
        {
            { "Effect_Sniper_Trail", () => [Trail("fx/dot", Teal, 14, 0.3f), Trail("fx/ring", Teal, 1.2f, 0.8f)] },
            { "Effect_Scout_Trail", () => [Trail("fx/dot", Amber, 10, 0.3f), Trail("fx/star", Color.White, 3, 0.36f)] },
            {
                "Effect_Glacier_Trail",
                () =>
                    [
                        Trail("fx/smoke", FxColors.Frost.WithAlpha(0.7f), 4, 0.4f),
                        Trail("battle/states/shard", Color.White, 2, 0.22f).Falling(3).Spinning(200),
                    ]
            },
            { "Effect_Spectrum_Trail", () => [Trail(Art("rainbow"), Color.White, 12, 0.34f)] },
            { "Effect_bow_gigantic", () => [Fx.Ring(Amber, 1.7f), Fx.Smoke(FxColors.Dust, 3, 0.45f)] },
            { "Effect_bow_focus_turn", () => [Fx.Ring(Amber, 1.5f), Fx.Pop("fx/spark", Color.White, 1.6f)] },
            {
                "Effect_bow_focus",
                () =>
                    [
                        Fx.Gather(Amber, 1.6f).Lasting(0.3f),
                        Fx.Pop(Art("reticle"), Color.White, 1.7f, 0.8f)
                            .Tuned(layer =>
                                (layer.SizeOverLife, layer.Spin) = (Curve.Between(1.8f, 1, Ease.OutCubic), 110)
                            ),
                    ]
            },
        };

    /// <summary>
    /// The negative fall makes the picture drift upward during its 0.8 seconds.
    /// </summary>
    private static ParticleEmitter Badge(string art, float size) =>
        Fx.Pop(Art(art), Color.White, size, 0.8f).Falling(-1.5f);

    /// <summary>
    /// Shared by the judge and magic bows, which differ in the color they pass.
    /// </summary>
    private static ParticleEmitter Stars(Color color) => Fx.Burst("fx/star", color, 10, 0.3f, 6).Spinning(300);

    /// <summary>Pictures left along an arrow's way, so many to a unit of length.</summary>
    private static ParticleEmitter Trail(string art, Color color, float density, float size) =>
        Fx.Aura(color, size, art)
            .Glowing(false)
            .Trailing()
            .Living(0.35f, 0.4f)
            .Tuned(layer =>
            {
                (layer.Rate, layer.RateOverDistance) = (6, density);
                (layer.SizeOverLife, layer.ColorOverLife) = (Curve.Between(1, 0.2f), Gradient.FadeOut);
            });
}
