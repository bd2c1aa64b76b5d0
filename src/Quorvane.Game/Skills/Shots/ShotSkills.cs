/*
 * Registers the shot skills and the effects they raise, as two template families. Both tables hold
 * factories, so skills and particle nodes are made when a template is built. The tables meet
 * through names: trail keys come from ShotSkill.TrailOf, which each skill also calls in
 * Initialize, and the other effects are found by literal strings that must match those in the
 * skills, such as "Effect_Jump_Dust" in JumpShot.
 */
using static Quorvane.Game.Data.Cards.E_Skill_ID;

namespace Quorvane.Game.Skills.Shots;

/// <summary>The seven shot skills and their effects. Each one's arrows wear the colour of its card.</summary>
internal static class ShotSkills
{
    private static Color Sky => Color.Hex(0x58c8ff);
    private static Color Teal => Color.Hex(0x3fe6c4);
    private static Color Rose => Color.Hex(0xff7ac8);
    private static Color Rain => Color.Hex(0x8fb0ff);

    /// <summary>
    /// What ActuationTime covers differs by skill: RapidShot and Strafe spend it on their first aim
    /// alone and add their later shots on top, while JumpShot and MultipleShot divide the whole
    /// performance by it. ArrowShower is given none here.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> Skills() =>
        [
            Shot(MULTIPLE_SHOT, () => new MultipleShot { ActuationTime = 0.9f }),
            Shot(RAPID_SHOT, () => new RapidShot { ActuationTime = 0.4f }),
            Shot(STRAFE, () => new Strafe { ActuationTime = 0.5f }),
            Shot(ARROW_SHOWER_SHOT, () => new ArrowShower()),
            Shot(JUMP_SHOT, () => new JumpShot { ActuationTime = 1.1f }),
            Shot(ACROBATIC_SHOT, () => new AcrobaticShot { ActuationTime = 1.5f }),
            Shot(DASH_SHOT, () => new DashShot { ActuationTime = 0.85f }),
        ];

    /// <summary>
    /// Angles in these effects are in degrees, with 90 straight up. The dust and wind of the dash
    /// point near 180, behind a dash to the right; RaiseDust can mirror an effect by scaling its X
    /// with -1, which turns 165 into 15.
    /// </summary>
    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            { ShotSkill.TrailOf(MULTIPLE_SHOT), () => Trail(FxColors.Holy, "fx/star", 0.24f) },
            { ShotSkill.TrailOf(RAPID_SHOT), () => Trail(Color.Hex(0xff5a3c), "fx/ember", 0.2f) },
            { ShotSkill.TrailOf(STRAFE), () => Trail(Rose, "fx/dot", 0.16f) },
            { ShotSkill.TrailOf(ARROW_SHOWER_SHOT), () => Trail(Rain, "fx/drop", 0.14f) },
            { ShotSkill.TrailOf(JUMP_SHOT), () => Trail(Sky, "fx/feather", 0.2f) },
            { ShotSkill.TrailOf(ACROBATIC_SHOT), () => Trail(Rose, "fx/star", 0.32f) },
            { ShotSkill.TrailOf(DASH_SHOT), () => Trail(Teal, "fx/ring", 0.55f) },
            {
                "Effect_high_shot_light",
                () =>
                    [
                        Fx.Flash(FxColors.Holy, 2.6f, 0.35f),
                        Fx.Pop("fx/beam", FxColors.Spark, 1.6f, 0.45f).Scaled(0.55f, 1).At(0, 3),
                        Fx.Ring(Color.White, 2.2f).Flattened(),
                        Fx.Ring(FxColors.Holy, 1.5f).Flattened().At(0, 1).Delayed(0.07f),
                        Fx.Sparks(FxColors.Spark, 9, 22).Toward(90, 22),
                        Fx.Pop("skills/shots/comet", Color.White, 0.7f, 0.45f)
                            .Toward(90, 0)
                            .Tuned(it => (it.Speed, it.SizeOverLife) = (16, Curve.Between(1, 1))),
                    ]
            },
            { "Effect_ArrowShower", Shower },
            {
                "Effect_Jump_Dust",
                () =>
                    [
                        .. Dust(),
                        Fx.Rise("fx/streak", Color.White, 60, 1, 1.2f, speed: 9)
                            .Aligned()
                            .Living(0.2f, 0.3f)
                            .Lasting(0.15f),
                    ]
            },
            { "Effect_Landing_Dust", Dust },
            {
                "Effect_Acrobatic_Roll",
                () =>
                    [
                        Fx.Pop("skills/shots/swirl", Color.White, 2.7f, 0.34f).Tuned(it => it.Spin = -900).Behind(),
                        Fx.Burst("fx/star", Rose, 6, 0.28f, 6).Spinning(300).Trailing(),
                    ]
            },
            {
                "Effect_Dash_Dust",
                () =>
                    [
                        Fx.Smoke(FxColors.Dust, 8, 0.9f, speed: 6).Toward(165, 30).At(0, 0.15f),
                        Fx.Sparks(FxColors.Spark, 6, 10).Toward(160, 30),
                    ]
            },
            {
                "Effect_Dash_Wind",
                () =>
                    [
                        Fx.Rise("skills/shots/chevron", Color.White, 0, 0, 0.9f, speed: 0)
                            .Tuned(it =>
                                (it.RateOverDistance, it.Size, it.SizeOverLife) = (1.6f, 0.9f, Curve.Between(1, 0.5f))
                            )
                            .Living(0.4f, 0.4f)
                            .Trailing()
                            .Behind()
                            .Lasting(0.45f),
                        Fx.Rise("fx/streak", Teal, 50, 0, 1.5f, speed: 6)
                            .From(EmitShape.Box(0.4f, 1.6f))
                            .Toward(180, 0)
                            .Aligned()
                            .Living(0.2f, 0.3f)
                            .Lasting(0.35f),
                    ]
            },
        };

    /// <summary>
    /// The inner lambda calls the factory again for each build, so no two built objects share a
    /// skill and its state.
    /// </summary>
    private static Template Shot(E_Skill_ID id, Func<ShotSkill> skill) =>
        PlayerSkill.TemplateOf(E_SKILL_TYPE.PHYSICS, id, () => [skill()]);

    /// <summary>
    /// Two layers make up a trail. The aura emits by time, 24 a second for 0.15 s each, so about 3
    /// or 4 overlap into a steady glow. The tokens have a rate of 0 and emit by distance instead, 4
    /// for each unit flown, which keeps their spacing even whatever the arrow's speed.
    /// </summary>
    private static INode[] Trail(Color color, string token, float size) =>
        [
            Fx.Aura(color.WithAlpha(0.8f), 1.1f)
                .Glowing(false)
                .Living(0.15f, 0.15f)
                .Tuned(it => it.Rate = 24)
                .At(-0.2f, 0)
                .Behind(),
            Fx.Rise(token, color, 0, 0, size, speed: 0.3f)
                .Tuned(it => it.RateOverDistance = 4)
                .Living(0.3f, 0.45f)
                .Spinning(160)
                .Trailing()
                .At(-0.7f, 0),
        ];

    /// <summary>
    /// The two puffs mirror each other, since 172 is 180 - 8, so the dust looks the same whichever
    /// way the archer faces. Both the jump and the landing use it.
    /// </summary>
    private static INode[] Dust() =>
        [
            Fx.Ring(Color.White, 2.6f).Flattened().Behind(),
            Fx.Smoke(FxColors.Dust, 4, 0.8f, speed: 4.5f).Toward(8, 16).At(0, 0.15f),
            Fx.Smoke(FxColors.Dust, 4, 0.8f, speed: 4.5f).Toward(172, 16).At(0, 0.15f),
        ];

    /// <summary>Stands on the middle of the band: its mark on the ground, and the cloud that the arrows come through.</summary>
    private static INode[] Shower()
    {
        // Outlasts the shower itself by 0.9 s, which leaves time for the fade at the end.
        const float seconds = ArrowShower.Duration + 0.9f;
        const float cloudHeight = 5.3f;
        // Shifts the cloud sideways so that a line falling from it at the shower's angle from the
        // vertical meets the ground at the middle of the band. The shift grows with the height: at
        // 45 degrees it would equal the full 5.3, to the left for a positive angle.
        var cloudX = -cloudHeight * MathF.Tan(ArrowShower.Angle * Mathx.DegreesToRadians);
        // Keys are shares of the lifetime: the art grows from 0.3 to full size in the first tenth,
        // then swells slowly to 1.03.
        var opening = Curve.Smooth((0, 0.3f), (0.1f, 1), (1, 1.03f));
        // Stays opaque for 85% of the lifetime and fades out over the rest.
        var lingering = new Gradient((0, Color.White), (0.85f, Color.White), (1, Color.White.WithAlpha(0)));
        return
        [
            Stay("skills/shots/mark", ArrowShower.Range + 0.3f).Behind(),
            Fx.Ring(Rain, ArrowShower.Range + 0.3f).Flattened().Behind(),
            Stay("skills/shots/cloud", 4).At(cloudX, cloudHeight),
        ];

        // Gives the mark and the cloud one lifetime, growth and fade, so that they appear and
        // vanish together.
        ParticleEmitter Stay(string art, float size) =>
            Fx.Pop(art, Color.White, size, seconds)
                .Tuned(it => (it.SizeOverLife, it.ColorOverLife) = (opening, lingering));
    }
}
