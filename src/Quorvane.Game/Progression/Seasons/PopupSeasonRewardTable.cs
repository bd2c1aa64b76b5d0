namespace Quorvane.Game.Progression.Seasons;

/// <summary>
/// What every rank range earns at the season's end, for the winning camp or the losing one, with the player's own
/// range lit and brought into view.
/// </summary>
public sealed class PopupSeasonRewardTable : GamePopup
{
    private const float Space = 30;
    private const float Margin = 200;

    // The ranges' columns stand a little above the strip's middle, with their tiers' stones hanging below.
    private const float InfoY = 100;
    private const float StripHeight = 2 * (InfoY + UI_SeasonRewardInfo.Height / 2 + 50);

    private readonly List<UI_SeasonRewardInfo> rewardInfoes = [];
    private readonly List<UI_SeasonScoreLine> socreLines = [];
    private readonly List<UI_SeasonRewardLine> rewardLines = [];
    private readonly SceneObject contentRectTr = Node.Rect("Ranges").Sized(0, StripHeight);
    private readonly Image lightImage = Kit.Glow(Theme.Accent.WithAlpha(0.8f), 520).Named("MyRange");
    private readonly Label myScoreTextField = Kit.Label(size: 30).Named("MyContribution");
    private readonly TimerUI timerUI = TimerUI.On(Kit.Text(size: 28).Colored(Theme.SoftText));
    private ScrollView scroll = null!;
    private Button_QVN showWinRewardButton = null!;
    private Button_QVN showLoseRewardButton = null!;
    private bool isInitData;

    public override void Initialize()
    {
        base.Initialize();
        var results = UserInfoMgr.Instance.userInfo.SeasonData;
        if (!isInitData)
        {
            InitializeData(results.Score, results.BestScore, SeasonMgr.currentRankNum);
            isInitData = true;
        }

        if (SeasonMgr.mySeason is { } season)
            timerUI.Initialize(season.EndDateTime);
        SetFocus(results.Score, results.BestScore, SeasonMgr.currentRankNum);
    }

    public void InitializeData(int myCurrentScore, int myBestScore, int rankNum)
    {
        var tables = SeasonMgr.rewardDatas;
        SetRewardTable(tables?[0] ?? [], tables?[1] ?? [], myCurrentScore, myBestScore, rankNum);
        OnClickShowWinRewardButton();
    }

    public void SetRewardTable(
        List<RewardData> win,
        List<RewardData> lose,
        int currentScore,
        int bestScore,
        int rankNum
    )
    {
        SpawnSeasonRewardInfoes(win, lose, bestScore, rankNum);
        SpawnScoreLines();
        SpawnRewardLines(win, lose);
    }

    public void SpawnSeasonRewardInfoes(List<RewardData> win, List<RewardData> lose, int bestScore, int rankNum)
    {
        var ranges = RankTable.Instance.RankRanges;
        var pitch = UI_SeasonRewardInfo.Width + Space;
        var width = Margin + ranges.Count * pitch - Space;
        contentRectTr.Sized(width, contentRectTr.Rect.Height);
        var firstX = Margin / 2 + UI_SeasonRewardInfo.Width / 2 - width / 2;
        foreach (var (index, range) in ranges.Index())
        {
            var info = SpawnSeasonRewardInfo(
                range,
                win.ElementAtOrDefault(index) ?? new(),
                lose.ElementAtOrDefault(index) ?? new()
            );
            info.Rect.AnchoredPosition = new Vector2(firstX + index * pitch, InfoY);
            rewardInfoes.Add(info);
        }
    }

    public UI_SeasonRewardInfo SpawnSeasonRewardInfo(RankScoreRange range, RewardData win, RewardData lose)
    {
        var info = UI_SeasonRewardInfo.Build(contentRectTr);
        info.SetSeasonRewardData(range, win, lose);
        return info;
    }

    /// <summary>
    /// A mark in each gap between two ranges, saying where the upper one begins; a tall one where a tier begins. The
    /// places at the very top stand over their own range instead, as each of them is a single place.
    /// </summary>
    public void SpawnScoreLines()
    {
        var previousTier = E_RANK.NONE;
        foreach (var (index, info) in rewardInfoes.Index().Skip(1))
        {
            var range = info.Range;
            var line = SpawnScoreLine(range);
            var place = info.Rect.AnchoredPosition;
            line.Rect.AnchoredPosition = new Vector2(place.X - (UI_SeasonRewardInfo.Width + Space) / 2, place.Y);
            socreLines.Add(line);
            if (range.rank.rankType != previousTier && range.minRankNum is not (1 or 2))
            {
                var bar = line.LineRectTr;
                var height = bar.Height;
                bar.Height = height * 1.5f;
                bar.AnchoredPosition -= new Vector2(0, height / 4);
                previousTier = range.rank.rankType;
            }

            if (range.minRankNum is >= 1 and <= 3)
                line.ScoreTextField.Rect.AnchoredPosition += new Vector2((UI_SeasonRewardInfo.Width + Space) / 2, 0);
        }
    }

    public UI_SeasonScoreLine SpawnScoreLine(RankScoreRange range)
    {
        var line = GameResourceManager.LoadAndCreate<UI_SeasonScoreLine>(UI_SeasonScoreLine.Path, contentRectTr);
        line.SetScore(range);
        return line;
    }

    /// <summary>
    /// Under each tier, a line as wide as the tier with the sealed stones of its first range. A tier of three ranges has
    /// it under its middle one; one of a single range, the novices' or a place at the top, under that range.
    /// </summary>
    public void SpawnRewardLines(List<RewardData> win, List<RewardData> lose)
    {
        foreach (var (first, count) in Tiers())
        {
            var line = SpawnRewardLine(win.ElementAtOrDefault(first) ?? new(), lose.ElementAtOrDefault(first) ?? new());
            var (left, right) = (rewardInfoes[first], rewardInfoes[first + count - 1]);
            var x = (left.Rect.AnchoredPosition.X + right.Rect.AnchoredPosition.X) / 2;
            line.Rect.AnchoredPosition = new Vector2(x, left.Rect.AnchoredPosition.Y - left.Rect.Height / 2 - 30);
            line.LineRectTr.Width = count * left.Rect.Width;
            rewardLines.Add(line);
        }
    }

    public UI_SeasonRewardLine SpawnRewardLine(RewardData win, RewardData lose)
    {
        var line = GameResourceManager.LoadAndCreate<UI_SeasonRewardLine>(UI_SeasonRewardLine.Path, contentRectTr);
        line.SetSeasonRewardData(win, lose);
        return line;
    }

    /// <summary>The runs of ranges of one rank type, by their first range and their length.</summary>
    private IEnumerable<(int First, int Count)> Tiers()
    {
        var first = 0;
        for (var index = 1; index <= rewardInfoes.Count; index++)
        {
            if (
                index < rewardInfoes.Count
                && rewardInfoes[index].Range.rank.rankType == rewardInfoes[first].Range.rank.rankType
            )
                continue;
            yield return (first, index - first);
            first = index;
        }
    }

    public void SetFocus(int currentScore, int bestScore, int rankNum)
    {
        if (rewardInfoes.Count == 0)
            return;

        var index = Math.Clamp(RankTable.Instance.GetRankIndex(bestScore, rankNum), 0, rewardInfoes.Count - 1);
        var mine = rewardInfoes[index];
        lightImage.Rect.AnchoredPosition = new Vector2(mine.Rect.AnchoredPosition.X, InfoY);
        lightImage.Transform.MoveToBack();
        myScoreTextField.Text =
            mine.Range.minRankNum != 0 ? TextTable.GetTextContainOrdinal("rank_num", rankNum) ?? "" : $"{bestScore}";
        var fromLeft = mine.Rect.AnchoredPosition.X + contentRectTr.Rect.Width / 2;
        scroll.ScrollTo(new Vector2(fromLeft - scroll.Rect.Width / 2, 0), animate: false);
    }

    public void OnClickShowWinRewardButton() => Show(isWin: true);

    public void OnClickShowLoseRewardButton() => Show(isWin: false);

    public void OnClickBackButton() => Dismiss();

    private void Show(bool isWin)
    {
        showWinRewardButton.Repaint(isWin ? Hue.Gold : Hue.Dusk);
        showLoseRewardButton.Repaint(isWin ? Hue.Dusk : Hue.Red);
        foreach (var info in rewardInfoes)
            info.SetReward(isWin);
        foreach (var line in rewardLines)
            line.SetReward(isWin);
    }

    [Template(CampBattleInfoPanel_UI.PATH_SEASON_REWARD_POPUP)]
    private static SceneObject Build()
    {
        var popup = new PopupSeasonRewardTable();
        popup.contentRectTr.Containing(popup.lightImage);
        popup.scroll = ScrollView.Of(popup.contentRectTr, Axes.Horizontal, "RewardTable");
        popup.showWinRewardButton = Kit.Button("season_table_win", Hue.Gold, 300, 76)
            .OnClick(popup.OnClickShowWinRewardButton);
        popup.showLoseRewardButton = Kit.Button("season_table_lose", Hue.Dusk, 300, 76)
            .OnClick(popup.OnClickShowLoseRewardButton);
        var mine = Kit.Well(
            360,
            70,
            Kit.Text("my_contribution", 24).Colored(Theme.SoftText).Sized(200, 40).Anchored(Anchor.Left, 16, 0),
            popup.myScoreTextField.Sized(130, 50).Anchored(Anchor.Right, -14, 0)
        );
        return Kit.Screen(
                UI_BackgroundCamp.Of(),
                Kit.Well(0, 0, popup.scroll.Stretched(6, 0, 6, 0)).Spanning(Anchor.Bottom, StripHeight + 20, 40, 30),
                Kit.Ribbon(Kit.Title("season_table"), 680).Anchored(Anchor.Top, 0, -22),
                popup.timerUI.Sized(300, 40).Anchored(Anchor.Top, 0, -140),
                Layout
                    .Row("Camps", 20, popup.showWinRewardButton, popup.showLoseRewardButton)
                    .Anchored(Anchor.TopLeft, 160, -104),
                mine.Anchored(Anchor.TopRight, -40, -110),
                Kit.BackButton(popup.OnClickBackButton)
            )
            .With(new FadeIn())
            .With(popup);
    }
}
