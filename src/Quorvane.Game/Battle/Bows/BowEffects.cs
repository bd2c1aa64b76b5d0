/*
 * Maps effect names to functions that build the nodes of each effect. Every value is a lambda, so
 * calling an entry makes new nodes, and making the table alone makes none. The shot entries
 * combine Muzzle rings with sparks, while the charging entries all go through Charge and differ
 * only in color and sprite. The ground entry takes its key from a constant on Arrow; the other
 * keys are plain strings, so the compiler won't notice if one stops matching the name that is
 * asked for.
 */
namespace Quorvane.Game.Battle.Bows;

/// <summary>What shows when a bow charges and shoots, and where an arrow lands. A shot leaves toward 0 degrees.</summary>
internal static class BowEffects
{
    [TemplateFamily]
    private static EffectTable All() =>
        new()
        {
            { "Effect_Shot_DEFAULT", () => [Muzzle(Color.White, 0.9f), Fx.Sparks(FxColors.Spark, 4, 8).Toward(0, 40)] },
            {
                "Effect_Shot_SKILL",
                () =>
                    [
                        Fx.Flash(FxColors.Holy.WithAlpha(0.6f), 1.8f),
                        Muzzle(FxColors.Holy, 1.8f),
                        Muzzle(Color.White, 1.1f).At(0.45f, 0).Delayed(0.05f),
                        Fx.Sparks(FxColors.Spark, 10, 13).Toward(0, 50),
                        Fx.Burst("fx/star", Color.White, 5, 0.22f, 5).Toward(0, 160).Spinning(300),
                    ]
            },
            { "Effect_Charging_SKILL", () => Charge(FxColors.Holy, "fx/star") },
            { "Effect_Charging_ICE", () => Charge(FxColors.Frost, "fx/snowflake") },
            { "Effect_Charging_POISON", () => Charge(FxColors.Poison, "fx/bubble") },
            { "Effect_Charging_EARTHQUAKE", () => Charge(FxColors.Earth, "fx/rock") },
            {
                Arrow.DEFAULT_HIT_EFFECT_GROUND,
                () =>
                    [
                        Fx.Ring(FxColors.Dust, 1).Flattened().Behind(),
                        Fx.Smoke(FxColors.Dust.WithAlpha(0.8f), 4, 0.5f, speed: 1.4f)
                            .Toward(90, 170)
                            .Living(0.3f, 0.55f),
                        Fx.Debris("fx/rock", FxColors.Dust, 4, 0.13f, 3.6f).Living(0.3f, 0.45f),
                    ]
            },
        };

    /// <summary>A ring seen nearly edge on, which the arrow has gone through.</summary>
    private static ParticleEmitter Muzzle(Color color, float size) => Fx.Ring(color, size, 0.22f).Scaled(0.4f, 1);

    /// <summary>
    /// The color tints all three layers, while the token is the sprite of the rising pieces alone.
    /// </summary>
    private static INode[] Charge(Color color, string token)
    {
        // One length for all three emitters, so a change here keeps them in step.
        const float seconds = 0.5f;
        return
        [
            Fx.Aura(color.WithAlpha(0.85f), 1.7f).Glowing(false).Lasting(seconds),
            Fx.Gather(color, 1.25f, rate: 55).Lasting(seconds),
            Fx.Rise(token, color, 14, 0.6f, 0.26f, speed: 0.7f).Living(0.35f, 0.55f).Spinning(160).Lasting(seconds),
        ];
    }
}
