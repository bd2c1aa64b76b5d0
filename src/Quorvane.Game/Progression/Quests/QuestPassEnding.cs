/*
 * Shows one of two views, chosen by the record's IsComplete: a button that completes the period,
 * or a countdown to its end. Complete refuses while rewards are unclaimed, saves the reset,
 * refreshes the lobby button and then starts CoFinish, which clears the track's stars and closes
 * the panel. UpdateView sets the views, the shop button and the timer together, and shakes the
 * panel while completion is pending.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>Takes the quests' place once the track is full: it completes the period, then counts down to the next.</summary>
public sealed class QuestPassEnding : Component
{
    private const float ShakeSeconds = 0.5f;

    private readonly QuestPassPanel panel;
    private readonly Image shakingParent;
    private readonly SceneObject maxStarViewObj;
    private readonly SceneObject timerViewObj;
    private readonly Button_QVN completeButton = Kit.Button("questpass_ending_complete", Hue.Gold, 400, 104);
    private readonly Button_QVN shopButton = Kit.Button("questpass_ending_shop", Hue.Violet, 400, 92);
    private readonly TimerUI timerUI = TimerUI.On(Kit.Label(size: 38).Named("NextPeriodTime"));

    private QuestPassEnding(QuestPassPanel panel)
    {
        this.panel = panel;
        // The click handler does not wait for the task, so Complete itself guards against repeated
        // taps and a vanished component.
        completeButton.OnClick(() => Complete().Forget());
        maxStarViewObj = View("full", completeButton);
        timerViewObj = View(
            "wait",
            Kit.Track(
                400,
                76,
                Kit.Icon("icons/clock", 84).CenteredOn(Anchor.Left, 30, 0),
                timerUI.Stretched(76, 4, 20, 4)
            )
        );
        shakingParent = Kit.Panel(
            1560,
            280,
            Kit.Rays(Theme.Accent.WithAlpha(0.5f), 400).At(-620, 0),
            Kit.Icon("passes/big_star", 200).At(-620, -14),
            Kit.Icon("icons/crown", 104).At(-620, 84),
            maxStarViewObj,
            timerViewObj,
            shopButton.OnClick(panel.OfferPass).At(540, -62)
        );
    }

    public static QuestPassEnding Build(QuestPassPanel panel)
    {
        var ending = new QuestPassEnding(panel);
        return Node.Rect("Ending", ending.shakingParent).With(new PopIn()).Add(ending);
    }

    public void UpdateView()
    {
        var record = QuestRecord.Current;
        maxStarViewObj.SetActive(!record.IsComplete);
        timerViewObj.SetActive(record.IsComplete);

        // With the pass running there is nothing to buy, and the other control takes the middle.
        var hasPass = QuestPass.IsOpen(RealTimeMgr.Instance.dateTimeNow);
        shopButton.SetActive(!hasPass);
        completeButton.At(540, hasPass ? 4 : 58);
        // The timer is stretched inside its track, so the parent is moved to take the clock icon
        // and the frame along.
        timerUI.Transform.Parent!.At(540, hasPass ? 4 : 58);

        // When the countdown ends, the whole panel is updated, which lets the quest area leave
        // this ending if a new day has come.
        if (record.IsComplete)
            timerUI.Initialize(record.EndDateTime(), panel.UpdateView);
        Shaking(ShakeSeconds);
    }

    public void Shaking(float duration)
    {
        // Does nothing once the period is completed, or while an earlier shake runs, so repeated
        // updates neither replay the sound nor stack shakes.
        if (QuestRecord.Current.IsComplete || shakingParent.IsTweening())
            return;

        AudioManager.Instance.PlayOneShot("EFX_Quest_Complete");
        shakingParent.ShakePosition(duration, 50, 50, 90, true);
    }

    private static SceneObject View(string name, INode control) =>
        Node.Rect(
            name,
            Kit.Label($"questpass_ending_{name}_title", 50)
                .Colored(Theme.Accent)
                .Aligned(Anchor.Left)
                .Sized(760, 70)
                .At(-80, 66),
            Kit.Paragraph($"questpass_ending_{name}_contents", 30).Aligned(Anchor.Left).Sized(760, 130).At(-80, -36),
            control
        );

    private async Task Complete()
    {
        // The change below clears both the stars and the list of received rewards, so an unclaimed
        // reward has to be collected first.
        if (QuestPassReward.ExistCanGetItem())
        {
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.WARNING_REMAIN_ITEM);
            return;
        }

        // Locked for the length of the save, so that a second tap cannot start another one.
        completeButton.SetLock(true);
        // With the stars back at zero, IsComplete is what keeps the quest area on this ending
        // until the next period starts.
        var isSaved = await QuestRecord.Change(static record =>
        {
            (record.Star, record.IsComplete) = (0, true);
            record.Date = DateText.Format(RealTimeMgr.Instance.dateTimeNow);
            record.RecivedRewards.Clear();
        });
        completeButton.SetLock(false);
        // The component may have been destroyed during the wait; after a failed save the view
        // stays as it was, ready for another try.
        if (!isSaved || !this.Exists())
            return;

        panel.QuestPassMgr.QuestPassButton.OrNull()?.UpdateView();
        StartRoutine(CoFinish());
    }

    private IEnumerator<Wait> CoFinish()
    {
        QuestEffects.Play(QuestEffects.Transition);
        // Lets the flash start before the stars are emptied and the panel closes.
        yield return Wait.Seconds(0.15f);

        panel.QuestPassReward.InitStars();
        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_INIT_QUESTPASS, 2);
        panel.OnClickBackButton();
    }
}
