/*
 * Defines the layered effects for a hit, a heal and a skill jackpot, keyed by effect name. Each
 * entry holds a function, not finished nodes, so the layers are built anew each time it is
 * invoked. The three jackpots share one recipe, Jackpot, and differ only in their colours and in
 * the token that they scatter.
 */
namespace Quorvane.Game.Battle.Effects;

/// <summary>What shows on a unit when it is struck, healed or lucky.</summary>
internal static class UnitEffects
{
    [TemplateFamily]
    private static EffectTable All() =>
        new()
        {
            // A hit is turned along its arrow, so 0 degrees is onward and 180 back toward the shooter.
            {
                "Effect_Hit_Player",
                () =>
                    [
                        Fx.Flash(FxColors.Fire, 2),
                        Fx.Ring(Color.White, 1.7f, 0.28f),
                        Fx.Sparks(FxColors.Spark, 7, 11).Toward(0, 70),
                        Fx.Sparks(Color.White, 5, 8).Toward(180, 150),
                        Fx.Burst("battle/hit/star", Color.White, 4, 0.24f, 6).Spinning(300).Falling(6),
                        Fx.Pop("battle/hit/impact", Color.White, 1.45f, 0.24f).Spinning(40),
                    ]
            },
            {
                "Effect_Heal",
                () =>
                    [
                        Fx.Flash(FxColors.Heal, 4, 0.7f).Glowing(false).At(0, 0.8f).Behind(),
                        Fx.Ring(FxColors.Heal, 2.2f, 0.6f).Flattened().Behind(),
                        Fx.Rise("battle/hit/heal", Color.White, 20, 1.9f, 0.46f, speed: 2.6f).Lasting(0.5f).At(0, 0.5f),
                        Fx.Rise("fx/star", FxColors.Heal, 30, 2, 0.24f, speed: 2.6f).Lasting(0.5f),
                    ]
            },
            { "Effect_SkillJackpot_ANGEL", () => Jackpot(FxColors.Holy, "fx/feather", Color.White) },
            { "Effect_SkillJackpot_DEVIL", () => Jackpot(FxColors.Blood, "fx/flame", FxColors.Blood) },
            { "Effect_SkillJackpot_HUNT", () => Jackpot(FxColors.Heal, "fx/leaf", FxColors.Poison) },
        };

    /// <summary>
    /// The light and the token are coloured apart: ANGEL throws white feathers out of holy light,
    /// HUNT throws leaves in the poison colour out of the heal colour, and DEVIL uses blood for
    /// both. The ring is white whatever the colour. Rays, rune circle and flash are put behind,
    /// which leaves the ring, sparks and tokens in front of them. A change here alters all three
    /// jackpots.
    /// </summary>
    private static INode[] Jackpot(Color color, string token, Color tokenColor) =>
        [
            Fx.Pop("fx/rays", color, 5.5f, 0.9f).Spinning(60).Behind(),
            Fx.Pop("fx/rune_circle", color, 3, 0.9f).Spinning(120).Behind(),
            Fx.Flash(color, 3.5f, 0.5f).Behind(),
            Fx.Ring(Color.White, 4, 0.45f),
            Fx.Sparks(color, 16, 13),
            Fx.Burst(token, tokenColor, 12, 0.34f, 8).Living(0.7f, 1.1f).Spinning(120),
        ];
}
