namespace Quorvane.Game.Battle.States;

/// <summary>What shows on a unit for as long as it is poisoned, burning or silenced.</summary>
internal static class StateEffects
{
    [TemplateFamily]
    private static EffectTable All() =>
        new()
        {
            {
                "Effect_Poison",
                () =>
                [
                    Fx.Rise("fx/smoke", FxColors.Poison.WithAlpha(0.6f), 9, 0.8f, 0.95f).At(0, 0.4f).Behind(),
                    Fx.Rise("battle/states/bubble", Color.White, 9, 0.9f, 0.26f, speed: 1.5f).At(0, 0.5f).Trailing(),
                    Fx.Pop("battle/states/skull", Color.White, 0.5f, 0.9f).Falling(-1.4f).Every(1).At(-0.55f, 1.55f),
                ]
            },
            {
                "Effect_Burn",
                () =>
                [
                    Fx.Aura(FxColors.Fire.WithAlpha(0.6f), 2.6f).At(0, 0.7f).Behind(),
                    Fx.Rise("fx/fire", Color.White, 14, 0.8f, 1.05f, speed: 1.7f).At(0, 0.45f).Behind(),
                    Fx.Rise("fx/fire", Color.White, 8, 0.7f, 0.5f).At(0, 0.2f),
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
