/*
 * Declares the templates of the self-cast skills and the particle layers of the effects that go
 * with them. Skills pairs each id with a factory, which Boon turns into a template of the BUFF
 * type. Effects maps names to layers, and the skills refer to those names as plain strings:
 * FastBuff through its EffectName here, Heal, CleanseBuff, ShieldObject and Skill_Concentrate in
 * their own code. A name therefore has to be changed on both sides at once. The shield's bubble is
 * not in the table, as ShieldObject builds it with a template of its own.
 */
using static Quorvane.Game.Skills.Framework.E_SKILL_AI_TYPE;

namespace Quorvane.Game.Skills.Boons;

/// <summary>The skills that an archer casts on itself, and what shows of them.</summary>
internal static class BoonSkills
{
    /// <summary>
    /// Colours both the haste effect and the bubbles of the cleanse effect, so a change here shows
    /// in both.
    /// </summary>
    private static Color Wind => Color.Hex(0xc8f4ff);
    private static Color Water => Color.Hex(0x6fd4ff);

    /// <summary>
    /// What is set here is only what differs between the skills. FastBuff gets its effect's name
    /// and offset as data, while Heal, Shield, CleanseBuff and Skill_Concentrate start theirs in
    /// code, so an EffectName is not needed for them.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> Skills() =>
        [
            Boon(
                E_Skill_ID.FAST_BUFF,
                () =>
                    new FastBuff
                    {
                        AIType = Deffence,
                        BuffType = E_UNIT_BUFF_TYPE.RATIO_MOVE_SPEED,
                        EffectName = "Effect_Haste",
                        EffectOffset = new Vector2(0, 0.1f),
                    }
            ),
            Boon(E_Skill_ID.HEAL_BUFF, () => new Heal { AIType = Deffence }),
            Boon(E_Skill_ID.SHIELD_BUFF, () => new Shield { AIType = Deffence }),
            Boon(
                E_Skill_ID.CLEANSE_BUFF,
                () => new CleanseBuff { AIType = Deffence, UseType = E_SKILL_USE_TYPE.ALWAYS }
            ),
            Boon(E_Skill_ID.CONCENTRATE_BUFF, () => new Skill_Concentrate { AIType = Deffence, ActuationTime = 0.5f }),
            Boon(E_Skill_ID.SPACETIME_BUFF, () => new Skill_SpacetimeBuff { AIType = Offence, IgnoreAI = true }),
        ];

    /// <summary>
    /// Each entry is a function, so its layers are built when it is called and not when the table
    /// is. How long an effect stays can depend on its skill: CleanseBuff calls ParticleQuit on
    /// "Effect_Cleanse" once the CLEANSE state is gone, and Skill_Concentrate does so on
    /// "Effect_Concentrate" in EndSkill. "Effect_Mend" and "Effect_Shield_Block" get no such call
    /// from Heal and ShieldObject, so a layer added to those has to end by itself.
    /// </summary>
    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                "Effect_Haste",
                () =>
                    [
                        Fx.Ring(Wind, 3.4f, 0.5f).Flattened().Behind(),
                        Fx.Pop("skills/boons/wings", Color.White, 3.2f, 0.8f).Falling(-1).At(0, 0.5f).Behind(),
                        Fx.Rise("fx/streak", Wind, 50, 1.8f, 1.1f, speed: 7)
                            .Aligned()
                            .Living(0.25f, 0.4f)
                            .Lasting(0.35f),
                        Fx.Burst("fx/feather", Color.White, 10, 0.24f, 7).Toward(90, 190).Spinning(200).Living(0.6f, 1),
                    ]
            },
            {
                "Effect_Mend",
                () =>
                    [
                        Fx.Pop("fx/rays", FxColors.Heal, 4.2f, 0.9f).Spinning(50).Behind(),
                        Fx.Pop("skills/boons/heart", Color.White, 1.35f, 0.9f).Falling(-0.8f),
                        Fx.Burst("skills/boons/heart", Color.White, 7, 0.36f, 7).Living(0.6f, 0.9f),
                    ]
            },
            {
                "Effect_Shield_Block",
                () =>
                    [
                        Fx.Ring(Color.White, 1.4f, 0.25f),
                        Fx.Sparks(FxColors.Spark, 9, 9),
                        Fx.Pop("skills/boons/crest", Color.White, 0.7f, 0.4f),
                    ]
            },
            {
                "Effect_Cleanse",
                () =>
                    [
                        Fx.Aura(Water.WithAlpha(0.4f), 3.4f).Glowing(false).At(0, -0.3f).Behind(),
                        Fx.Ring(Water, 2.8f, 0.9f).Flattened().Every(0.45f).At(0, -1.2f).Behind(),
                        Fx.Ring(Color.White, 4.2f, 0.45f),
                        Fx.Pop("skills/boons/drop", Color.White, 0.9f, 0.7f).At(0, 1.4f),
                        Fx.Debris("skills/boons/drop", Color.White, 16, 0.26f, 8),
                        Fx.Rise("fx/bubble", Wind, 12, 1.7f, 0.3f, speed: 2.4f).At(0, -1),
                    ]
            },
            {
                "Effect_Concentrate",
                () =>
                    [
                        Fx.Aura(Color.White, 2.9f, "skills/boons/lotus")
                            .Glowing(false)
                            .Tuned(Steady)
                            .At(0, 0.72f)
                            .Behind(),
                        Fx.Aura(FxColors.Heal, 1.5f, "fx/rune_circle")
                            .Glowing(false)
                            .Tuned(Steady)
                            .At(0, 1.5f)
                            .Behind(),
                        Fx.Gather(FxColors.Heal, 1.9f, rate: 14).At(0, 0.8f),
                        Fx.Rise("fx/leaf", Color.Hex(0xffb3d9), 6, 2.4f, 0.24f).Spinning(120),
                    ]
            },
            { "Effect_TimeDistortion_Gather", () => [Fx.Gather(FxColors.Arcane, 2.2f, rate: 70).Lasting(0.35f)] },
        };

    /// <summary>Copies of one size that overlap in time make a picture that stands, and fades in and out.</summary>
    private static void Steady(ParticleEmitter layer) => (layer.Size, layer.Rate) = (layer.Size.Max, 12);

    /// <summary>
    /// The factory runs inside the lambda, so each call makes a new skill object. Skills keep state
    /// of their own, such as the aura of Skill_Concentrate, which must not be shared between
    /// casters.
    /// </summary>
    private static Template Boon(E_Skill_ID id, Func<PlayerSkill> skill) =>
        PlayerSkill.TemplateOf(E_SKILL_TYPE.BUFF, id, () => [skill()]);
}
