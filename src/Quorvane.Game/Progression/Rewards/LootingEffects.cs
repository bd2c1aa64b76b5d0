/*
 * Describes the lobby's looting effects as templates made from particle bursts and turning halos.
 * All lists the opening flash and one effect for each row of Table, and the loader finds them by
 * path. Looting turns a row's colour, splendour and shower art into parts, so a change to a number
 * in Table changes the whole effect. ItemCard_UI builds the same names from its E_ITEM_TYPE, so a
 * type it can return needs a row here.
 */
namespace Quorvane.Game.Progression.Rewards;

/// <summary>The light behind a revealed card, which grows with its worth, and the flash that opens a reveal.</summary>
internal static class LootingEffects
{
    public const string Glow = "Effect_Looting_Glow";

    /// <summary>
    /// Splendour runs from 1 to 4 and sets the sizes, counts and extra layers in Looting. The
    /// Type's name becomes the end of the template's path.
    /// </summary>
    private static readonly (E_ITEM_TYPE Type, uint Light, int Splendour, string Shower)[] Table =
    [
        (E_ITEM_TYPE.Normal, 0xc9d2e6, 1, "fx/spark"),
        (E_ITEM_TYPE.Rare, 0x7fe0ff, 2, "fx/star"),
        (E_ITEM_TYPE.Heroic, 0xd08bff, 3, "fx/star"),
        (E_ITEM_TYPE.Legendary, 0xffd75e, 4, "fx/feather"),
        (E_ITEM_TYPE.GOLD, 0xffd75e, 2, "icons/gold"),
        (E_ITEM_TYPE.Soulstone, 0xd08bff, 2, "icons/soulstone"),
        (E_ITEM_TYPE.DimensionStone, 0xffe9b0, 3, "fx/ice_shard"),
    ];

    /// <summary>A lobby effect's template.</summary>
    public static Template Effect(string name, Func<IEnumerable<INode>> parts) =>
        new($"Prefabs/Effects/LOBBY/{name}", () => Node.Group(name, parts()).With(new EffectController()));

    public static ParticleEmitter Wave(Color color, float size, float seconds) =>
        Fx.Pop("fx/shock_wave", color, size, seconds).Glowing().Tuned(layer => layer.ColorOverLife = Gradient.FadeOut);

    /// <summary>Streaks of light that shoot outward.</summary>
    public static ParticleEmitter Streaks(Color color, int count, float speed) =>
        Fx.Burst("fx/streak", color, count, 2, speed).Aligned().Glowing();

    /// <summary>Sparks that rise for as long as the effect lasts.</summary>
    public static ParticleEmitter Motes(Color color, float rate, float radius) =>
        Fx.Rise("fx/spark", color, rate, 0, 0.6f).From(EmitShape.Circle(radius, 0.7f)).Living(0.9f, 1.8f).Glowing();

    /// <summary>
    /// The parts are passed as functions, so nodes are made when a template is built and not when
    /// the list is read.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            Effect(Glow, Opening),
            .. Table.Select(row =>
                Effect($"Effect_Looting_{row.Type}", () => Looting(Color.Hex(row.Light), row.Splendour, row.Shower))
            ),
        ];

    private static IEnumerable<INode> Opening() =>
        [
            Fx.Flash(Color.White.WithAlpha(0.7f), 30, 0.35f),
            Wave(Color.White, 20, 0.6f),
            Fx.Pop("fx/spark", Color.White, 13, 0.25f).Glowing(),
            Streaks(Theme.Accent, 36, 40),
        ];

    /// <summary>
    /// Worked through for Legendary, splendour 4: a glow of size 12, rays of size 17 at 0.40 alpha,
    /// two waves of size 18, 32 streaks at speed 38, motes at a rate of 28 and a shower of 48.
    /// Normal, splendour 1, has one wave, 8 streaks and a shower of 12.
    /// </summary>
    private static IEnumerable<INode> Looting(Color light, int splendour, string shower)
    {
        yield return Halo("fx/glow", light.WithAlpha(0.6f), 8 + splendour, 0);
        yield return Halo("fx/rays", light.WithAlpha(0.24f + 0.04f * splendour), 9 + 2 * splendour, -12);
        // The thresholds add up: 3 brings the rune circle, and 4 brings that circle as well as the
        // white rays and the flash.
        if (splendour >= 3)
            yield return Halo("fx/rune_circle", light.WithAlpha(0.4f), 7, 9);
        if (splendour >= 4)
        {
            yield return Halo("fx/rays", Color.White.WithAlpha(0.14f), 12, 20);
            yield return Fx.Flash(Color.White.WithAlpha(0.45f), 30, 0.35f);
        }

        // Whole-number division gives one wave for splendour 1 and 2, and two for 3 and 4, the
        // second starting 0.16 seconds after the first.
        for (var wave = 0; wave < (splendour + 1) / 2; wave++)
            yield return Wave(light.WithAlpha(0.6f), 8 + 2.5f * splendour, 0.6f).Delayed(wave * 0.16f);
        yield return Streaks(light, 8 * splendour, 18 + 5 * splendour);
        // The 2f keeps the half: splendour 3 gives a radius of 5.5, where whole-number division
        // would give 5.
        yield return Motes(light, 7 * splendour, 4 + splendour / 2f);
        yield return Shower(shower, light, 12 * splendour);
    }

    /// <summary>
    /// The sign of degreesPerSecond sets the direction, so the rays at -12 and the rune circle at 9
    /// turn against each other.
    /// </summary>
    private static SpriteRenderer Halo(string art, Color color, float size, float degreesPerSecond)
    {
        var halo = SpriteRenderer.Of(art);
        (halo.Color, halo.Size, halo.Additive) = (color, new Vector2(size), true);
        return halo.With(new Spin { DegreesPerSecond = degreesPerSecond }, new PopIn());
    }

    // Coins and gems bring their own colours.
    private static ParticleEmitter Shower(string art, Color light, int count) =>
        Fx.Debris(art, art.StartsWith("icons/", StringComparison.Ordinal) ? Color.White : light, count, 0.7f, 13)
            .Toward(90, 170)
            .Falling(9)
            .Living(1.3f, 2.2f);
}
