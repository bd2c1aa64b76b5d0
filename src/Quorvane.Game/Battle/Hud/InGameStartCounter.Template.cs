/*
 * Builds the countdown popup's screen: a backdrop, the counter image with the fight text inside
 * it, and a caption. It also registers the effect that Timer sets off at the end of the count.
 */
namespace Quorvane.Game.Battle.Hud;

public sealed partial class InGameStartCounter
{
    [Template(Path)]
    private static SceneObject Build()
    {
        var counter = new InGameStartCounter
        {
            // Move keys may be held through the count, to set off with the first moment of the fight.
            imageBackground = Kit.Blocker().PassThrough(),
            imageCounter = Image.Of("atlas/ingame/startcounter_3").Named("Count").PassThrough(),
            textStartContents = Kit.Label(size: 60).Named("Caption").Sized(1400, 90).At(0, 300),
            textFight = Kit.Label("start_fight", 124).Sized(700, 170).At(0, -4),
        };
        // As a child, the fight text moves and pops in scale with the image, but its alpha is
        // tweened on its own.
        counter.imageCounter.Containing(counter.textFight);
        return Kit.Screen(counter.imageBackground, counter.imageCounter, counter.textStartContents).With(counter);
    }

    /// <summary>
    /// The key has to match the name that Timer passes to AddEffect.
    /// </summary>
    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                "Effect_LetsRockCounter",
                () =>
                    [
                        Fx.Ring(FxColors.Holy, 14, 0.6f),
                        Fx.Sparks(FxColors.Spark, 28, 30),
                        Fx.Burst("fx/star", FxColors.Holy, 22, 0.45f, 20).Living(0.6f, 1.1f).Spinning(240),
                    ]
            },
        };
}
