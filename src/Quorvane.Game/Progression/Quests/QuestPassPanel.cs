namespace Quorvane.Game.Progression.Quests;

/// <summary>The quest pass's screen: the day's quests above the track that their stars fill.</summary>
public sealed class QuestPassPanel : GamePopup
{
    public QuestPassQuest QuestPassQuest { get; private set; } = null!;
    public QuestPassReward QuestPassReward { get; private set; } = null!;
    public QuestPassMgr QuestPassMgr { get; private set; } = null!;

    public void Initialize(QuestPassMgr manager)
    {
        QuestPassMgr = manager;
        QuestPassReward.Initialize(this);
    }

    public void UpdateView()
    {
        QuestPassQuest.UpdateView();
        QuestPassReward.UpdateView();
    }

    public void OnClickBackButton() => Dismiss();

    public override void Dismiss()
    {
        QuestPassMgr.QuestPassButton.UpdateView();
        base.Dismiss();
    }

    /// <summary>Sends a star to the track's next empty slot, if there is one, and answers whether it flies.</summary>
    public bool SendStar(INode from)
    {
        var step = QuestPassReward.GetCurrentRewardPanel();
        if (step.IsFull())
            return false;

        QuestPassReward.ToCenter(step, isAnim: true);
        QuestPassMoveStar.Spawn(QuestPassMgr.PanelCanvas, from, step.ReserveStar(QuestPassMoveStar.FlightSeconds));
        return true;
    }

    /// <summary>Asks whether to go and buy the quest pass, unless it is running.</summary>
    public void OfferPass()
    {
        if (!QuestPass.IsOpen(RealTimeMgr.Instance.dateTimeNow))
            SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.GOTO_SHOP, confirm: GoToShop);
    }

    private void GoToShop()
    {
        OnClickBackButton();
        LobbyScene.InstanceLobby?.UIManager.ShowLobbyShop(E_SHOP_MENU_TYPE.PASS);
    }

    [Template(QuestPassMgr.PATH_QUEST_PANEL)]
    private static SceneObject Build()
    {
        var panel = new QuestPassPanel();
        (panel.QuestPassQuest, panel.QuestPassReward) = (QuestPassQuest.Build(panel), QuestPassReward.Build());
        return QuestPieces.Page(panel.OnClickBackButton, panel.QuestPassQuest, panel.QuestPassReward).With(panel);
    }
}
