/*
 * Runs the season part of the match panel. UpdateView fills title, balance, buffs and rewards from
 * SeasonMgr.mySeason; while SeasonMgr is not ready, a cover hides the panel and CoInitialize
 * waits. SetTimer starts a countdown that ends in AsyncCheckChangeSeason, a loop that asks the
 * server until the season differs, while the public OpenResultPanel makes the same comparison at
 * once. Both paths meet in OnSeasonChanged, which redraws the panel after a truce or opens the
 * result panel after a war. The result panel's button then moves the season on and calls
 * CloseResultPanel.
 */
using Quorvane.Online.Database;

namespace Quorvane.Game.Progression.Seasons;

/// <summary>
/// The season side of the match panel: the war's title, countdown, balance and buffs, and what the player would take
/// home. It is also where the client notices that the season has ended, and leads the player to its result.
/// </summary>
public sealed partial class CampBattleInfoPanel_UI : Component
{
    public const string PATH_SEASON_REWARD_POPUP = "Prefabs/Lobby/Popup/PopupSeasonRewardTable";

    private const float CoverSeconds = 0.3f;
    private const float PollSeconds = 1;

    /// <summary>
    /// Icons now in the reward row, kept so that UpdateView can dismiss them before it spawns the
    /// next set.
    /// </summary>
    private readonly List<UI_SeasonRewardIcon> icons = [];
    /// <summary>
    /// True until the result first opens: that opening fades the season view out over one second,
    /// later ones hide it at once.
    /// </summary>
    private bool showAnim = true;

    public required MatchWaitPanel_UI MatchPanel { get; init; }

    public SceneObject ObjRootTitleField => titleTextField.Object;
    public SceneObject ObjRootRemainTimeField => objRootRemainTimeField;
    public SceneObject ObjRootSeasonProgress => objRootSeasonProgress;
    public SceneObject ObjRootBuffInfoes => objRootBuffInfoes;
    public SceneObject ObjRootRewardInfo => objRootRewardInfo;
    public CampBattleResultPanel_UI ResultPanel => resultPanel;

    /// <summary>
    /// Skips the null check, so use it just where a season is known to be loaded, as after the test
    /// in SetQuickMathPanel.
    /// </summary>
    private static SeasonData Season => SeasonMgr.mySeason!;

    public void Initialize()
    {
        // A repeated call may find CoInitialize still waiting; stopping it leaves one fade and one
        // UpdateView to come.
        StopAllRoutines();
        if (!SeasonMgr.isInit)
        {
            canvasGroupPanel.SetActive(true);
            // An earlier fade may have left the cover at alpha 0, so it is made opaque again
            // before the wait.
            canvasGroupPanel.Require<CanvasGroup>().Alpha = 1;
            StartRoutine(CoInitialize());
            return;
        }

        canvasGroupPanel.SetActive(false);
        UpdateView();
    }

    /// <summary>Compares the player's season with the server's as the panel opens.</summary>
    public void OpenResultPanel() => CheckAtOpening().Forget();

    public void SetQuickMathPanel()
    {
        if (SeasonMgr.mySeason is null)
            return;

        MatchPanel.QuickMatchTitle.Text = SetTitleTextField();
        MatchPanel.QuickMatchContents.Text = TextTable.Text("powerwar_find_enemy");
        MatchPanel.QuickMatchTimerUI.Initialize(Season.EndDateTime);
    }

    public void SetTimer(DateTime endDateTime)
    {
        // An end that has passed gets no countdown: with the end at 12:00:00 and the time 12:00:05
        // the difference is -5 s, so polling starts at once. Otherwise the timer receives the same
        // check as its callback.
        if (endDateTime - RealTimeMgr.Instance.dateTimeNow <= TimeSpan.Zero)
        {
            AsyncCheckChangeSeason().Forget();
            return;
        }

        objRootRemainTimeField.SetActive(true);
        timerUi.Initialize(endDateTime, () => AsyncCheckChangeSeason().Forget());
    }

    // The clock stands only beside a time: not in the first season, which never ends, nor while the server is asked.
    private void HideClock()
    {
        timerUi.SetText("");
        objRootRemainTimeField.SetActive(false);
    }

    public UI_SeasonRewardIcon SpawnRewardIcon(RewardInfo info)
    {
        var icon = UI_SeasonRewardIcon.Spawn(info, rewardsLayoutRectTr);
        icons.Add(icon);
        return icon;
    }

    /// <summary>The war's name: a practice, a truce, or the regular season's number.</summary>
    public static string SetTitleTextField() =>
        SeasonMgr.mySeason switch
        {
            { IsTutorialSeason: true } => TextTable.Text("powerwar_tutorialtitle"),
            { IsPreseason: true } => TextTable.Text("powerwar_freetitle"),
            { } season => TextTable.GetTextContainOrdinal(
                "powerwar_title",
                SeasonMgr.GetRegularSeasonNum(season.SeasonNum)
            ) ?? "",
            null => "",
        };

    private IEnumerator<Wait> CoInitialize()
    {
        while (!SeasonMgr.isInit)
            yield return Wait.Frame;

        // The view is filled right after the fade starts, while the cover still hides it; the
        // cover is switched off when the fade completes, so that it no longer lies over the panel.
        canvasGroupPanel
            .Require<CanvasGroup>()
            .TweenAlpha(0, CoverSeconds)
            .OnComplete(() => canvasGroupPanel.SetActive(false));
        UpdateView();
    }

    private void UpdateView()
    {
        // Without a season the widgets keep what they last showed.
        if (SeasonMgr.mySeason is not { } season)
            return;

        // UpdateView runs again after a truce and at each opening, so the old handler goes first;
        // otherwise one click would create several popups.
        rewardButton.RemoveAllOnClickEvents();
        rewardButton.AddClickEvent(static () =>
            GameResourceManager.LoadAndCreate(PATH_SEASON_REWARD_POPUP, BaseScene.Instance.PopupRoot)
        );
        // Dismiss before Clear: the list holds the references by which the old icons can be given
        // back.
        foreach (var icon in icons)
            LaborManager.Instance.Dismiss(icon);
        icons.Clear();

        buffInfo.Initialize(season.GetWinCamp(), SeasonMgr.GetBuff(E_CAMP.ANGEL), SeasonMgr.GetBuff(E_CAMP.DEVIL));
        seasonProgress.SetProgress(season.GetAngelWinProgress());
        titleTextField.Text = SetTitleTextField();
        SetRewardPanel(season);
    }

    private void SetRewardPanel(SeasonData season)
    {
        // The two panels exclude each other. A truce returns before any icon is spawned, so the
        // list stays empty until the next war.
        preRewardPanelGobj.SetActive(season.IsPreseason);
        rewardPanelGobj.SetActive(!season.IsPreseason);
        if (season.IsPreseason)
        {
            preRewardPanelTitleTextField.Text = TextTable.Text("powerwar_freeinfo");
            preRewardPanelContentsTextField.Text = TextTable.Text("season_nonreward");
            return;
        }

        SpawnRewardIcons(season);
        rewardPanelTitleTextField.Text = TextTable.Text("season_reward");
    }

    /// <summary>What the best score would earn if the war ended now; a tie is no win.</summary>
    private void SpawnRewardIcons(SeasonData season)
    {
        var account = UserInfoMgr.Instance;
        var isWin = season.GetWinCamp() == account.GetCamp();
        // The reward follows from the best score of the season, not the present one, together with
        // the current rank and the outcome for the player's camp.
        var bundle = SeasonMgr.GetRewardData(account.userInfo.SeasonData.BestScore, SeasonMgr.currentRankNum, isWin);
        foreach (var info in bundle.listRewardData)
            SpawnRewardIcon(info);
    }

    private async Task CheckAtOpening()
    {
        UpdateView();
        HideClock();
        // Without a season, or in the tutorial season, the server is not asked and the clock stays
        // hidden.
        if (SeasonMgr.mySeason is not { IsTutorialSeason: false } season)
            return;

        // Quick match stays locked until the server has answered, so that this button starts no
        // match in a season that may be over. The finally block unlocks it after success, change
        // and failure alike.
        MatchPanel.QuickMatchBtn.IsLock = true;
        try
        {
            if (await SeasonMgr.GetCurrentSeasonNum() == season.SeasonNum)
            {
                SetTimer(season.EndDateTime);
            }
            else
            {
                await OnSeasonChanged();
            }
        }
        catch (DatabaseException failure)
        {
            // After a failure no timer is set, so the clock stays hidden until a later check
            // succeeds.
            Log.Warning($"The season could not be checked: {failure.Message}");
        }
        finally
        {
            // The panel may have been destroyed during the await, so its existence is tested
            // before the button is touched.
            if (this.Exists())
                MatchPanel.QuickMatchBtn.IsLock = false;
        }
    }

    /// <summary>Asks the server once a second whether the season has changed, while the panel is open.</summary>
    private async Task AsyncCheckChangeSeason()
    {
        HideClock();
        try
        {
            while (true)
            {
                // The wait comes before the request, so the server has a second to roll over
                // before it is first asked.
                await Delay.RealSeconds(PollSeconds);
                var isChanged = await SeasonMgr.IsChangeSeason();
                // The panel's own object stays active in the pool, so it is the match panel's showing that counts.
                if (!this.Exists() || !Object.IsActive)
                    return;
                if (isChanged)
                    break;
            }

            // The countdown alerts speak of an end that has now come, so they close before the
            // change is shown.
            SystemPopupMgr.CloseAllAlertBox(E_SYSTEM_ALERT_TYPE.PRESEASON_COUNTING);
            SystemPopupMgr.CloseAllAlertBox(E_SYSTEM_ALERT_TYPE.SEASON_COUNTING);
            await OnSeasonChanged();
        }
        catch (DatabaseException failure)
        {
            Log.Warning($"The season's change could not be read: {failure.Message}");
        }
    }

    /// <summary>A truce moves on silently; a war that has ended shows its end first.</summary>
    private async Task OnSeasonChanged()
    {
        // Season is still the one that ended, because mySeason moves on in UpdateSeason. A truce
        // calls that here; after a war the call is left to the button of the result panel.
        if (Season.IsPreseason)
        {
            await SeasonMgr.UpdateSeason(false);
            LobbyScene.InstanceLobby?.UIManager.PVPMatchPanel?.CloseAll(false);
            UpdateView();
        }
        else
        {
            OpenResultPanel(showAnim);
        }
    }

    private void OpenResultPanel(bool isAnim)
    {
        MatchPanel.GoFirstPanel();
        showAnim = false;
        resultPanel.SetActive(true);
        resultPanel.Initialize(CloseResultPanel);
        // Alpha 0 hides the season view but does not stop its input, hence the separate
        // SetInteractable call.
        SetAlpha(0, isAnim ? 1 : 0);
        SetInteractable(false);
    }

    /// <summary>
    /// Undoes OpenResultPanel. The result panel calls it once the season has been updated.
    /// </summary>
    private void CloseResultPanel()
    {
        SetAlpha(1, 0);
        SetInteractable(true);
        resultPanel.Close();
        MatchPanel.CloseAll(true);
    }

    private void SetInteractable(bool isInteractable) =>
        (canvasGroup.Interactable, canvasGroup.BlocksPointer) = (isInteractable, isInteractable);

    private void SetAlpha(float alpha, float duration)
    {
        // A fade still running would overwrite the new value, for example when the result is
        // closed within the second that its first opening takes to fade.
        canvasGroup.KillTweens();
        if (duration <= 0)
            canvasGroup.Alpha = alpha;
        else
            canvasGroup.TweenAlpha(alpha, duration);
    }
}
