/*
 * Declares the templates for the ward skills and for two named particle effects. Each skill entry
 * joins an id to a factory with its AI settings, and Summon wraps the pair as a player skill of
 * the summon type.
 */
using static Quorvane.Game.Skills.Framework.E_SKILL_AI_TYPE;

namespace Quorvane.Game.Skills.Wards;

/// <summary>The five ward skills, and the effects that their statues raise elsewhere.</summary>
internal static class WardSkills
{
    [TemplateFamily]
    private static IEnumerable<Template> Skills() =>
        [
            Summon(E_Skill_ID.ARROW_WARD, () => new ArrowWardSkill { AIType = Offence, IgnoreAI = true }),
            Summon(E_Skill_ID.RAGE_WARD, () => new RageWardSkill { AIType = Offence, IgnoreAI = true }),
            Summon(E_Skill_ID.CURSE_WARD, () => new CurseWardSkill { AIType = Deffence }),
            Summon(E_Skill_ID.HEAL_WARD, () => new HealWardSkill { AIType = Deffence }),
            Summon(E_Skill_ID.DECOY_WARD, () => new DecoyWardSkill { AIType = Offence, IgnoreAI = true }),
        ];

    /// <summary>
    /// WardUnit gives "Effect_Hit_Object" as its default hit effect, so that key must stay the same
    /// in both places.
    /// </summary>
    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                "Effect_Hit_Object",
                () =>
                    [
                        Fx.Ring(Color.White, 1.3f, 0.25f),
                        Fx.Smoke(FxColors.Dust, 3, 0.6f),
                        Fx.Sparks(FxColors.Spark, 6, 9).Toward(180, 150),
                        Fx.Debris("skills/wards/shard", Color.White, 5, 0.2f, 5),
                    ]
            },
            {
                "Effect_Curse_Counter",
                () =>
                    [
                        Fx.Ring(FxColors.Arcane, 2.8f),
                        Fx.Burst("fx/flame", FxColors.Arcane, 9, 0.55f, 6),
                        Fx.Pop("skills/wards/skull", Color.White, 0.85f, 0.6f).Falling(-5).At(0, 0.9f),
                    ]
            },
        };

    /// <summary>
    /// Takes a factory, not a finished skill, so each run of the template's delegate makes a new
    /// instance and no two share state such as RageWardSkill.BuffInfo.
    /// </summary>
    private static Template Summon(E_Skill_ID id, Func<BaseWardSkill> skill) =>
        PlayerSkill.TemplateOf(E_SKILL_TYPE.SUMMON, id, () => [skill()]);
}
