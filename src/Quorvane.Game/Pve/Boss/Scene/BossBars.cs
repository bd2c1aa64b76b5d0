/*
 * Builds the two HpBar layouts that InGamePVEScene loads by path and then fills with a name, HP
 * and shield. Each method makes the gauges and labels, hands them to an HpBar, and places the same
 * objects under the root node, so a part must appear in both places to be updated and drawn.
 */
namespace Quorvane.Game.Pve.Boss;

/// <summary>The boss's bar across the top of the screen, and the small bar over the partner's head.</summary>
internal static class BossBars
{
    [Template(InGamePVEScene.BOSS_BAR_PATH)]
    private static SceneObject BuildBoss()
    {
        // The offsets stack downwards: the name ends at 6 + 52 = 58, above the gauge at 66, which
        // ends at 114, above the shield at 118.
        var name = Kit.Label(size: 36).Named("BossName").Verbatim().Sized(700, 52).Anchored(Anchor.Top, 0, -6);
        var bar = new HpBar
        {
            Hp = TrailingGauge.Build(Hue.Red, 1100, 48).Named("Hp").Anchored(Anchor.Top, 0, -66),
            Shield = TrailingGauge.Build(Hue.Blue, 1100, 12).Named("Shield").Anchored(Anchor.Top, 0, -118),
            TextHPCount = Kit.Label(size: 32).Named("HpCount").Sized(300, 48),
            TextShieldCount = Kit.Label(size: 22).Named("ShieldCount").Sized(200, 20),
            TextName = name,
        };
        bar.Hp.Containing(bar.TextHPCount, Kit.Icon("icons/skull", 64).CenteredOn(Anchor.Left, -40, 0));
        return Node.Rect("HpBar_Boss", bar.Hp, bar.Shield, name).Stretched().With(bar.CanvasGroup, bar);
    }

    [Template(InGamePVEScene.PARTNER_BAR_PATH)]
    private static SceneObject BuildPartner()
    {
        var name = Kit.Label(size: 24).Named("PlayerName").Verbatim().Sized(260, 30).Anchored(Anchor.Top, 0, 30);
        var bar = new HpBar
        {
            Hp = TrailingGauge.Build(Hue.Green, 170, 26).Named("Hp"),
            Shield = TrailingGauge.Build(Hue.Blue, 170, 10).Named("Shield").Anchored(Anchor.Bottom, 0, -12),
            TextHPCount = Kit.Label(size: 22).Named("HpCount").Sized(170, 26),
            TextShieldCount = Kit.Label(size: 22).Named("ShieldCount").Sized(0, 0),
            TextName = name,
        };
        bar.Hp.Containing(bar.TextHPCount);
        // SpawnHPBarOther requires a FollowTransform on this root, so the bar cannot be set up
        // without it.
        return Node.Rect("HpBar_Partner", bar.Hp, bar.Shield, name)
            .Sized(170, 26)
            .With(bar.CanvasGroup, bar, new FollowTransform());
    }
}
