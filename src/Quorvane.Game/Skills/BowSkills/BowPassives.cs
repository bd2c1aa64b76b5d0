/*
 * Picks a bow's skill by its ID and puts it together while the bow is being built. The parts a
 * skill needs are made inside its initializer, so charms, enchants and the shield are on the bow
 * before Attach adds the skill itself. Initialize is not called here; the skill still has to be
 * given its Bow.
 */
using static Quorvane.Game.Data.Cards.E_BOW_ID;

namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Which bow carries which passive skill.</summary>
internal static class BowPassives
{
    /// <summary>Adds a bow's skill, and whatever that needs, to the bow being built. Null for a plain bow.</summary>
    public static BowSkill? Attach(BowVisual bow)
    {
        // Just the chosen arm runs, so no bow gets another's charms. CRONOS adds no animator but
        // takes the one the bow must already carry, on which its skill plays the rewind state.
        BowSkill? skill = bow.Look.Id switch
        {
            JUDGE => new BowSkill_Judge { BowAnim = BowCharms.Wings(bow) },
            HUNTER => new BowSkill_Hunter { BowAnim = BowCharms.Wheel(bow), Trap = Add(bow, new EnchantTrap()) },
            PRECISION_MACHINE => new BowSkill_StraightShot { BowAnim = BowCharms.Barrel(bow) },
            EXPLOSION => new BowSkill_Explosion { Enchant = Add(bow, new EnchantExplosion()) },
            SHILED => new BowSkill_Shield { BowShield = AddShield(bow) },
            SWIFTNESS => new BowSkill_SpeedUp(),
            BERSERKER => new BowSkill_Berserker(),
            GODS_NEEDLE => new BowSkill_FocusArrow { BowAnim = BowCharms.Lens(bow) },
            THE_TWIG_OF_WORLD_TREE => new BowSkill_Growth(),
            BLESS => new BowSkill_Bless(),
            CRONOS => new BowSkill_CoolTimeReset { BowAnim = bow.Require<Animator>() },
            SHADOW => new BowSkill_Miss(),
            BUILDER => new BowSkill_IncreaseWardRange(),
            GIGANTIC => new BowSkill_Gigantic(),
            GLACIER => new BowSkill_Glacier(),
            MAGIC => new Magic_BowSkill { MagicBowSprite = BowCharms.Runes(bow) },
            SPECTRUM => new Spectrum_BowSkill(),
            SCOUT => new Traveler_BowSkill(),
            _ => null,
        };
        return skill is null ? null : Add(bow, skill);
    }

    /// <summary>
    /// Returns the component in its own type, so that it can be added and assigned within one
    /// initializer.
    /// </summary>
    private static T Add<T>(BowVisual bow, T component)
        where T : Component
    {
        bow.With(component);
        return component;
    }

    /// <summary>
    /// The shield is an object of its own, so it is hung under the bow and not added as a
    /// component.
    /// </summary>
    private static BowShield AddShield(BowVisual bow)
    {
        var shield = BowShield.Build();
        bow.Containing(shield);
        return shield;
    }
}
