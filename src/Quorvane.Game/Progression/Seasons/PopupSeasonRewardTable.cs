namespace Quorvane.Game.Progression.Seasons;

/// <summary>
/// What every rank range earns at the season's end, for the winning camp or the losing one, with the player's own
/// range lit and brought into view.
/// </summary>
public sealed class PopupSeasonRewardTable : GamePopup
{
    private const float Space = 30;
    private const float Margin = 200;
    private const float Pitch = UI_SeasonRewardInfo.Width + Space;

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
        foreach (var (index, range) in RankTable.Instance.RankRanges.Index())
        {
            rewardInfoes.Add(
                SpawnSeasonRewardInfo(
                    range,
                    win.ElementAtOrDefault(index) ?? new(),
                    lose.ElementAtOrDefault(index) ?? new()
                )
            );
        }

        PlaceRanges(win, lose);
    }

    /// <summary>
    /// Sets the ranges side by side. A tier whose sealed stones need more room than its columns, such as a single place
    /// with two stones, gets wider gaps around it, so that its stones keep the size of the others.
    /// </summary>
    private void PlaceRanges(List<RewardData> win, List<RewardData> lose)
    {
        var fromLeft = new List<float>();
        var x = Margin / 2;
        foreach (var (first, count) in Tiers())
        {
            var stones = Math.Max(
                UI_SeasonRewardLine.StonesOf(win.ElementAtOrDefault(first)),
                UI_SeasonRewardLine.StonesOf(lose.ElementAtOrDefault(first))
            );
            var extra = MathF.Max(0, UI_SeasonRewardLine.RowWidth(stones) + Space - count * Pitch);
            x += extra / 2;
            for (var range = 0; range < count; range++, x += Pitch)
                fromLeft.Add(x + UI_SeasonRewardInfo.Width / 2);
            x += extra / 2;
        }

        var width = x - Space + Margin / 2;
        contentRectTr.Sized(width, contentRectTr.Rect.Height);
        foreach (var (info, place) in rewardInfoes.Zip(fromLeft))
            info.Rect.AnchoredPosition = new Vector2(place - width / 2, InfoY);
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
            var gap = (rewardInfoes[index - 1].Rect.AnchoredPosition.X + place.X) / 2;
            line.Rect.AnchoredPosition = new Vector2(gap, place.Y);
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
                line.ScoreTextField.Rect.AnchoredPosition += new Vector2(place.X - gap, 0);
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
        scroll.ScrollTo(new Vector2(AtRest(fromLeft - scroll.Rect.Width / 2, fromLeft), 0), animate: false);
    }

    /// <summary>
    /// Where the strip may rest near that offset: with its left edge just before a range and the score that stands on
    /// the range's gap, never across either, and the player's own range whole. At the strip's end this needs room
    /// beyond the last range, which it is given.
    /// </summary>
    private float AtRest(float offset, float mineFromLeft)
    {
        var (view, width) = (scroll.Rect.Width, contentRectTr.Rect.Width);
        offset = Math.Clamp(offset, 0, MathF.Max(0, width - view));
        var rests = rewardInfoes.Index().Select(pair => RestBefore(pair.Index, width)).ToList();
        var earlier = rests.LastOrDefault(rest => rest <= offset);
        if (mineFromLeft + UI_SeasonRewardInfo.Width / 2 + Space / 2 <= earlier + view)
            return earlier;

        var later = rests.FirstOrDefault(rest => rest > offset, offset);
        if (later + view > width)
            Widen(later + view - width);
        return later;
    }

    /// <summary>The offset that shows a range first, with the score on the gap before it.</summary>
    private float RestBefore(int index, float width)
    {
        if (index == 0)
            return 0;

        var gap = rewardInfoes[index].Rect.AnchoredPosition.X + width / 2 - UI_SeasonRewardInfo.Width / 2 - Space / 2;
        var line = socreLines[index - 1];
        var score = line.Rect.AnchoredPosition.X + line.ScoreTextField.Rect.AnchoredPosition.X + width / 2;
        return MathF.Min(gap, score - line.ScoreTextField.PreferredWidth / 2 - Space / 2);
    }

    /// <summary>Adds room at the strip's right end; what it holds keeps its place from the left.</summary>
    private void Widen(float room)
    {
        contentRectTr.Sized(contentRectTr.Rect.Width + room, contentRectTr.Rect.Height);
        foreach (var child in contentRectTr.Transform.Children)
        {
            if (child is RectTransform placed)
                placed.AnchoredPosition -= new Vector2(room / 2, 0);
        }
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
