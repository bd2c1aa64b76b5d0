/*
 * Builds the widgets of the season result popup and holds the fields that its logic fills and
 * animates. Build, registered under PATH, creates the instance, lets BuildFirstPage and
 * BuildSecondPage fill the two page roots and joins them with the backdrop in one screen. The
 * fields marked null! get their values in those two methods, so both must run before the popup is
 * initialized. Several widgets are placed where their animation starts or ends, so a position
 * changed here may need the same change in the coroutines.
 */
namespace Quorvane.Game.Progression.Seasons;

public sealed partial class PopupSeasonResult
{
    // How far the side panels slide out from the middle.
    private const float PanelShift = 470;
    /// <summary>
    /// Five tags with four gaps of 14 take 5 * 176 + 4 * 14 = 936, which fits above the 1000 wide
    /// divider.
    /// </summary>
    private const float TagWidth = 176;

    private readonly Backdrop backdrop = Backdrop.Of(E_BACKGROUND.DARK);
    private readonly SceneObject resultPageGobj = Node.Rect("CampsResult").Stretched();
    private readonly SceneObject rewardPageGobj = Node.Rect("MyResult").Stretched();
    /// <summary>
    /// Title, board and graph have a group each, so that CoOpenFirstPage can fade them in one after
    /// another.
    /// </summary>
    private readonly CanvasGroup graphCanvasGroup = new();
    private readonly CanvasGroup titleCanvasGroup = new();
    private readonly CanvasGroup contentsCanvasGroup = new();
    private readonly UI_SeasonProgress progress = UI_SeasonProgress.Build(760, 40, 30);
    /// <summary>
    /// An empty holder: the icon depends on the outcome and is spawned into it when the page opens.
    /// The animation moves the holder, so it works for whichever icon is inside.
    /// </summary>
    private readonly RectTransform resultIconPivot = Node.Rect("ResultIconPivot").Sized(300).Rect;
    private readonly Label titleTextField = Kit.Title().Named("SeasonTitle");
    private readonly Label resultCommentTextField = Kit.Label(size: 40).Named("SeasonComment");
    private readonly Label angelScoreTextField = Kit.Label(size: 56).Named("AngelScore").Colored(Theme.Angel);
    private readonly Label devilScoreTextField = Kit.Label(size: 56).Named("DevilScore").Colored(Theme.Devil);
    private readonly Label angelKillCountTitleTextField = Kit.Text(size: 26).Colored(Theme.SoftText);
    private readonly Label devilKillCountTitleTextField = Kit.Text(size: 26).Colored(Theme.SoftText);
    private readonly Label angelKillCountTextField = Kit.Label(size: 40).Named("AngelWins");
    private readonly Label devilKillCountTextField = Kit.Label(size: 40).Named("DevilWins");
    private readonly Label victoryBoardTextField = Kit.Label(size: 48).Named("Board");
    private readonly Image victoryBoardImage = Image.Of(Hue.Gold.Paint("kit/ribbon")).Sized(560, 110);
    private readonly RectTransform characterPivotRectTr = Node.Rect("Figure").Sized(300).Rect;
    /// <summary>
    /// Has no sprite until SetSecondPage takes one from the player's skin.
    /// </summary>
    private readonly Image charcaterImage = Kit.Icon((Sprite?)null, 280).Named("Character");
    private readonly Label nickNameTextField = Kit.Label(size: 44).Named("SeasonName").Verbatim();
    private readonly UI_Rank currentRank = UI_Rank.Build(size: 150);
    private readonly UI_Rank bestRank = UI_Rank.Build(size: 150);
    private readonly Label currentRankTitleTextField = Kit.Label(size: 26).Colored(Theme.SoftText);
    private readonly Label bestRankTitleTextField = Kit.Label(size: 26).Colored(Theme.SoftText);
    /// <summary>
    /// Empty when built. Initialize spawns the reward icons here, still inactive, and the second
    /// page reveals them.
    /// </summary>
    private readonly RectTransform rewardIconParentTr = Layout.Row("SeasonRewards", 16).Rect;
    /// <summary>
    /// SetSecondPage fills these by position, from tags[0] to tags[4], so the count here and the
    /// calls there must change together.
    /// </summary>
    private readonly UI_SeasonTag[] tags = [.. Enumerable.Range(0, 5).Select(index => Tag($"Tag{index}"))];
    private SceneObject leftPanelTr = null!;
    private SceneObject rightPanelTr = null!;
    private SceneObject secondLeftPanelTr = null!;
    private SceneObject currentRankRectTr = null!;
    private SceneObject bestRankRectTr = null!;
    private RectTransform barRectTr = null!;
    private Button_QVN getRewardButton = null!;

    [Template(PATH)]
    private static SceneObject Build()
    {
        // Creating the popup runs the field initializers, which make the labels and page roots
        // that the two build methods arrange.
        var popup = new PopupSeasonResult();
        popup.BuildFirstPage();
        popup.BuildSecondPage();
        return Kit.Screen(popup.backdrop, popup.resultPageGobj, popup.rewardPageGobj).With(popup);
    }

    private void BuildFirstPage()
    {
        // The group sits on the node around both ribbon and comment, so one alpha fades the two
        // together.
        var title = Node.Rect(
                "Title",
                Kit.Ribbon(titleTextField, 760).Anchored(Anchor.Top, 0, -30),
                resultCommentTextField.Sized(1400, 60).Anchored(Anchor.Top, 0, -160)
            )
            .Stretched()
            .With(titleCanvasGroup);
        var board = Node.Rect(
                "VictoryBoard",
                victoryBoardImage.Containing(victoryBoardTextField.Stretched(30, 6, 30, 20))
            )
            .Sized(560, 110)
            .At(0, -150)
            .With(contentsCanvasGroup);
        // Both camp panels start at x = 0. The animation takes the angels to -470 and the devils
        // to 470, so the left and right fields must keep these camps.
        leftPanelTr = CampPanel(
            E_CAMP.ANGEL,
            angelScoreTextField,
            angelKillCountTitleTextField,
            angelKillCountTextField
        );
        rightPanelTr = CampPanel(
            E_CAMP.DEVIL,
            devilScoreTextField,
            devilKillCountTitleTextField,
            devilKillCountTextField
        );
        var graph = Node.Rect("Graph", progress).Sized(760, 100).At(0, -380).With(graphCanvasGroup);
        resultPageGobj.Containing(
            title,
            Kit.Glow(Theme.Accent.WithAlpha(0.35f), 640).At(0, 120),
            Node.Rect("IconHolder", resultIconPivot).Sized(300).At(0, 110),
            board,
            graph,
            leftPanelTr,
            rightPanelTr
        );
    }

    private void BuildSecondPage()
    {
        // The holders meet in the middle of the panel: centred at 132 and -132 and 264 wide, they
        // cover 0 to 264 and -264 to 0. Together they take 528 of the panel's 560.
        currentRankRectTr = RankHolder(currentRank, currentRankTitleTextField).At(RankHolderWidth / 2, -230);
        bestRankRectTr = RankHolder(bestRank, bestRankTitleTextField).At(-RankHolderWidth / 2, -230);
        secondLeftPanelTr = Kit.Panel(
                560,
                860,
                Kit.Glow(Theme.Accent.WithAlpha(0.4f), 420).At(0, 200),
                characterPivotRectTr.At(0, -30).Containing(charcaterImage),
                nickNameTextField.Sized(500, 64).At(0, 30),
                currentRankRectTr,
                bestRankRectTr
            )
            .Named("Me")
            .At(0, -30)
            .Object;
        // Anchored to the top edge, so the y values in CoOpenSecondPage count from there; its
        // tween ends at -30, the same place as here.
        characterPivotRectTr.Anchored(Anchor.Top, 0, -30);

        // The right column is centred at 470 - 160 = 310, so the divider starts at 310 - 500 =
        // -190. That is where the 560 wide left panel ends once it has slid to -470: -470 + 280 =
        // -190. Change one of these widths and the column's offset has to follow.
        barRectTr = Kit.Divider(1000).At(PanelShift - 160, 120).Rect;
        // Gets no handler here; the parameterless Initialize attaches it, after removing any
        // earlier one.
        getRewardButton = Kit.Button("season_get_reward", Hue.Gold, 600, 104);
        rewardPageGobj.Containing(
            Layout.Row("Tags", 14, tags).At(PanelShift - 160, 240),
            barRectTr,
            rewardIconParentTr.At(PanelShift - 160, -80),
            getRewardButton.At(PanelShift - 160, -350),
            secondLeftPanelTr
        );
    }

    /// <summary>
    /// The camp's key selects the crest and names the node; the labels come from the caller,
    /// because the popup keeps them as fields to write the scores into.
    /// </summary>
    private static SceneObject CampPanel(E_CAMP camp, Label score, Label killTitle, Label kills) =>
        Kit.Panel(
                400,
                330,
                Kit.Icon($"icons/crest_{camp.ToKey()}", 110).Anchored(Anchor.Top, 0, -14),
                score.Sized(360, 70).At(0, 6),
                killTitle.Sized(360, 40).At(0, -62),
                kills.Sized(360, 56).At(0, -110)
            )
            .Named($"{camp.ToKey()}Result")
            .At(0, -340)
            .Object;

    // Two holders share the panel's width, each with room for its caption ("Record de la saison").
    private const float RankHolderWidth = 264;

    /// <summary>
    /// The caption is 6 narrower than its holder, which leaves 3 free on either side and keeps the
    /// captions of the two neighbours apart.
    /// </summary>
    private static SceneObject RankHolder(UI_Rank rank, Label caption) =>
        Node.Rect("RankHolder", rank.At(0, 30), caption.Sized(RankHolderWidth - 6, 36).Anchored(Anchor.Bottom, 0, -46))
            .Sized(RankHolderWidth, 230);

    private static UI_SeasonTag Tag(string name)
    {
        var tag = new UI_SeasonTag
        {
            TagImageIcon = Kit.Icon(sprite: null, 70),
            TitleTextField = Kit.Text(size: 22).Colored(Theme.SoftText).Wrapping().Sized(TagWidth - 12, 56).At(0, -40),
            NumTextField = Kit.Label(size: 40).Named(name).Fitted(),
            OperatorTextField = Kit.Label(size: 26).Fitted(),
        };
        // Number and operator share a row, so that a sign such as the "%" of the win ratio stands
        // beside its number however long that is.
        var value = Layout.Row("Value", 4, tag.NumTextField, tag.OperatorTextField).At(0, 18);
        return Kit.Plate(Theme.Night.WithAlpha(0.5f))
            .Sized(TagWidth, 220)
            .Containing(tag.TagImageIcon.At(0, 0), tag.TitleTextField, value)
            .Object.Add(tag);
    }
}
