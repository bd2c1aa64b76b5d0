/*
 * Runs one row of the day's quests: a card that is tapped to collect stars, and a button that
 * swaps the quest for another. The live quest comes from QuestTable and the stored flags from
 * QuestRecord, both looked up by the row's index. Both actions save through QuestRecord.Change
 * first, and the row animates or redraws only when that save has succeeded. IsWaitServer is
 * static, so while one row's stars are being stored no other row can start finishing.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>One of the day's quests, which pays its stars when finished and can be exchanged once before that.</summary>
public sealed class QuestPassQuestPanel : Component
{
    private const float StarInterval = 0.25f;

    private readonly QuestPassPanel panel;
    private readonly int id;
    private readonly QuestCard card;
    private readonly Button_QVN resetButton;
    private bool isWaitResetBtn;

    private QuestPassQuestPanel(QuestPassPanel panel, int id)
    {
        (this.panel, this.id) = (panel, id);
        card = new QuestCard($"Quest{id + 1}", starCount: id + 1);
        card.Button.OnClick(OnClickFinishButton);
        resetButton = Kit.RoundButton("refresh", Hue.Teal, 68).Named($"Exchange{id + 1}").OnClick(OnClickResetButton);
    }

    /// <summary>Some row's stars are being stored.</summary>
    public static bool IsWaitServer { get; private set; }

    /// <summary>
    /// Equals id + 1, as the card was built with that many stars: the first row pays 1, the third
    /// pays 3.
    /// </summary>
    public int StarNum => card.Stars.Count;

    /// <summary>
    /// Null when the day has fewer quests than this row's index needs, so the callers test it by
    /// pattern.
    /// </summary>
    private Quest? Quest => QuestTable.Instance.GetRecivedQuests().ElementAtOrDefault(id);

    public static QuestPassQuestPanel Build(QuestPassPanel panel, int id)
    {
        var row = new QuestPassQuestPanel(panel, id);
        return row.card.Root.Containing(row.resetButton.Anchored(Anchor.TopRight, -16, -14)).Add(row);
    }

    public bool IsFinishQuest() => Quest is { IsFinish: true };

    public bool IsGetReward() => QuestRecord.Current.Quests.ElementAtOrDefault(id) is { IsFinish: true };

    public void UpdateView()
    {
        if (Quest is not { } quest)
            return;

        // Indexed without a check, so the record must hold an entry for each quest that the table
        // returns.
        var stored = QuestRecord.Current.Quests[id];
        card.SetTexts(quest.Title, quest.Contents);
        card.SetProgress(quest.QuestCnt, quest.Goal, isTaken: stored.IsFinish);
        resetButton.SetActive(!quest.IsFinish && !stored.IsFinish && !stored.IsReset);
    }

    public void OpenAnim() => card.OpenAnim();

    private void OnClickFinishButton()
    {
        if (Quest is not { IsFinish: true } quest)
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_NOT_FINISH_QUEST);
        else if (!IsGetReward() && !IsWaitServer)
            Finish(quest).Forget();
    }

    private async Task Finish(Quest quest)
    {
        // Set before the await, so that a second tap during the save is turned away.
        IsWaitServer = true;
        var isSaved = await QuestRecord.Change(record =>
        {
            // Stars and flag belong to the same change, so that a quest is not marked as taken
            // without its payment.
            QuestTable.Instance.AddStarToCopy(record, StarNum);
            record.Quests[id].IsFinish = true;
        });
        IsWaitServer = false;
        if (!isSaved)
            return;

        EventLogMgr.Instance.SendAnalyticsEventQuestSuccess(quest.QuestType, StarNum);
        if (!this.Exists())
            return;

        // Run by the panel, as another row's last star may bring the ending and hide this one.
        panel.StartRoutine(CoFinshQuestAnim());
        panel.QuestPassMgr.QuestPassButton.OrNull()?.UpdateView();
    }

    private IEnumerator<Wait> CoFinshQuestAnim()
    {
        // Holds the track until the stars are in. For three stars the last leaves at 0.5 s and the
        // hold is 0.75 s plus one flight.
        panel.QuestPassReward.SetStateScroll(StarNum * StarInterval + QuestPassMoveStar.FlightSeconds);
        foreach (var star in card.Stars)
        {
            // A star that SendStar refuses stays on the card.
            if (panel.SendStar(star))
                star.SetActive(false);
            yield return Wait.Seconds(StarInterval);
        }

        card.PunchCheck();
        panel.QuestPassQuest.UpdateView();
    }

    private void OnClickResetButton()
    {
        if (panel.QuestPassMgr.IsTutorial || IsGetReward() || IsFinishQuest() || isWaitResetBtn)
            return;

        if (PremiumPass.IsOpen())
            Exchange().Forget();
        else
            SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ADS_QUEST, confirm: OnClickShowAds);
    }

    private void OnClickShowAds()
    {
        // Blocks the exchange button while the video runs; OnCompleteRewardVideo clears it whether
        // or not the reward was earned.
        isWaitResetBtn = true;
        AdsManagerController.Instance.ShowRewardVideo(OnCompleteRewardVideo);
    }

    private void OnCompleteRewardVideo(bool isEarned)
    {
        isWaitResetBtn = false;
        if (isEarned)
            Exchange().Forget();
    }

    private async Task Exchange()
    {
        // Needed on both paths: the premium path never set the flag, and the video's callback has
        // just cleared it.
        isWaitResetBtn = true;
        var isSaved = await QuestRecord.Change(record => QuestTable.Instance.ChangeQuestToCopy(record, id));
        isWaitResetBtn = false;
        if (!isSaved || !this.Exists())
            return;

        UpdateView();
        OpenAnim();
    }
}
