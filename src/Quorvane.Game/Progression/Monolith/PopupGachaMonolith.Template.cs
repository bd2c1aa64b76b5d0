/*
 * Lays out the opening's screen, from the backdrop up to the caption. Parts are grouped by when
 * they show: the altar leaves with the stone, the hall goes and comes back, and the title and the
 * light wait for the final row. The other half of the class switches these groups, so moving a
 * node between them changes when it is seen.
 */
namespace Quorvane.Game.Progression.Monolith;

public sealed partial class PopupGachaMonolith
{
    private readonly SceneObject transSealedStone_Root = Node.Rect("StoneRoot");
    private readonly Label textStoneName = Kit.Title().Named("StoneName");
    private readonly Image hall = Image.Of("monolith/hall").Anchored(Anchor.Bottom).PassThrough().With(new FadeIn());
    private SceneObject pedestal = null!;
    private SceneObject objAltar = null!;
    private SceneObject objTitle = null!;
    private SceneObject objTotalBackgroundLight = null!;

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupGachaMonolith();
        var runes = Kit.Icon("fx/rune_circle", 1080)
            .Colored(Theme.Angel.WithAlpha(0.55f))
            .With(new Spin { DegreesPerSecond = 10 });
        popup.pedestal = Node.Rect("Pedestal", Kit.Glow(Theme.Angel.WithAlpha(0.7f), 1500), runes);
        // Squashing the parent, not the runes, lets the circle turn in its own plane and still
        // look laid on the floor: 1080 wide and 1080 * 0.15 = 162 high.
        popup.pedestal.Transform.LocalScale = new Vector2(1, 0.15f);
        popup.objAltar = Node.Rect(
                "Altar",
                popup.pedestal,
                Kit.Ribbon(popup.textStoneName, 760).At(0, 452).With(new PopIn())
            )
            .Stretched();
        popup.objTitle = Kit.Ribbon(Kit.Title("reward_all_title"), 760, Hue.Gold).At(0, 290).With(new PopIn()).Object;
        // The edges at 150 and -150 trace the borders of the band, which is 300 high.
        popup.objTotalBackgroundLight = Node.Rect(
                "Light",
                Kit.Rays(Theme.Accent.WithAlpha(0.3f), 1900),
                Kit.Glow(Theme.Accent.WithAlpha(0.45f), 1300),
                Image.Of(Theme.Night.WithAlpha(0.55f), "Band").Spanning(Anchor.Center, 300),
                Image.Of(Theme.Accent, "Edge").Spanning(Anchor.Center, 4, y: 150),
                Image.Of(Theme.Accent, "Edge").Spanning(Anchor.Center, 4, y: -150)
            )
            .Stretched()
            .With(new FadeIn());
        return Kit.Screen(
                popup.Backdrop,
                popup.hall,
                popup.objAltar,
                popup.objTotalBackgroundLight,
                popup.transSealedStone_Root,
                popup.Stage,
                FollowsPopupOrder.OverEffects(popup.objTitle),
                popup.Caption
            )
            .With(popup);
    }
}
