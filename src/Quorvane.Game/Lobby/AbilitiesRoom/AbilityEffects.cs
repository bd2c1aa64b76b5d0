/*
 * Defines the two particle effects that the roulette plays through Strike: a small burst of sparks
 * for each step, and a larger one for the ability that has risen.
 */
namespace Quorvane.Game.Lobby.AbilitiesRoom;

/// <summary>The sparks of the roulette, and the burst on the ability where it stops.</summary>
internal static class AbilityEffects
{
    public const string Step = "Effect_Abilities";
    public const string Upgrade = "Effect_Abilities_1";

    /// <summary>
    /// The stars of the upgrade live 0.8 to 1.3 seconds, so they are still falling when the
    /// roulette's closing wait of 0.5 seconds is over.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            LootingEffects.Effect(Step, () => [Fx.Burst("fx/spark", Theme.Accent, 9, 0.5f, 7).Glowing()]),
            LootingEffects.Effect(
                Upgrade,
                () =>
                    [
                        Fx.Flash(Color.White.WithAlpha(0.7f), 9, 0.35f),
                        LootingEffects.Wave(Theme.Accent, size: 9, seconds: 0.6f),
                        LootingEffects.Streaks(Theme.Accent, count: 24, speed: 20),
                        Fx.Debris("fx/star", Theme.Accent, 22, 0.45f, 9).Falling(9).Living(0.8f, 1.3f),
                    ]
            ),
        ];
}
