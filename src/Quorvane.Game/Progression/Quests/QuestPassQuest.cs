/*
 * Chooses which part of the quest area is visible from the saved record and the current time.
 * UpdateView is the centre: it starts a new period, shows the ending, offers the first star or
 * lists the quests, and the day timer and StartPeriod lead back to it. After the first star,
 * FinishFirstQuest brings the rows in one by one and then calls it too. Show is the single switch
 * between views.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>The quest area, which shows the day's first star, its three quests, or the period's ending.</summary>
public sealed class QuestPassQuest : Component
{
    private const int Slots = 3;
    private const float RowInterval = 0.1f;

    private readonly QuestPassPanel questPassPanel;
    private readonly QuestPassQuestPanel[] questPanels;
    private readonly QuestPassFirstQuestPanel firstQuestPanel;
    private readonly QuestPassEnding questpassEnding;
    private readonly TimerUI timerUi = TimerUI.On(Kit.Label(size: 32).Named("QuestDayTime"));
    private readonly Image countdown;

    private QuestPassQuest(QuestPassPanel panel)
    {
        questPassPanel = panel;
        questPanels = [.. Enumerable.Range(0, Slots).Select(slot => QuestPassQuestPanel.Build(panel, slot))];
        firstQuestPanel = QuestPassFirstQuestPanel.Build(panel);
        questpassEnding = QuestPassEnding.Build(panel);
        countdown = Kit.Track(
            340,
            64,
            Kit.Icon("icons/clock", 76).CenteredOn(Anchor.Left, 20, 0),
            timerUi.Stretched(64, 4, 20, 4)
        );
    }

    private enum View
    {
        None,
        FirstQuest,
        Quests,
        Ending,
    }

    private QuestPassMgr Manager => questPassPanel.QuestPassMgr;
    /// <summary>
    /// Both tests are needed: completing the period sets the stars to zero, and from then on only
    /// the completed flag marks it as over.
    /// </summary>
    private bool IsOver => Manager.IsMaxStar() || Manager.IsCompleteQuestPass();

    public static QuestPassQuest Build(QuestPassPanel panel)
    {
        var area = new QuestPassQuest(panel);
        area.Show(View.None);
        // Spaces the rows by the card's width plus 20, around the middle one: slots 0, 1 and 2 sit
        // at -624, 0 and 624.
        return Node.Rect(
                "Quests",
                area.questPanels.Select((row, slot) => row.At((slot - 1) * (QuestCard.Width + 20), 0))
            )
            .Containing(area.firstQuestPanel, area.questpassEnding, area.countdown.Anchored(Anchor.TopRight, -8, 100))
            .Add(area);
    }

    public void UpdateView()
    {
        // A hidden area starts no save, sound or timer; it has to be updated again once it is
        // shown.
        if (!Object.IsActive)
            return;

        var isFirst = QuestRecord.Current.IsFirst(RealTimeMgr.Instance.dateTimeNow);
        // Must come before IsOver, which a completed period also satisfies; otherwise the ending
        // would stay up and no new period could start.
        if (isFirst && Manager.IsCompleteQuestPass())
        {
            StartPeriod().Forget();
        }
        else if (IsOver)
        {
            OpenQuestEnding();
        }
        else if (isFirst)
        {
            Show(View.FirstQuest);
            firstQuestPanel.OpenAnim();
        }
        else
        {
            Show(View.Quests);
            foreach (var row in questPanels)
                row.UpdateView();
            // The timer's end leads back to UpdateView, which then decides anew what the day
            // offers.
            timerUi.Initialize(QuestRecord.Current.EndDateTime(), OnDayEnded);
        }
    }

    public void OpenQuestEnding()
    {
        Show(View.Ending);
        questpassEnding.UpdateView();
    }

    public void FinishFirstQuest()
    {
        Show(View.None);
        QuestEffects.Play(LootingEffects.Glow);
        // The star just collected may have filled the track, in which case the new quests are not
        // shown.
        if (IsOver)
            OpenQuestEnding();
        else
            StartRoutine(CoSpawnQuest());
    }

    private IEnumerator<Wait> CoSpawnQuest()
    {
        // Each row is activated, animated and filled 0.1 seconds after the one before.
        foreach (var row in questPanels)
        {
            row.SetActive(true);
            row.OpenAnim();
            row.UpdateView();
            yield return Wait.Seconds(RowInterval);
        }
        // Show(View.None) hid the countdown, and this last update brings it back and starts its
        // timer.
        UpdateView();
    }

    private async Task StartPeriod()
    {
        // Nothing is shown while the save runs, so no control can act on the old period.
        Show(View.None);
        var isSaved = await QuestRecord.Change(static record => (record.IsComplete, record.Star) = (false, 0));
        // The player may have closed the panel during the wait.
        if (!this.Exists() || !Object.IsActive)
            return;

        // On success the flag is cleared, so this update cannot come back here and goes on to the
        // first star. A failed save closes the panel instead of leaving it blank.
        if (isSaved)
            UpdateView();
        else
            questPassPanel.OnClickBackButton();
    }

    private void OnDayEnded()
    {
        QuestEffects.Play(LootingEffects.Glow);
        UpdateView();
    }

    private void Show(View view)
    {
        // Sets every part on each call, so at most one view is visible and None hides them all;
        // the countdown goes with the quests.
        foreach (var row in questPanels)
            row.SetActive(view == View.Quests);
        countdown.SetActive(view == View.Quests);
        firstQuestPanel.SetActive(view == View.FirstQuest);
        questpassEnding.SetActive(view == View.Ending);
    }
}
