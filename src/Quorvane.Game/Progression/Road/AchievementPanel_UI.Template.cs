/*
 * Assembles the road's screen: a horizontal scroll view in a well, two arrows, the title ribbon,
 * the pass button and the back button. The gateway and the indicator lie on the scrolled content
 * and move with the road, while the arrows belong to the well and stay put. The steps themselves
 * are not built here but added to the content later.
 */
namespace Quorvane.Game.Progression.Road;

public sealed partial class AchievementPanel_UI
{
    private const float RoadHeight = 760;

    /// <summary>
    /// Starts with no width; CreateProgressBars widens it once the number of steps is known.
    /// </summary>
    private readonly RectTransform contentsTr = Node.Rect("Road").Sized(0, RoadHeight).Rect;
    private ScrollView scroll = null!;
    private UI_AchievementPartition gateway = null!;
    private AcheivementIndicator_UI indicator = null!;
    private Button_QVN passButton = null!;

    [Template(AchievementMgr_UI.PATH_ACHIEVEMENT_PANEL)]
    private static SceneObject Build()
    {
        var panel = new AchievementPanel_UI { gateway = UI_AchievementPartition.Build(RoadHeight - 24) };
        // Created before the indicator, which takes both, and hidden from the start.
        var left = Kit.RoundButton("arrow_left", Hue.Gold).Named("FocusLeft").Hidden();
        var right = Kit.RoundButton("arrow_right", Hue.Gold).Named("FocusRight").Hidden();
        panel.indicator = AcheivementIndicator_UI.Build(left, right);
        panel.contentsTr.Containing(panel.gateway, panel.indicator.CenteredOn(Anchor.Left));
        panel.scroll = ScrollView.Of(panel.contentsTr, Axes.Horizontal, "RoadView");
        // Tells the indicator of each scroll, since scrolling moves it along with the content it
        // lies on.
        panel.scroll.Scrolled += panel.indicator.OutOfScreen;

        panel.passButton = Kit.Button(
                "PassOpen",
                Hue.Violet,
                330,
                96,
                Kit.Icon("passes/premium_pass", 70).CenteredOn(Anchor.Left, 52, 6),
                Kit.Label("premium_pass_title", 30).Stretched(96, 4, 16, 14)
            )
            .OnClick(panel.OnClickPassOpenButton);
        var well = Kit.Well(
            0,
            0,
            panel.scroll.Stretched(6, 0, 6, 0),
            left.CenteredOn(Anchor.Left, 60, 0),
            right.CenteredOn(Anchor.Right, -60, 0)
        );
        return Kit.Screen(
                UI_BackgroundCamp.Of(),
                well.Spanning(Anchor.Bottom, RoadHeight + 20, 50, 30),
                Kit.Ribbon(Kit.Title("achievement_title"), 680).Anchored(Anchor.Top, 0, -22),
                panel.passButton.Anchored(Anchor.TopRight, -40, -40),
                Kit.BackButton(panel.OnClickBackButton)
            )
            .With(new FadeIn())
            .With(panel);
    }
}
