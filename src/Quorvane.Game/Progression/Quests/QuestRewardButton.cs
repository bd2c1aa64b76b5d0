/*
 * Shows what a reward is and whether it can be claimed, and carries out the claim. UpdateView sets
 * picture and caption, then SetButtonState works out the state from the step, the record and the
 * pass, and SetLook turns it into colours and marks. A tap leads to a notice, a grant or the offer
 * of the pass, and OnGranted stores a successful claim. The tutorial skips Offering and sets the
 * looks directly.
 */
using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Progression.Quests;

/// <summary>One reward of the track, and its claim.</summary>
public sealed partial class QuestRewardButton : Component
{
    /// <summary>
    /// This and the reward stay null until Offering, so CanGet, Recived and UpdateView may be
    /// called only after it.
    /// </summary>
    private QuestPassRewardPanel step = null!;
    private Reward reward = null!;

    /// <summary>Makes it stand for a step's reward. Without one it only has the looks that it is given.</summary>
    public QuestRewardButton Offering(QuestPassRewardPanel owner, Reward offered)
    {
        (step, reward) = (owner, offered);
        Button.OnClick(OnClick);
        return this;
    }

    /// <summary>
    /// The record gets its stars before they fly, so the stored total alone is not enough: the step
    /// must also have had its own stars filled or reserved.
    /// </summary>
    public bool CanGet() => step.IsFull() && QuestPassReward.IsWaiting(reward);

    public bool Recived() => QuestRecord.IsReceived(reward);

    public void UpdateView()
    {
        SetView(reward);
        SetButtonState();
    }

    public void SetView(Reward shown)
    {
        var (title, grade) = RewardCaption.Of(shown);
        SetView(shown.RewardIcon, title, grade);
        titleTextField.FontSize = shown.productType == COST ? 38 : 26;
    }

    public void SetView(Sprite? icon, string title, string grade) =>
        (rewardIconImage.Sprite, titleTextField.Text, gradeTextField.Text) = (icon, title, grade);

    public void SetStateCanGet() => SetLook(canGet: true, isReceived: false, isLocked: false);

    public void SetStateCanNotGet(bool isReceived) => SetLook(canGet: false, isReceived, isLocked: !isReceived);

    private void SetButtonState()
    {
        var isLocked = reward.IsPremium && !QuestPass.IsOpen(RealTimeMgr.Instance.dateTimeNow);
        var canGet = CanGet();
        SetLook(canGet, Recived(), isLocked);
        // Has to follow SetLook, which sets or hides the same tag. A premium reward that was
        // received before the pass closed therefore shows this tag, not the one for complete.
        if (isLocked)
            SetTag(Hue.Gold, "quest_reward_tag_unseal");

        timerUI.SetActive(canGet && reward.IsPremium);
        // Counts down to the pass's end and then works out the state again, which locks the
        // reward.
        if (timerUI.Object.ActiveSelf && QuestRecord.Current.EndDateTimePremium() is { } end)
            timerUI.Initialize(end, SetButtonState);
    }

    private void SetLook(bool canGet, bool isReceived, bool isLocked)
    {
        Button.Repaint(canGet ? Hue.Gold : Hue.Dusk);
        namePanelImage.Color = canGet ? Hue.Violet.Color : Theme.Night.WithAlpha(0.6f);
        rewardIconImage.Alpha = isReceived ? 0.45f : 1;
        effectObj.SetActive(canGet);
        checkObj.SetActive(isReceived);
        lockObj.SetActive(isLocked);
        if (canGet)
            SetTag(Hue.Red, "quest_reward_tag_receive");
        else if (isReceived)
            SetTag(Hue.Green, "quest_reward_tag_complete");
        else
            tagImage.SetActive(false);
    }

    private void SetTag(Hue hue, string key)
    {
        tagImage.SetActive(true);
        (tagImage.Sprite, tagTextField.Text) = (hue.Paint("kit/badge"), TextTable.Text(key));
    }

    private void OnClick()
    {
        // Does not return: a premium reward in an unfilled step gives this notice and the offer of
        // the pass as well.
        if (!step.IsFull())
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_NEED_STAR);

        if (CanGet())
        {
            // Held until OnGranted, so that a second tap cannot start another grant meanwhile.
            Button.SetLock(true);
            reward.GetReward(OnGranted, OnRevealClosed);
        }
        else if (reward.IsPremium)
        {
            step.Panel.OfferPass();
        }
    }

    private void OnGranted(bool isGranted)
    {
        Button.SetLock(false);
        if (!isGranted)
        {
            Log.Warning($"The quest reward {reward.KeyName} was not granted.");
            return;
        }

        QuestRecord.Receive(reward).Forget();
        EventLogMgr.Instance.SendAnalyticsEventQuestReward(step.Step, reward);
        if (this.Exists())
            SetButtonState();
    }

    /// <summary>
    /// Static, as it touches only the lobby and needs nothing from the button.
    /// </summary>
    private static void OnRevealClosed()
    {
        LobbyCost.Instance.UpdateLobbyReward(E_LOBBY_REWARD.SEALEDSTONE);
        LobbyScene.InstanceLobby?.UIManager.SetCampPattern();
    }
}
