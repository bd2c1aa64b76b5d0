/*
 * Defines three light effects as templates and plays effects by name on the popup layer. Play
 * hands the name to the effect manager, then lifts the result above the popups through its sorting
 * group. Callers also pass names defined elsewhere, such as LootingEffects.Glow, and these get the
 * same sorting.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>The lights of the quest pass, which play above its screens.</summary>
internal static class QuestEffects
{
    public const string StarLanding = "Effect_QuestStar_Landing";
    public const string Activation = "Effect_Looting_Glow_2";
    public const string Transition = "Effect_Light_Transition";

    /// <summary>Above any stack of popups, a tutorial's dim included.</summary>
    public const int SortingOrder = 50;

    /// <summary>
    /// Without a position the effect plays at the origin. When the manager returns no effect, the
    /// sorting is skipped and nothing is reported to the caller.
    /// </summary>
    public static void Play(string name, Vector2 position = default) =>
        GameEffectManager
            .Instance.AddEffect(E_GAME_EFFECT.LOBBY, name, position)
            ?.GetOrAdd<SortingGroups>()
            .SetLayer(SortingLayers.Popup, SortingOrder);

    /// <summary>
    /// Each entry pairs a name constant with a function that builds its particles, so a name given
    /// to Play must match its template's.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            LootingEffects.Effect(
                StarLanding,
                static () =>
                    [
                        Fx.Flash(Theme.Accent, 2.6f),
                        Fx.Ring(Theme.Accent, 1.8f),
                        Fx.Burst("fx/star", Theme.Accent, 12, 0.24f, 5).Spinning(300),
                    ]
            ),
            LootingEffects.Effect(
                Activation,
                static () =>
                    [
                        Fx.Flash(Color.White, 30, 0.5f),
                        LootingEffects.Wave(Theme.Accent, 22, 0.7f),
                        LootingEffects.Streaks(Theme.Accent, 40, 36),
                        Fx.Debris("fx/confetti", Theme.Accent, 70, 0.3f, 14).Falling(7).Living(1.4f, 2.4f),
                    ]
            ),
            LootingEffects.Effect(
                Transition,
                static () => [Fx.Flash(Color.White, 70, 0.7f), LootingEffects.Streaks(Color.White, 48, 44)]
            ),
        ];
}
