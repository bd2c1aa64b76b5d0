/*
 * Fills a reward view with its reward and keeps its look in line with what the step allows.
 * Initialize must come first, because the other methods read the step, reward and manager it
 * stores. After that UpdateView repaints the state alone, while icon and caption stay as they were
 * set. A click leads to the shop, to a claim, to a hint or to nothing, depending on the pass and
 * the step. A claim awaits the server, then updates the player's record and repaints.
 */
namespace Quorvane.Game.Progression.Road;

/// <summary>One reward of a step of the road: what it is, whether it waits, is locked or was taken, and its claim.</summary>
public sealed partial class AcheivementRewardItem_UI : Component
{
    private AchievementItem item = null!;
    private Reward reward = null!;
    private AchievementMgr_UI achievementMgr = null!;

    public Reward Reward => reward;

    /// <summary>The template for a reward: premium or not, and a currency or not.</summary>
    public static string PathOf(Reward reward) =>
        (reward.IsPremium, reward.productType == E_REWARD_TYPE.COST) switch
        {
            (false, false) => AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON,
            (false, true) => AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON_COST,
            (true, false) => AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON_VIP,
            (true, true) => AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON_VIP_COST,
        };

    public void Initialize(AchievementMgr_UI manager, AchievementItem step, Reward offered)
    {
        (achievementMgr, item, reward) = (manager, step, offered);
        // Step IDs count from 0 and the names from 1, so step 0 gives "RoadReward1" or
        // "RoadPremium1".
        button.Object.Name = offered.IsPremium ? $"RoadPremium{step.ID + 1}" : $"RoadReward{step.ID + 1}";
        button.AddClickEvent(() => OnRewardBtnClick().Forget());
        SetView(reward);
        SetState(reward);
    }

    public void UpdateView() => SetState(reward);

    public void SetView(Reward shown)
    {
        var (title, grade) = RewardCaption.Of(shown);
        (titleTextField.Text, gradeTextField.Text) = (title, grade);
        frameUI.Sprite = shown.RewardIcon;
    }

    /// <summary>
    /// Sets each part in both outcomes, because the same view is repainted again and again and
    /// would otherwise keep traces of its last state, such as the gold button after a claim.
    /// </summary>
    public void SetState(Reward shown)
    {
        // Both go off before the branch, so the claimable path needs to light only the rays and
        // the other path only the check.
        checkIconObj.SetActive(false);
        highlightObj.SetActive(false);
        if (item.CanGet(shown))
        {
            highlightPatternObj?.SetActive(true);
            highlightObj.SetActive(true);
            lockIconObj.SetActive(false);
            button.Repaint(Hue.Gold);
            frameUI.Alpha = 1;
            return;
        }

        var isReceived = item.Recived(shown);
        highlightPatternObj?.SetActive(false);
        button.Repaint(shown.IsPremium ? Hue.Violet : Hue.Dusk);
        checkIconObj.SetActive(isReceived);
        // Only a premium reward can show the lock: a free one leaves it off even while the pass is
        // closed.
        lockIconObj.SetActive(shown.IsPremium && !PremiumPass.IsOpen());
        frameUI.Alpha = isReceived ? 0.45f : 1;
    }

    public void GoToShop()
    {
        achievementMgr.AchievementPanel?.OnClickBackButton();
        LobbyScene.InstanceLobby?.UIManager.ShowLobbyShop(E_SHOP_MENU_TYPE.PASS);
    }

    private async Task OnRewardBtnClick()
    {
        // Asked before anything else, so without the pass a premium reward offers the shop
        // whatever the step's progress.
        if (reward.IsPremium && !PremiumPass.IsOpen())
        {
            SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.GOTO_SHOP, confirm: GoToShop);
            return;
        }

        // A step that is full but whose reward cannot be claimed, for example because it was
        // taken, falls through both branches and the click does nothing.
        if (item.CanGet(reward))
            await Claim();
        else if (!item.IsFull())
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_NEED_NOVA, 1);
    }

    /// <summary>The server decides and stores the grant and the key; the record in memory only follows its answer.</summary>
    private async Task Claim()
    {
        // Locks before the first await, so a second tap cannot start another request while this
        // one runs; the finally block unlocks on success, on a null answer and on an exception
        // alike.
        button.SetLock(true);
        LobbyScene.InstanceLobby?.ShowPopupWait(true);
        try
        {
            if (await GameWWWManager.Instance.GetAchievementReward(reward.ID, reward.IsPremium) is not { } bundles)
                return;

            bundles.ForEach(PopupReward.AddRewardDatasLocal);
            UserInfoMgr.Instance.userInfo.AcheivementInfoes.RecivedRewards.Add(reward.KeyName);
            GachaMonolith.OpenGacha(bundles, 0);
            EventLogMgr.Instance.SendAnalyticsEventLevelReward(reward);
            // The view may have gone while the request was under way, so it is repainted only if
            // it still exists.
            if (this.Exists())
                SetState(reward);
        }
        finally
        {
            button.SetLock(false);
            LobbyScene.InstanceLobby?.ShowPopupWait(false);
        }
    }
}
