/*
 * Registers four particle effects under constant names, by which the opening plays them: Aura once
 * the stone has landed, Shards at a blow, Lights before a legendary burst and Confetti when the
 * cards are all laid out. Each template holds a function that makes its emitters, built on the
 * helpers of LootingEffects and the private methods below.
 */
using static Quorvane.Game.Progression.Rewards.LootingEffects;

namespace Quorvane.Game.Progression.Monolith;

/// <summary>The light and rubble of a stone's opening.</summary>
internal static class MonolithEffects
{
    public const string Aura = "Effect_Monolith_Aura";
    public const string Shards = "Effect_Monolith_Shards";
    public const string Lights = "Effect_Sealed_Stone_Lights";
    public const string Confetti = "Effect_Monolith_Confetti";
    /// <summary>
    /// Applied by PopupGachaMonolith to the effect it has just started, not by the template.
    /// </summary>
    public const float LightsScale = 2.5f;

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            Effect(Aura, () => [Motes(Theme.Angel, 14, 4.5f), Motes(Theme.Accent, 6, 3)]),
            Effect(Shards, () => [Wave(Theme.Accent, 7, 0.3f), Streaks(Theme.Accent, 12, 22), Rubble()]),
            Effect(
                Lights,
                () => [Swell("fx/rays", 7), Swell("fx/glow", 3), Fx.Gather(Color.White, 3, 60).Glowing().Lasting(0.7f)]
            ),
            Effect(Confetti, () => [.. ((Color[])[Theme.Accent, Theme.Devil, Theme.Angel, Theme.Good]).Select(Paper)]),
        ];

    private static ParticleEmitter Rubble() =>
        Fx.Debris("fx/rock", Theme.SoftText, 14, 0.55f, 12).From(EmitShape.Circle(1.4f)).Toward(90, 170).Falling(24);

    /// <summary>Light that piles up until the stone gives way.</summary>
    private static ParticleEmitter Swell(string art, float size) =>
        Fx.Aura(Theme.Accent.WithAlpha(0.7f), size, art).Spinning(40).Lasting(0.9f);

    /// <summary>
    /// Called once per colour, so the four colours of Confetti give four emitters, all dropping
    /// from the same wide box 6 units up.
    /// </summary>
    private static ParticleEmitter Paper(Color color) =>
        Fx.Debris("fx/confetti", color, 30, 0.36f, 9)
            .From(EmitShape.Box(22, 2))
            .Toward(270, 90)
            .Falling(2)
            .Living(3, 4.5f)
            .At(0, 6);
}
