/*
 * Declares two green effects, each under a constant by which other code can name it: one of motes
 * alone, and one that joins a wave with streaks.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>The green light around a card that has gained a level.</summary>
internal static class UpgradeEffects
{
    public const string Motes = "Upgrade_GreenLight_particle";
    public const string Sparks = "Upgrade_GreenLight_spark_l";

    /// <summary>
    /// The parts sit in lambdas, so listing the templates does not yet build them.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            LootingEffects.Effect(Motes, () => [LootingEffects.Motes(Theme.Good, rate: 14, radius: 2.6f)]),
            LootingEffects.Effect(
                Sparks,
                () =>
                    [
                        LootingEffects.Wave(Theme.Good, size: 13, seconds: 0.6f),
                        LootingEffects.Streaks(Theme.Good, count: 30, speed: 20),
                    ]
            ),
        ];
}
