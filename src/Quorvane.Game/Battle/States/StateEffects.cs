/*
 * Holds the recipes for three lasting effects in one table, keyed by effect name. Each recipe is a
 * function that returns the layers of its effect, from particles and glows to a pulsing picture.
 * The table itself neither starts nor ends an effect.
 */
namespace Quorvane.Game.Battle.States;

/// <summary>What shows on a unit for as long as it is poisoned, burning or silenced.</summary>
internal static class StateEffects
{
    /// <summary>
    /// The layers stand inside lambdas, so each call builds new ones and two units never share a
    /// particle system. Effect_Silence also has a second function, which makes a new LaborObject;
    /// the other two entries give only their layers.
    /// </summary>
    [TemplateFamily]
    private static EffectTable All() =>
        new()
        {
            {
                "Effect_Poison",
                () =>
                    [
                        Fx.Rise("fx/smoke", FxColors.Poison.WithAlpha(0.6f), 14, 1.4f, 1.3f).At(0, 0.4f).Behind(),
                        Fx.Rise("battle/states/bubble", Color.White, 12, 1.4f, 0.32f, speed: 1.5f)
                            .At(0, 0.5f)
                            .Trailing(),
                        Fx.Pop("battle/states/skull", Color.White, 0.6f, 0.9f).Falling(-1.4f).Every(1).At(-0.8f, 1.7f),
                    ]
            },
            {
                "Effect_Burn",
                () =>
                    [
                        Fx.Aura(FxColors.Fire.WithAlpha(0.6f), 3.2f).At(0, 0.8f).Behind(),
                        Fx.Rise("fx/fire", Color.White, 14, 1.5f, 1.5f, speed: 2).At(0, 0.6f).BehindOverLights(),
                        Fx.Rise("fx/fire", Color.White, 7, 1, 0.75f, speed: 0.8f).At(0, 0.25f),
                        Fx.Rise("fx/ember", FxColors.Spark, 14, 0.9f, 0.11f, speed: 2.6f).At(0, 0.6f).Trailing(),
                    ]
            },
            {
                "Effect_Silence",
                () =>
                    [
                        Fx.Aura(FxColors.Arcane.WithAlpha(0.6f), 1.5f).At(0, 0.85f),
                        Fx.Picture("battle/states/silence", order: 1).At(0, 0.85f).With(new Pulse()),
                    ],
                () => [new LaborObject()]
            },
        };
}
