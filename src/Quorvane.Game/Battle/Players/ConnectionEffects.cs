/*
 * Builds the effects that ConnectionPresenter plays when an archer drops out or comes back. All
 * returns a table of builders by key, two of them made per camp, while BuildGlow is a template of
 * its own that the presenter loads by GlowPath. The presenter spells the table's keys out again in
 * CoDisconnect, ImpactOf and SoulOf, so a key has to change in both places.
 */
namespace Quorvane.Game.Battle.Players;

/// <summary>The effects of dropping out and coming back. They hang on a skin, and so come out twice as large as written.</summary>
internal static class ConnectionEffects
{
    public const string GlowPath = "Prefabs/Effects/INGAME/Disconnected/Effect_Reconnect_Glow";

    /// <summary>
    /// Doubled by the skin, 0.42 comes out at 0.84, level with the archer's HitPoint at 0.85.
    /// </summary>
    private const float Chest = 0.42f;

    [TemplateFamily]
    private static EffectTable All()
    {
        var table = new EffectTable
        {
            {
                "Disconnected/Effect_Disconnected",
                () =>
                    [
                        Fx.Smoke(FxColors.Shadow, 14, 0.8f).At(0, Chest),
                        Fx.Ring(FxColors.Arcane, 1.6f).At(0, Chest),
                        Fx.Pop("fx/flame", FxColors.Frost, 0.3f, 1.2f).Falling(-3).At(0, Chest),
                    ]
            },
            {
                "Disconnected/Effect_Disconnected_Shell",
                () =>
                    [
                        Fx.Rise("fx/smoke", FxColors.Shadow.WithAlpha(0.35f), 12, 0.8f, 0.45f, speed: 0.6f)
                            .At(-0.2f, -0.15f),
                        Fx.Rise("fx/flame", FxColors.Arcane, 5, 0.9f, 0.14f, speed: 0.5f).At(-0.2f, 0.2f),
                    ],
                Timeless
            },
        };

        // ANGEL, for one, gives Effect_Reconnect_Cha_ANGEL and Effect_Impact_reconnect_ANGEL. A
        // camp that is not listed here gets neither key.
        foreach (
            var (camp, color, token) in new[]
            {
                (E_CAMP.ANGEL, FxColors.Holy, "fx/feather"),
                (E_CAMP.DEVIL, FxColors.Blood, "fx/flame"),
            }
        )
        {
            table.Add($"Disconnected/Effect_Reconnect_Cha_{camp}", () => Soul(color), Timeless);
            table.Add($"Disconnected/Effect_Impact_reconnect_{camp}", () => Landing(color, token), Timeless);
        }

        return table;
    }

    [Template(GlowPath)]
    private static SceneObject BuildGlow() =>
        Node.Group(
                "Glow",
                Fx.Pop("fx/rays", FxColors.Spark, 4, 0.7f).Spinning(60).Glowing().At(0, Chest),
                Fx.Flash(Color.White, 3.5f, 0.5f).At(0, Chest),
                Fx.Pop("fx/shock_wave", Color.White, 5, 0.35f).At(0, Chest),
                Fx.Burst("fx/star", FxColors.Spark, 24, 0.18f, 8).At(0, Chest)
            )
            .With(Timeless());

    /// <summary>
    /// CoReconnect brings the time scale down to 0 while these play, and on scaled time they would
    /// freeze with the match. Each call makes new components, so no two effects share one.
    /// </summary>
    private static Component[] Timeless() => [new LaborObject(), new EffectUnscaledTime()];

    private static INode[] Soul(Color color) =>
        [Fx.Flash(color, 2, 0.5f).At(0, Chest), Fx.Rise("fx/star", color, 110, 0.6f, 0.12f).Trailing().At(0, Chest)];

    /// <summary>
    /// The gathering sparks start at 0.2 s and last 0.4 s, which ends them at 0.6 s, within the 0.7
    /// s that CoReconnect waits after the impact.
    /// </summary>
    private static INode[] Landing(Color color, string token) =>
        [
            Fx.Pop("fx/beam", color, 1, 0.5f).Glowing().At(0, 1.6f),
            Fx.Ring(color, 2.6f).Flattened(),
            Fx.Debris(token, color, 14, 0.16f, 5).At(0, Chest),
            Fx.Gather(color, 1.1f, rate: 90).Delayed(0.2f).Lasting(0.4f).At(0, Chest),
        ];
}
