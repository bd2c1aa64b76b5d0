/*
 * Builds, from one table of elements, the effects that show an enchantment before it strikes. All
 * registers a Trail for each element, to go with the arrow, and an Armed aura for the three that
 * charge the bow. Trail and Armed turn an Element's colours and pictures into particle layers, so
 * a new element needs a row in the table rather than layers of its own.
 */
using static Quorvane.Game.Skills.Enchants.E_ELEMENTAL_TYPE;

namespace Quorvane.Game.Skills.Enchants;

/// <summary>What an enchanted arrow carries on its head, and what circles an archer who has such arrows to come.</summary>
internal static class EnchantTrails
{
    /// <summary>
    /// The pictures are the emblem on the arrowhead first, then the mote that it sheds; the colour
    /// before them is the glow, the one after them tints the mote.
    /// </summary>
    private static Element[] Elements =>
        [
            new(LIGHTNING, FxColors.Lightning, "enchants/emblems/bolt", "enchants/emblems/bolt", Color.White),
            new(EXPLOSION, FxColors.Fire, "enchants/emblems/bomb", "enchants/fields/fireball", Color.White),
            new(VAMPIRE, FxColors.Blood, "enchants/emblems/bat", "fx/drop", FxColors.Blood, Gravity: 5),
            new(FIRE, FxColors.Fire, "fx/fire", "fx/fire", Color.White, Gravity: -3),
            new(POISON, FxColors.Poison, "battle/states/skull", "battle/states/bubble", Color.White, Gravity: -1),
            new(OBSTACLE, FxColors.Dust, "enchants/emblems/bricks", "enchants/fields/brick", Color.White, Gravity: 5),
            new(ICE, FxColors.Frost, "enchants/emblems/crystal", "battle/states/shard", Color.White, Gravity: 2),
            new(SILENCE, FxColors.Arcane, "battle/states/silence", "fx/ring", Color.Hex(0x8b4fe0)),
            new(SHACKLES, FxColors.Arcane, "enchants/emblems/padlock", "enchants/emblems/link", Color.White),
            new(BLIND, FxColors.Shadow, "enchants/emblems/eye", "fx/smoke", FxColors.Shadow, Gravity: -1),
            new(EARTHQUAKE, FxColors.Earth, "enchants/fields/stone", "enchants/fields/stone", Color.White, Gravity: 4),
            new(MINE, FxColors.Blood, "enchants/emblems/mine", "fx/smoke", Color.Hex(0x8d86a8)),
            new(SPEARLIGHTNING, FxColors.Frost, "enchants/emblems/spearhead", "enchants/emblems/bolt", Color.White),
            new(TRAP, FxColors.Dust, "enchants/emblems/jaws", "fx/leaf", Color.Hex(0x6fbf4a), Gravity: 1),
            new(DEJAVU, FxColors.Heal, "enchants/emblems/clock", "enchants/emblems/clock", Color.White.WithAlpha(0.6f)),
        ];

    [TemplateFamily]
    private static EffectTable All()
    {
        var table = new EffectTable();
        foreach (var element in Elements)
        {
            // The loop variable is new on each pass, so the lambda keeps its own element even when
            // it runs after the loop has ended.
            table.Add($"Effect_{element.Type.Name()}_Trail", () => Trail(element));
            // These are the enchants that EnchantSkills arms through Charges. Skill_Enchant.AuraOf
            // builds the same name from the type, so an element newly used with Charges must be
            // added here to have its aura.
            if (element.Type is LIGHTNING or VAMPIRE or FIRE)
                table.Add($"Effect_{element.Type.Name()}_Armed", () => Armed(element));
        }

        return table;
    }

    /// <summary>
    /// RateOverDistance sheds motes along the path flown, on top of the steady rate of 5. The
    /// emblem's particles live 0.09 at a rate of 30, so about 2.7 of them overlap at a time, which
    /// keeps the picture from blinking.
    /// </summary>
    private static INode[] Trail(Element element) =>
        [
            Fx.Aura(element.Light, 1.5f),
            Fx.Rise(element.Mote, element.MoteTint, rate: 5, width: 0.1f, size: 0.36f, speed: 0.5f)
                .Toward(90, 360)
                .Living(0.35f, 0.55f)
                .Falling(element.Gravity)
                .Trailing()
                .Tuned(layer => layer.RateOverDistance = 3.5f),
            Emblem(element.Emblem),
        ];

    // Short-lived particles, one over the other, stand in for a picture: they are gone as soon as the arrow is.
    private static ParticleEmitter Emblem(string art) =>
        Fx.Aura(Color.White, 0.6f, art)
            .Glowing(false)
            .Living(0.09f, 0.09f)
            .Tuned(layer =>
                (layer.Rate, layer.Size, layer.ColorOverLife, layer.SortingOrder) = (
                    30,
                    0.6f,
                    Gradient.Between(Color.White, Color.White),
                    1
                )
            );

    /// <summary>
    /// Draws on the light and the emblem alone; the mote, its tint and its gravity play no part in
    /// the aura.
    /// </summary>
    private static INode[] Armed(Element element) =>
        [
            Fx.Ring(element.Light, 3).At(0, 0.85f),
            Fx.Pop(element.Emblem, Color.White, 1.1f, 0.8f).Falling(-1.5f).At(0, 2.3f),
            Fx.Aura(element.Light, 2.6f, "fx/rune_circle").Glowing(false).Flattened().Behind(),
            Fx.Aura(element.Light.WithAlpha(0.5f), 2.8f).At(0, 0.85f).Behind(),
            Fx.Rise(element.Emblem, Color.White, rate: 6, width: 1.8f, size: 0.45f, speed: 1.8f).At(0, 0.2f).Behind(),
        ];

    /// <summary>
    /// Gravity goes to Falling, where a negative value lifts the motes: fire at -3 rises, while
    /// bricks at 5 drop. The default of 0 leaves them to drift.
    /// </summary>
    private sealed record Element(
        E_ELEMENTAL_TYPE Type,
        Color Light,
        string Emblem,
        string Mote,
        Color MoteTint,
        float Gravity = 0
    );
}
