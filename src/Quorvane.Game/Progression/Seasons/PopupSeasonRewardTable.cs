namespace Quorvane.Game.Progression.Seasons;

/// <summary>
/// What every rank range earns at the season's end, for the winning camp or the losing one, with the player's own
/// range lit and brought into view.
/// </summary>
public sealed class PopupSeasonRewardTable : GamePopup
{
    private const float Space = 30;
    private const float Margin = 200;

    private readonly List<UI_SeasonRewardInfo> rewardInfoes = [];
    private readonly SceneObject contentRectTr = Node.Rect("Ranges").Sized(0, UI_SeasonRewardInfo.Height + 40);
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
        var ranges = RankTable.Instance.RankRanges;
        var pitch = UI_SeasonRewardInfo.Width + Space;
        contentRectTr.Sized(Margin + ranges.Count * pitch - Space, contentRectTr.Rect.Height);
        foreach (var (index, range) in ranges.Index())
        {
            var info = UI_SeasonRewardInfo.Build(contentRectTr);
            info.CenteredOn(Anchor.Left, Margin / 2 + UI_SeasonRewardInfo.Width / 2 + index * pitch, 0);
            info.SetSeasonRewardData(
                range,
                win.ElementAtOrDefault(index) ?? new(),
                lose.ElementAtOrDefault(index) ?? new()
            );
            rewardInfoes.Add(info);
        }
    }

    public void SetFocus(int currentScore, int bestScore, int rankNum)
    {
        if (rewardInfoes.Count == 0)
            return;

        var index = Math.Clamp(RankTable.Instance.GetRankIndex(bestScore, rankNum), 0, rewardInfoes.Count - 1);
        var mine = rewardInfoes[index];
        lightImage.CenteredOn(Anchor.Left, mine.Rect.AnchoredPosition.X, 0);
        lightImage.Transform.MoveToBack();
        myScoreTextField.Text =
            mine.Range.minRankNum != 0 ? TextTable.GetTextContainOrdinal("rank_num", rankNum) ?? "" : $"{bestScore}";
        scroll.ScrollTo(new Vector2(mine.Rect.AnchoredPosition.X - scroll.Rect.Width / 2, 0), animate: false);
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
    }

    [Template(CampBattleInfoPanel_UI.PATH_SEASON_REWARD_POPUP)]
    private static SceneObject Build()
    {
        var popup = new PopupSeasonRewardTable();
        popup.contentRectTr.Containing(popup.lightImage);
        popup.scroll = ScrollView.Of(popup.contentRectTr, Axes.Horizontal, "RewardTable");
        popup.showWinRewardButton = Kit.Button("season_table_win", Hue.Gold, 300, 90)
            .OnClick(popup.OnClickShowWinRewardButton);
        popup.showLoseRewardButton = Kit.Button("season_table_lose", Hue.Dusk, 300, 90)
            .OnClick(popup.OnClickShowLoseRewardButton);
        var mine = Kit.Well(
            360,
            70,
            Kit.Text("my_contribution", 24).Colored(Theme.SoftText).Sized(200, 40).Anchored(Anchor.Left, 16, 0),
            popup.myScoreTextField.Sized(130, 50).Anchored(Anchor.Right, -14, 0)
        );
        return Kit.Screen(
                UI_BackgroundCamp.Of(),
                Kit.Well(0, 0, popup.scroll.Stretched(6, 0, 6, 0))
                    .Spanning(Anchor.Bottom, UI_SeasonRewardInfo.Height + 60, 40, 30),
                Kit.Ribbon(Kit.Title("season_table"), 680).Anchored(Anchor.Top, 0, -22),
                popup.timerUI.Sized(300, 40).Anchored(Anchor.Top, 0, -140),
                Layout
                    .Row("Camps", 20, popup.showWinRewardButton, popup.showLoseRewardButton)
                    .Anchored(Anchor.TopLeft, 160, -160),
                mine.Anchored(Anchor.TopRight, -40, -170),
                Kit.BackButton(popup.OnClickBackButton)
            )
            .With(new FadeIn())
            .With(popup);
    }
}
