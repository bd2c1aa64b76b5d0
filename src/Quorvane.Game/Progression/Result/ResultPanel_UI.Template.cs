/*
 * Builds the node tree of the result screen for a duel, a hunt and a raid, which differ in their
 * tally, boss view and name plate width. Build creates the component, fills its fields and places
 * the same objects in the tree, so the animation code drives exactly what is shown.
 */
namespace Quorvane.Game.Progression.Result;

public sealed partial class ResultPanel_UI
{
    /// <summary>
    /// FighterView halves a span for its camera size, so an archer gets 1.5 and the raid's boss,
    /// with a span of 7, gets 3.5.
    /// </summary>
    private const float ArcherSpan = 3;

    // A duel's nova and a hunt's reward cards stand between the name plates, so the plates keep to the banners' width;
    // a player's and a creature's names fit it.
    [Template("Prefabs/InGame/UI/ResultPanel_PVP")]
    private static SceneObject BuildDuel() => Build(DuelTally.Of(), boss: null, ResultSide.Width);

    [Template("Prefabs/InGame/UI/ResultPanel_Hunt")]
    private static SceneObject BuildHunt() => Build(HuntTally.Of(), boss: null, ResultSide.Width);

    [Template("Prefabs/InGame/UI/ResultPanel_PVE")]
    private static SceneObject BuildRaid() =>
        Build(DuelTally.Of(), FighterView.Of("BossView", 560, span: 7), ResultSide.WideName);

    /// <summary>
    /// Without a boss each side holds one archer view of 560. With one, both archers shrink to 420
    /// and share the left side, and the boss takes the right.
    /// </summary>
    private static SceneObject Build(ResultTally tally, FighterView? boss, float nameWidth)
    {
        var archerSize = boss is null ? 560 : 420;
        var panel = new ResultPanel_UI
        {
            tally = tally,
            bossView = boss,
            myView = FighterView.Of("MyView", archerSize, ArcherSpan),
            otherView = FighterView.Of("OtherView", archerSize, ArcherSpan),
            canvasGroup = new CanvasGroup(),
            backgroundBlur = Node.Of(new Blur { Radius = 0 }).Stretched(),
            shade = Kit.Blocker(),
            iconRootRt = Node.Rect("Icon").Scaled(1.3f).Rect,
            timerTextField = Kit.Label(size: 48).Named("Countdown").Colored(Theme.Accent).Sized(70, 72),
            rankPanel = UI_ResultRankPanel.Of().Hidden(),
        };
        panel.mySide = boss is null
            ? ResultSide.Of(isLeft: true, nameWidth, panel.myView)
            : ResultSide.Of(isLeft: true, nameWidth, panel.otherView.At(-120, 0), panel.myView.At(120, -30));
        // With a boss, otherView already stands on my side, so it must not be placed here as well.
        panel.otherSide = ResultSide.Of(isLeft: false, nameWidth, boss ?? panel.otherView);

        var hint = Kit.Label("result_tap", 30).Colored(Theme.SoftText).Fitted();
        panel.countdown = Layout.Row("Timer", 12, hint, panel.timerTextField).Anchored(Anchor.Bottom, 0, 28).Hidden();

        // The canvas group covers only this node. The rank panel and the countdown stay outside
        // it, so they can still show after CoShowRank has faded the outcome away.
        var outcome = Node.Rect("Outcome", panel.iconRootRt, panel.mySide, panel.otherSide, tally).Stretched();
        return Node.Rect(
                "ResultPanel",
                panel.backgroundBlur,
                panel.shade,
                outcome.With(panel.canvasGroup),
                panel.rankPanel,
                panel.countdown
            )
            .Stretched()
            .With(panel);
    }
}
