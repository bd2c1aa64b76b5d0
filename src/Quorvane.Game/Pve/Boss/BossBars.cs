/*
 * Builds the two bars as templates, registered under the paths that InGamePVEScene names. Each
 * fills an HpBar with gauges and labels, then attaches it to a root node along with its
 * CanvasGroup. Names and amounts are not set here.
 */
namespace Quorvane.Game.Pve.Boss;

/// <summary>The boss's bar across the top of the screen, and the small bar over the partner's head.</summary>
internal static class BossBars
{
    // In the corner where a duel shows the opponent, with her emblem where a rank would be.
    [Template(InGamePVEScene.BOSS_BAR_PATH)]
    private static SceneObject BuildBoss()
    {
        var name = Kit.Label(size: 36)
            .Named("BossName")
            .Verbatim()
            .Aligned(Anchor.Right)
            .Sized(640, 52)
            .Anchored(Anchor.TopRight, -196, -8);
        // The shield hangs directly under the HP gauge: 59 down plus 52 tall gives its 111.
        var bar = new HpBar
        {
            Hp = TrailingGauge.Build(Hue.Red, 720, 52).Named("Hp").Anchored(Anchor.TopRight, -168, -59),
            Shield = TrailingGauge.Build(Hue.Blue, 426, 28).Named("Shield").Anchored(Anchor.TopRight, -168, -111),
            TextHPCount = Kit.Label(size: 34).Named("HpCount").Sized(240, 52),
            TextShieldCount = Kit.Label(size: 22).Named("ShieldCount").Sized(0, 0),
            TextName = name,
        };
        // The count becomes a child of the gauge and moves with it, so the root below does not
        // list it.
        bar.Hp.Containing(bar.TextHPCount);
        // Centred 96 from the right and 136 wide, the emblem reaches 164 in, which leaves 4 before
        // the gauges at 168.
        var emblem = Node.Rect(
                "Emblem",
                Kit.Glow(FxColors.Fire, 190).CenteredOn(Anchor.Center, 0, 0),
                Kit.Icon("icons/skull", 104).CenteredOn(Anchor.Center, 0, 0)
            )
            .Sized(136, 136)
            .CenteredOn(Anchor.TopRight, -96, -82);
        return Node.Rect("HpBar_Boss", bar.Hp, bar.Shield, name, emblem).Stretched().With(bar.CanvasGroup, bar);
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
        // The root is just the size of the HP gauge; the name stands above it and the shield 2
        // below its lower edge. FollowTransform gets no target here.
        return Node.Rect("HpBar_Partner", bar.Hp, bar.Shield, name)
            .Sized(170, 26)
            .With(bar.CanvasGroup, bar, new FollowTransform());
    }
}
