/*
 * Plays a scripted quest pass with fixed contents instead of the day's quests. Tapping the big
 * star fills the first slot and uncovers the quest, whose own star fills the second slot and makes
 * the trial claimable. Claiming the trial writes a premium start date and opens the real pass's
 * popup, and the second reward then closes the tutorial in favour of the real quest panel.
 * OpenQuestPass and IsTrialGranted let other code follow this progress.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>A quest pass in small: two stars fill one step, whose first reward is a week of the real pass.</summary>
public sealed class QuestPassTutorial : GamePopup
{
    private const int TrialDays = 7;

    private readonly Image bigStar = Kit.Icon("passes/big_star", 250);
    private readonly QuestCard quest = new("TutorialQuest", starCount: 1);
    private readonly QuestPassFillStar[] slots = QuestPassFillStar.Several(2, 56);
    private readonly Label stepTitle = Kit.Label(size: 28);
    private readonly Label starCount = Kit.Label(size: 36);
    private Canvas rootCanvas = null!;

    private QuestPassTutorial() => BigStarButton = QuestPieces.BigStar(bigStar);

    public Button_QVN BigStarButton { get; }
    public Button_QVN QuestButton => quest.Button;
    public QuestRewardButton FirstRewardButton { get; } = QuestRewardButton.Build("TrialReward");
    public QuestRewardButton SecondRewardButton { get; } = QuestRewardButton.Build("QuestsReward");

    /// <summary>Set from the tap on the trial until its celebration has closed, or its write has failed.</summary>
    public bool OpenQuestPass { get; private set; }

    public bool IsTrialGranted { get; private set; }

    /// <summary>
    /// Puts the script back to its start. It must run before the first tap, as CoFly spawns its
    /// star on the canvas stored here.
    /// </summary>
    public void Initialize(Canvas canvas)
    {
        (rootCanvas, OpenQuestPass, IsTrialGranted) = (canvas, false, false);
        QuestPassFillStar.Fill(slots, 0);
        UpdateStarCount();
        stepTitle.Text = TextTable.GetTextContainOrdinal("quest_step", 1) ?? "";
        BigStarButton.SetActive(true);

        quest.Root.SetActive(false);
        quest.SetTexts(TextTable.Text("tut_quest_title"), TextTable.Text("tut_quest_contents"));
        // One of one, so the quest is already finished when it appears and only waits for the tap.
        quest.SetProgress(1, 1, isTaken: false);

        var passName = TextTable.Text("quest_pass_title");
        FirstRewardButton.SetView(
            Sprite.Load("passes/quest_pass"),
            TextTable.Format("tut_quest_trial", TrialDays),
            passName
        );
        SecondRewardButton.SetView(Sprite.Load("icons/quest"), "", TextTable.Text("tut_quest_daily"));
        // Not received and not claimable, which gives both rewards the locked look until their
        // turn comes.
        FirstRewardButton.SetStateCanNotGet(isReceived: false);
        SecondRewardButton.SetStateCanNotGet(isReceived: false);
    }

    /// <summary>Lets the pass run for the trial's days, unless it already runs longer.</summary>
    private static async Task<bool> GrantTrial()
    {
        var now = RealTimeMgr.Instance.dateTimeNow;
        if (QuestRecord.Current.EndDateTimePremium() >= now.AddDays(TrialDays))
            return true;

        // The pass has a fixed length, so a shorter trial is made by dating its start back. If
        // PremiumDays were 30, the start would lie 23 days in the past and 7 days would remain.
        var start = now.AddDays(TrialDays - QuestInfoes.PremiumDays);
        if (!await UserInfoMgr.Instance.SetQuestPassStartDate(start))
            return false;
        // Changed only after the write has succeeded, so that a failure leaves the local record as
        // it was.
        QuestRecord.Current.StartPremiumDate = DateText.Format(start);
        return true;
    }

    private void OnClickBigStar()
    {
        AudioManager.Instance.PlayOneShot("EFX_Quest_Open");
        QuestEffects.Play(LootingEffects.Glow);
        // The flight is the popup's routine, not the button's, and goes on after the button is
        // hidden.
        StartRoutine(CoFly(bigStar, slots[0]));
        BigStarButton.SetActive(false);
        quest.Root.SetActive(true);
        quest.OpenAnim();
    }

    private void OnClickQuestPanel() => StartRoutine(CoFinishQuest());

    private IEnumerator<Wait> CoFinishQuest()
    {
        quest.SetImageColor(false);
        quest.Stars[0].SetActive(false);
        // Waits for the landing, so the check mark and the claimable reward appear only once both
        // slots are full.
        yield return Wait.For(CoFly(quest.Stars[0], slots[1]));

        quest.SetProgress(1, 1, isTaken: true);
        quest.PunchCheck();
        FirstRewardButton.SetStateCanGet();
    }

    private IEnumerator<Wait> CoFly(Image from, QuestPassFillStar slot)
    {
        QuestPassMoveStar.Spawn(rootCanvas, from, slot);
        yield return Wait.Seconds(QuestPassMoveStar.FlightSeconds);
        // Must precede the count, which is taken from the slots that are lit.
        slot.Land();
        UpdateStarCount();
    }

    private void UpdateStarCount() => starCount.Text = $"{slots.Count(slot => slot.IsFill)}/{slots.Length}";

    private async Task OnClickFirstRewardButton()
    {
        // Raised before the write, so that anyone watching sees the trial as under way during the
        // await.
        OpenQuestPass = true;
        // A failed write drops both flags and leaves the reward claimable for another try. After a
        // success OpenQuestPass stays up until the pass's popup is dismissed.
        OpenQuestPass = IsTrialGranted = await GrantTrial();
        if (!IsTrialGranted || !this.Exists())
            return;

        // The pass's dates have just changed, so the lobby's quest info is drawn again.
        LobbyScene.InstanceLobby?.UIManager.SetQuestInfoPanel(RealTimeMgr.Instance.dateTimeNow);
        QuestPass.SpawnQuestPass().CallbackOnDismiss += _ => OpenQuestPass = false;
        FirstRewardButton.SetStateCanNotGet(isReceived: true);
        SecondRewardButton.SetStateCanGet();
    }

    private void OnClickSecondRewardButton()
    {
        // Kept in a local because the callback below runs when the real panel closes, after this
        // popup has been dismissed.
        var lobby = LobbyScene.InstanceLobby!;
        SecondRewardButton.SetStateCanNotGet(isReceived: true);
        lobby.UIManager.QuestPassMgr.QuestPassButton.SpawnQuestPassPanel().CallbackOnDismiss += _ =>
            lobby.CheckLobbyTutorial();
        Dismiss();
    }

    [Template(QuestPassMgr.PATH_QUEST_PANEL_TUTORIAL)]
    private static SceneObject Build()
    {
        var popup = new QuestPassTutorial();
        // Taps are attached here rather than in Initialize, which can then run again without
        // attaching them twice.
        popup.BigStarButton.OnClick(popup.OnClickBigStar);
        popup.QuestButton.OnClick(popup.OnClickQuestPanel);
        popup.FirstRewardButton.Button.OnClick(() => popup.OnClickFirstRewardButton().Forget());
        popup.SecondRewardButton.Button.OnClick(popup.OnClickSecondRewardButton);

        var step = Node.Rect(
            "Step",
            QuestPieces.StepHead(popup.stepTitle, popup.slots),
            popup.SecondRewardButton.At(0, QuestPieces.FreeY),
            popup.FirstRewardButton.At(0, QuestPieces.PremiumY)
        );
        // Moves the step 118 to the left, to make up for the legend that pushes the track's well
        // to the right.
        var steps = Node.Rect("Steps", step.At(-QuestPieces.LegendWidth / 2, 0));
        var quests = Node.Rect("Quests", popup.quest.Root, popup.BigStarButton);
        return QuestPieces.Page(popup.Dismiss, quests, QuestPieces.TrackPanel(popup.starCount, steps)).With(popup);
    }
}
