/*
 * Declares the templates of the magic and enchant skills as rows in All. A row goes through Magic
 * or Charges to PlayerSkill.TemplateOf, with a factory that pairs one skill component with one
 * enchant component. Magic rows also pick a Flight, from which both the projectile's path and the
 * archer's animation are derived. Charges rows have no flight, since their skill does not shoot an
 * arrow of its own.
 */
using static Quorvane.Game.Data.Cards.E_Skill_ID;

namespace Quorvane.Game.Skills.Enchants;

/// <summary>The templates of the magic and enchant skills: which enchant each carries, and how its arrow flies.</summary>
internal static class EnchantSkills
{
    /// <summary>
    /// Sky moves along the same ARCH path as Lob and differs by its animation, HIGH_SHOT_SKILL,
    /// which Skill_Magic tests to decide whether to shoot skyward.
    /// </summary>
    private enum Flight
    {
        Lob,
        Straight,
        Sky,
    }

    /// <summary>
    /// The same enchant class may serve two rows: EnchantFire is both FIRE_MAGIC, a single arrow,
    /// and FIRE_ENCHANT, charges on ordinary arrows. The skill id and type tell them apart.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            Magic<EnchantFire>(FIRE_MAGIC, Flight.Lob),
            Magic<EnchantPoison>(POISON_MAGIC, Flight.Lob, E_BOW_CHARGING.POISON),
            Magic<EnchantObstacle>(OBSTACLE_MAGIC, Flight.Lob),
            Magic<EnchantMine>(MINE_MAGIC, Flight.Lob),
            Magic<EnchantBlinder>(DARK_MAGIC, Flight.Lob),
            Magic<EnchantIce>(ICE_MAGIC, Flight.Straight, E_BOW_CHARGING.ICE),
            Magic<EnchantSilence>(SILENCE_MAGIC, Flight.Straight),
            Magic<Skill_Dejavu, EnchantDejavu>(DEJAVU_MAGIC, Flight.Straight, E_BOW_CHARGING.SKILL),
            Magic<EnchantEarthquake>(EARTHQUAKE_MAGIC, Flight.Sky, E_BOW_CHARGING.EARTHQUAKE),
            Magic<EnchantShackles>(SHACKLES_MAGIC, Flight.Sky),
            Magic<EnchantSpearLightning>(SPEARLIGHTNING_MAGIC, Flight.Sky),
            Charges<EnchantLightning>(LIGHTNING_ENCHANT),
            Charges<EnchantVampire>(VAMPIRE_ENCHANT),
            Charges<EnchantFire>(FIRE_ENCHANT),
        ];

    /// <summary>
    /// Serves the rows that need nothing beyond Skill_Magic; Dejavu names its own skill class,
    /// because its enchant must be given a SkillIndex.
    /// </summary>
    private static Template Magic<TEnchant>(E_Skill_ID id, Flight flight, E_BOW_CHARGING charge = E_BOW_CHARGING.SKILL)
        where TEnchant : BaseEnchant, new() => Magic<Skill_Magic, TEnchant>(id, flight, charge);

    private static Template Magic<TSkill, TEnchant>(E_Skill_ID id, Flight flight, E_BOW_CHARGING charge)
        where TSkill : Skill_Magic, new()
        where TEnchant : BaseEnchant, new() =>
        PlayerSkill.TemplateOf(
            E_SKILL_TYPE.MAGIC,
            id,
            () =>
                [
                    new TSkill
                    {
                        // Skill_Magic shares this out over three poses: before interpolation, 0.9
                        // gives 0.315 for aiming, 0.36 for charging and 0.225 for the shot.
                        ActuationTime = 0.9f,
                        AIType = E_SKILL_AI_TYPE.Offence,
                        EffectChargingType = charge,
                        EffectShotType = E_BOW_SHOT.SKILL,
                        ProjectileMoveType =
                            flight == Flight.Straight ? E_PROJECTILE_MOVE_TYPE.STRAIGHT : E_PROJECTILE_MOVE_TYPE.ARCH,
                        AnimationType = flight switch
                        {
                            Flight.Straight => E_ANIMATION_TYPE.STRAIGHT_SHOT_SKILL,
                            Flight.Sky => E_ANIMATION_TYPE.HIGH_SHOT_SKILL,
                            _ => E_ANIMATION_TYPE.ARCH_SHOT_SKILL,
                        },
                    },
                    new TEnchant(),
                ]
        );

    private static Template Charges<TEnchant>(E_Skill_ID id)
        where TEnchant : BaseEnchant, new() => Charges<Skill_Enchant, TEnchant>(id);

    private static Template Charges<TSkill, TEnchant>(E_Skill_ID id)
        where TSkill : Skill_Enchant, new()
        where TEnchant : BaseEnchant, new() =>
        PlayerSkill.TemplateOf(
            E_SKILL_TYPE.ENCHANT,
            id,
            () => [new TSkill { AIType = E_SKILL_AI_TYPE.Offence, IgnoreAI = true }, new TEnchant()]
        );
}
