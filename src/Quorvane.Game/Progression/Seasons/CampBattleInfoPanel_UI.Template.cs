/*
 * Builds the season panel inside a given place: title, remaining time, the balance between the
 * camps, buffs and rewards, with a result panel and a waiting cover above them. Parts that need no
 * measurements are created with the instance, while the roots are null until Build fills them, so
 * a panel has to come from Build. Each section has a root of its own and can be shown or hidden
 * alone. The component is attached to the place itself, not to a new object.
 */
namespace Quorvane.Game.Progression.Seasons;

public sealed partial class CampBattleInfoPanel_UI
{
    private const float SectionWidth = 860;

    private readonly Label titleTextField = Kit.Title().Named("SeasonTitle");
    private readonly TimerUI timerUi = TimerUI.On(Kit.Text(size: 28).Colored(Theme.SoftText).Aligned(Anchor.Left));
    /// <summary>
    /// Sits on the content alone, so it does not reach the result panel or the cover, which are its
    /// siblings.
    /// </summary>
    private readonly CanvasGroup canvasGroup = new();
    private readonly UI_SeasonProgress seasonProgress = UI_SeasonProgress.Build(620, 36, 28);
    private readonly UI_SeasonBuff buffInfo = UI_SeasonBuff.Build(SectionWidth, 170);
    private readonly RectTransform rewardsLayoutRectTr = Layout.Row("Rewards", 12).Rect;
    private readonly Label preRewardPanelTitleTextField = Kit.Label(size: 32).Colored(Theme.Accent);
    private readonly Label preRewardPanelContentsTextField = Kit.Paragraph(size: 28).Aligned(Anchor.Center);
    private readonly Label rewardPanelTitleTextField = Kit.Label(size: 30).Colored(Theme.Accent).Aligned(Anchor.Left);
    private SceneObject preRewardPanelGobj = null!;
    private SceneObject rewardPanelGobj = null!;
    private SceneObject objRootRemainTimeField = null!;
    private SceneObject objRootSeasonProgress = null!;
    private SceneObject objRootBuffInfoes = null!;
    private SceneObject objRootRewardInfo = null!;
    private SceneObject canvasGroupPanel = null!;
    private CampBattleResultPanel_UI resultPanel = null!;
    private Button_QVN rewardButton = null!;

    /// <summary>The panel over the whole of <paramref name="place"/>, which belongs to <paramref name="owner"/>.</summary>
    public static CampBattleInfoPanel_UI Build(MatchWaitPanel_UI owner, RectTransform place)
    {
        // Read once, so the place must already have its size; the title's width and the result
        // panel are made from these numbers and do not follow a later change.
        var (width, height) = (place.Width, place.Height);
        var panel = new CampBattleInfoPanel_UI { MatchPanel = owner };
        // The upper sections are placed by fixed distances from the top: title 20 to 90, time 92
        // to 136, balance 146 to 256, buffs 270 to 440. Changing one height means moving those
        // below it.
        panel.objRootRemainTimeField = Node.Rect(
                "RemainTime",
                Kit.Icon("icons/clock", 40).CenteredOn(Anchor.Left, 20, 0),
                panel.timerUi.Object.Stretched(48, 0, 0, 0)
            )
            .Sized(320, 44)
            .Anchored(Anchor.Top, 0, -92);
        // The section is 860 wide and the bar 620, which leaves 120 on either side for a crest of
        // 96.
        panel.objRootSeasonProgress = Node.Rect(
                "Balance",
                Kit.Icon("icons/crest_angel", 96).CenteredOn(Anchor.Left, 50, 12),
                panel.seasonProgress.Anchored(Anchor.Center, 0, 0),
                Kit.Icon("icons/crest_devil", 96).CenteredOn(Anchor.Right, -50, 12)
            )
            .Sized(SectionWidth, 110)
            .Anchored(Anchor.Top, 0, -146);
        panel.objRootBuffInfoes = Node.Rect("Buffs", panel.buffInfo)
            .Sized(SectionWidth, 170)
            .Anchored(Anchor.Top, 0, -270);

        // The button's caption is longer in German ("Alle Belohnungen") than the title beside it is short.
        panel.rewardButton = Kit.Button("season_table", Hue.Blue, 300, 64);
        panel.rewardPanelGobj = Node.Rect(
                "SeasonRewards",
                panel.rewardPanelTitleTextField.Sized(540, 44).Anchored(Anchor.TopLeft, 24, -16),
                panel.rewardsLayoutRectTr.Anchored(Anchor.BottomLeft, 20, 16),
                panel.rewardButton.Anchored(Anchor.TopRight, -16, -10)
            )
            .Stretched();
        // Fills the same box as the season rewards and starts hidden; whoever shows one of the two
        // has to hide the other, or their texts overlap.
        panel.preRewardPanelGobj = Node.Rect(
                "Truce",
                panel.preRewardPanelTitleTextField.Sized(SectionWidth - 60, 50).Anchored(Anchor.Top, 0, -30),
                panel.preRewardPanelContentsTextField.Sized(SectionWidth - 80, 120).At(0, -30)
            )
            .Stretched()
            .Hidden();
        // Hangs from the bottom edge and takes up 10 + 270 = 280. With the 440 used from the top,
        // the place needs a height of at least 720 to keep rewards and buffs apart.
        panel.objRootRewardInfo = Kit.Panel(SectionWidth, 270, panel.rewardPanelGobj, panel.preRewardPanelGobj)
            .Named("RewardInfo")
            .Anchored(Anchor.Bottom, 0, 10)
            .Object;

        var content = Node.Rect(
                "Info",
                panel.titleTextField.Sized(width - 60, 70).Anchored(Anchor.Top, 0, -20),
                panel.objRootRemainTimeField,
                panel.objRootSeasonProgress,
                panel.objRootBuffInfoes,
                panel.objRootRewardInfo
            )
            .Stretched()
            .With(panel.canvasGroup);
        panel.resultPanel = CampBattleResultPanel_UI.Build(width, height);
        // Has a CanvasGroup of its own, separate from the content's, so the two can fade
        // independently. The blocker lies beneath the spinner and covers what is under it.
        panel.canvasGroupPanel = Node.Rect("Cover", Kit.Blocker(), Kit.Spinner()).Stretched().With(new CanvasGroup());
        // The order decides what is on top: the result panel lies over the content, and the cover
        // over both.
        place.Containing(content, panel.resultPanel.Stretched(), panel.canvasGroupPanel);
        place.Object.Add(panel);
        return panel;
    }
}
