/*
 * Plays the end of a season in two pages. The caller spawns the popup, calls the Initialize that
 * takes the data, which books the rewards locally and fills both pages, and then OpenFirstPage.
 * The parameterless Initialize puts flags and widgets into the state from which the animations
 * start. Each page is a coroutine of tweens and Timer waits, both of which heed isSkip, the flag
 * that a tap sets. A tap after the first page opens the second, whose button passes the rewards to
 * GachaMonolith and dismisses the popup.
 */
namespace Quorvane.Game.Progression.Seasons;

/// <summary>
/// Closes a season of the camp war: first how the camps did, then how the player did and what they earned. The
/// server has granted the rewards already; the button hands them to the reveals.
/// </summary>
public sealed partial class PopupSeasonResult : GamePopup, IClickable
{
    public const string PATH = "Prefabs/Lobby/Popup/PopupSeasonResult";

    private const float FadeTime = 1;
    private const float MoveTime = 1;
    private const float PunchTime = 0.2f;
    /// <summary>
    /// Uses END as a count, which holds as long as the stone kinds are numbered from 0 without gaps
    /// and END follows the last.
    /// </summary>
    private const int StoneKinds = (int)E_SEALED_STONE.END;

    /// <summary>
    /// Revealed by CoOpenSecondPage in the order of this list, which is the order of
    /// RewardDataToInfo.
    /// </summary>
    private readonly List<UI_SeasonRewardIcon> rewardIcons = [];
    private List<RewardData> rewardDatas = [];
    /// <summary>
    /// Set as the second page starts, so that later taps skip its animation and do not start it
    /// again.
    /// </summary>
    private bool isSecondPageOpenStart;
    /// <summary>
    /// Set as the last step of CoOpenFirstPage; until then a tap can skip but not turn the page.
    /// </summary>
    private bool isfirstPageOpenEnd;
    private bool isSkip;

    public static PopupSeasonResult SpawnPopupSeasonResult() => Spawn<PopupSeasonResult>(PATH);

    public override void Initialize()
    {
        base.Initialize();
        // Release undoes this lock with the same Object, so the two calls must stay a pair.
        LobbyScene.InstanceLobby?.LockEscape(Object);
        // Routines of an earlier showing must end before the reset, or they would go on moving the
        // widgets set below.
        StopAllRoutines();
        (isSecondPageOpenStart, isfirstPageOpenEnd, isSkip) = (false, false, false);
        resultPageGobj.SetActive(true);
        rewardPageGobj.SetActive(false);
        // From here on, whatever the coroutines fade, move, scale or switch on gets its starting
        // value. A newly animated widget needs its reset here too, or a second showing would begin
        // with it already in place.
        graphCanvasGroup.Alpha = titleCanvasGroup.Alpha = contentsCanvasGroup.Alpha = 0;
        (leftPanelTr.Rect.AnchoredPosition, rightPanelTr.Rect.AnchoredPosition) = (default, default);
        charcaterImage.Alpha = nickNameTextField.Alpha = 0;
        bestRankRectTr.SetActive(false);
        currentRankRectTr.SetActive(false);
        getRewardButton.SetActive(false);
        barRectTr.Scaled(0, 1);
        secondLeftPanelTr.Rect.AnchoredPosition = default;
        // The handler is added at each initialization, so the old one is removed to keep one click
        // from opening the rewards twice.
        getRewardButton.RemoveAllOnClickEvents();
        getRewardButton.AddClickEvent(OnClickGetRewardButton);
    }

    public override void Release()
    {
        base.Release();
        LobbyScene.InstanceLobby?.UnlockEscape(Object);
    }

    public void Initialize(List<RewardData> datas, SeasonData mySeasonData, UserSeasonData myUserSeasonData)
    {
        // The bundles are booked into the local account as the popup is filled, not when the
        // button is clicked. Another call with the same bundles would go through the booking
        // again.
        datas.ForEach(PopupReward.AddRewardDatasLocal);
        backdrop.Show(E_BACKGROUND.DARK);
        rewardDatas = datas;
        foreach (var icon in rewardIcons)
            LaborManager.Instance.Dismiss(icon);
        rewardIcons.Clear();

        // Icons and analytics share this condensed list, so the event reports what the player
        // sees; the button hands over the full bundles instead.
        var shown = RewardDataToInfo(datas);
        SpawnRewardIcons(shown);
        SetFirstPage(mySeasonData);
        SetSecondPage(mySeasonData, myUserSeasonData);
        EventLogMgr.Instance.SendAnalyticsEventSeasonReward(shown);
    }

    public void OpenFirstPage(SeasonData seasonData)
    {
        isSkip = false;
        StartRoutine(CoOpenFirstPage(seasonData));
    }

    /// <summary>
    /// Clears isSkip because the tap that opens this page has just set it; left set, it would skip
    /// the second page's animation too.
    /// </summary>
    public void OpenSecondPage()
    {
        (isSecondPageOpenStart, isSkip) = (true, false);
        resultPageGobj.SetActive(false);
        rewardPageGobj.SetActive(true);
        StartRoutine(CoOpenSecondPage());
    }

    /// <summary>A tap finishes the running page at once; after the first page it opens the second.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        // In a full run the first tap shortens page one, a second opens page two and a third
        // shortens that. The flag test comes after the skip, so a tap during page one does not
        // also turn the page.
        isSkip = true;
        if (isfirstPageOpenEnd && !isSecondPageOpenStart)
            OpenSecondPage();
    }

    public void OnClickGetRewardButton()
    {
        GachaMonolith.OpenGacha(rewardDatas, 0);
        Dismiss();
    }

    /// <summary>Stones grouped by kind first, then the first grant of every other bundle; empty bundles show nothing.</summary>
    public static List<RewardInfo> RewardDataToInfo(List<RewardData> datas)
    {
        // Two stones of kind 2, one of kind 0 and one plain bundle give three entries: kind 0 with
        // count 1, kind 2 with count 2, then the bundle's first grant.
        var stones = datas.Where(data => data.sealedStoneType != E_SEALED_STONE.NONE).ToList();
        // Walking the kind numbers sorts the stones by kind, whatever their order in the data, and
        // the count filter drops kinds that were not granted.
        var shown = Enumerable
            .Range(0, StoneKinds)
            .Select(kind => (kind, count: stones.Count(stone => (int)stone.sealedStoneType == kind)))
            .Where(group => group.count > 0)
            .Select(group => new RewardInfo(E_REWARD_TYPE.SEALED_STONE, group.kind, group.count))
            .ToList();
        // GetInfo(0) yields null for an empty bundle, and OfType drops the nulls.
        shown.AddRange(
            datas
                .Where(data => data.sealedStoneType == E_SEALED_STONE.NONE)
                .Select(data => data.GetInfo(0))
                .OfType<RewardInfo>()
        );
        return shown;
    }

    private void SpawnRewardIcons(List<RewardInfo> shown)
    {
        // Spawned inactive, so that the row looks empty until the second page switches the icons
        // on one by one.
        foreach (var info in shown)
            SpawnRewardIcon(info).SetActive(false);
    }

    private UI_SeasonRewardIcon SpawnRewardIcon(RewardInfo info)
    {
        var icon = UI_SeasonRewardIcon.Spawn(info, rewardIconParentTr);
        rewardIcons.Add(icon);
        return icon;
    }

    private void SetFirstPage(SeasonData season)
    {
        progress.SetProgress(season.GetAngelWinProgress());
        var number = SeasonMgr.GetRegularSeasonNum(season.SeasonNum);
        titleTextField.Text = TextTable.GetTextContainOrdinal("powerwar_title", number) ?? "";
        angelKillCountTitleTextField.Text = TextTable.Text("powerwar_killcountangel");
        devilKillCountTitleTextField.Text = TextTable.Text("powerwar_killcountdevil");
        (angelKillCountTextField.Text, devilKillCountTextField.Text) = ($"{season.AngelWin}", $"{season.DevilWin}");
        (angelScoreTextField.Text, devilScoreTextField.Text) = ($"{season.AngelScore}", $"{season.DevilScore}");

        var camp = UserInfoMgr.Instance.GetCamp();
        // NONE means a tie and is tested before the player's camp, so a player without a camp also
        // reads a draw. For a devil player and an angel victory the texts are season_devillose and
        // common_lose.
        var winner = season.GetWinCamp();
        var side = camp == E_CAMP.DEVIL ? "devil" : "angel";
        (resultCommentTextField.Text, victoryBoardTextField.Text) =
            winner == E_CAMP.NONE ? (TextTable.Text("season_draw"), TextTable.Text("common_draw"))
            : winner == camp
                ? (TextTable.GetTextContainOrdinal($"season_{side}win", number) ?? "", TextTable.Text("common_win"))
            : (TextTable.Text($"season_{side}lose"), TextTable.Text("common_lose"));
        // A tie takes the steel ribbon as a defeat does, since NONE is not the player's camp.
        victoryBoardImage.Sprite = (winner == camp ? Hue.Gold : Hue.Steel).Paint("kit/ribbon");
    }

    private void SetSecondPage(SeasonData season, UserSeasonData results)
    {
        var account = UserInfoMgr.Instance;
        var camp = account.GetCamp();
        nickNameTextField.Text = account.userInfo.PlayerInfo.UserName;
        // Reads the icon from the skin's prototype, so no figure has to be created for it.
        charcaterImage.Sprite = PlayerSkin
            .Load((int)account.GetCurrentSkin(), camp == E_CAMP.DEVIL ? E_CAMP.DEVIL : E_CAMP.ANGEL)
            .Prototype.Require<PlayerSkin>()
            .IconSprite;
        currentRank.Initialize(camp, results.Score, SeasonMgr.currentRankNum, true, true);
        bestRank.Initialize(camp, results.BestScore, results.BestRankNum, true, true);
        currentRankTitleTextField.Text = TextTable.Text("season_lasttier");
        bestRankTitleTextField.Text = TextTable.Text("season_highest");

        // The kill count shows the camp that was fought: a devil player gets
        // icon_player_killcount_angel.
        var other = camp == E_CAMP.DEVIL ? "angel" : "devil";
        tags[0].Initialize("icon_player_contribution", Text("season_lasttier"), results.Score, isAnimInit: true);
        tags[1].Initialize($"icon_player_killcount_{other}", Text("powerwar_killcount"), results.Win, isAnimInit: true);
        tags[2].Initialize("icon_player_winingrate", Text("my_winrate"), results.GetWinRatio(), "%", isAnimInit: true);
        tags[3]
            .Initialize(
                "icon_player_overpowerkill",
                Text("powerwar_overwhelming"),
                results.Overwhelming,
                isAnimInit: true
            );
        tags[4]
            .Initialize(
                "icon_player_winstreak",
                Text("powerwar_maxwinstraight"),
                results.BestWinningStreak,
                isAnimInit: true
            );

        static string Text(string key) => TextTable.Text(key);
    }

    /// <summary>
    /// Without a skip the waits add up to 2.5 + 0.5 + 1 + 1 = 5 s before a tap can open the second
    /// page.
    /// </summary>
    private IEnumerator<Wait> CoOpenFirstPage(SeasonData season)
    {
        var isWin = season.GetWinCamp() == UserInfoMgr.Instance.GetCamp();
        SpawnResultIcon(isWin);
        // The icon waits 200 below its final place and rises to 0 after the first pause.
        resultIconPivot.AnchoredPosition = new Vector2(0, -200);
        foreach (var wait in Timer(2.5f))
            yield return wait;

        resultIconPivot.TweenAnchoredY(0, Skippable(MoveTime));
        titleCanvasGroup.TweenAlpha(1, Skippable(FadeTime));
        // Half the length of the title's fade, so the board begins to appear while the title is
        // still coming in.
        foreach (var wait in Timer(0.5f))
            yield return wait;

        contentsCanvasGroup.TweenAlpha(1, Skippable(FadeTime));
        foreach (var wait in Timer(1))
            yield return wait;

        graphCanvasGroup.TweenAlpha(1, 1);
        leftPanelTr.Rect.TweenAnchoredX(-PanelShift, Skippable(MoveTime));
        rightPanelTr.Rect.TweenAnchoredX(PanelShift, Skippable(MoveTime));
        foreach (var wait in Timer(MoveTime))
            yield return wait;

        // Comes after the last wait, so the page cannot be turned while the side panels are still
        // sliding.
        isfirstPageOpenEnd = true;
    }

    private IEnumerator<Wait> CoOpenSecondPage()
    {
        AudioManager.Instance.PlayOneShot("EFX_Season_Result_Player");
        charcaterImage.TweenAlpha(1, Skippable(FadeTime));
        // Starts 270 below the resting place of -30; OutBack carries the figure a little past it
        // and back.
        characterPivotRectTr.AnchoredPosition = new Vector2(0, -300);
        characterPivotRectTr.TweenAnchoredY(-30, Skippable(MoveTime)).Eased(Ease.OutBack);
        foreach (var wait in Timer(MoveTime))
            yield return wait;

        nickNameTextField.TweenAlpha(1, Skippable(FadeTime));
        foreach (var wait in Timer(1))
            yield return wait;

        // The best rank appears first, then the current one, 0.2 s apart, so that each punch ends
        // before the next begins.
        foreach (var rank in new[] { bestRankRectTr, currentRankRectTr })
        {
            AudioManager.Instance.PlayOneShot("EFX_Season_Result_Icon");
            rank.SetActive(true);
            Punch(rank.Rect);
            foreach (var wait in Timer(PunchTime))
                yield return wait;
        }

        // The panel moves aside just now, because the tags, divider and rewards that follow take
        // the space to its right.
        secondLeftPanelTr.Rect.TweenAnchoredX(-PanelShift, Skippable(MoveTime));
        foreach (var wait in Timer(MoveTime))
            yield return wait;

        foreach (var tag in tags)
        {
            tag.PlayAnim();
            yield return Wait.Seconds(0.1f);
        }

        barRectTr.TweenScaleX(1, Skippable(0.5f)).Eased(Ease.OutBack);
        foreach (var wait in Timer(0.5f))
            yield return wait;

        foreach (var icon in rewardIcons)
        {
            icon.SetActive(true);
            Punch(icon.Rect);
            // Half the punch time: the next icon starts while the last one is still moving, so a
            // long row fills at 0.1 s per icon.
            foreach (var wait in Timer(PunchTime / 2))
                yield return wait;
        }

        AudioManager.Instance.PlayOneShot("EFX_Season_Result_Reward");
        // The button comes last, so without a skip the rewards have been shown before it can be
        // clicked.
        getRewardButton.SetActive(true);
        Punch(getRewardButton.Rect);
    }

    private void SpawnResultIcon(bool isWin)
    {
        // Iterates over a copy, because dismissing a child can change the collection that is being
        // walked.
        foreach (var child in resultIconPivot.Children.ToArray())
            LaborManager.Instance.Dismiss(child);
        var camp = UserInfoMgr.Instance.GetCamp() == E_CAMP.DEVIL ? E_CAMP.DEVIL : E_CAMP.ANGEL;
        GameResourceManager.LoadAndCreate(ResultIcon.PathOf(camp, isWin), resultIconPivot);
        AudioManager.Instance.PlayOneShot(ResultIcon.SoundOf(camp, isWin));
    }

    private void Punch(RectTransform target)
    {
        target.KillTweens();
        // A punch that was cut short can leave the target at an odd scale, so it goes back to 1
        // before the next one starts.
        target.Scaled(1);
        target.PunchScale(new Vector2(0.2f), Skippable(PunchTime), 10, 1);
    }

    /// <summary>
    /// Looks at isSkip when a tween starts: one already running keeps its length, and those started
    /// after the tap take 0 s.
    /// </summary>
    private float Skippable(float seconds) => isSkip ? 0 : seconds;

    /// <summary>Waits so long on the game's clock, or less once a tap asked to skip.</summary>
    private IEnumerable<Wait> Timer(float time)
    {
        // Counts frame times, so a wait ends on the first frame at or past its time: 0.5 s at 0.02
        // s a frame takes about 25 frames. If isSkip is already set, or the time is 0, it yields
        // nothing and the caller goes on in the same frame.
        for (var passed = 0f; passed < time && !isSkip; passed += Time.Delta)
            yield return Wait.Frame;
    }
}
