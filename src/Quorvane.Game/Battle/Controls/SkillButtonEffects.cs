/*
 * Builds the two one-shot effects that SkillButton_UI spawns by name through BattleEffect, the
 * large one on a reset and the small one on a shortened cooldown.
 */
namespace Quorvane.Game.Battle.Controls;

/// <summary>What shows over a skill's button when its cooldown is skipped or shortened.</summary>
internal static class SkillButtonEffects
{
    private const int Order = 20;

    [TemplateFamily]
    private static EffectTable All() =>
        new()
        {
            { "Effect_SkillCoolDown", () => Refill(FxColors.Holy, size: 3, stars: 14) },
            { "Effect_SkillCoolDown_small", () => Refill(FxColors.Frost, size: 2.1f, stars: 6) },
        };

    /// <summary>
    /// Star speed follows size: 3 gives a top speed of 6, and 2.1 gives 4.2.
    /// </summary>
    private static INode[] Refill(Color color, float size, int stars) =>
        [
            Fx.Flash(color, size, 0.4f).OverInterface(Order),
            Fx.Ring(color, size, 0.45f).OverInterface(Order),
            Fx.Burst("fx/star", color, stars, 0.3f, size * 2).Spinning(240).OverInterface(Order),
        ];
}
