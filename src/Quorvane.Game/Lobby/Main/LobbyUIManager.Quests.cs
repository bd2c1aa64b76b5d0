namespace Quorvane.Game.Lobby.Main;

// The quest pass.
public sealed partial class LobbyUIManager
{
    public QuestPassMgr QuestPassMgr { get; private set; } = null!;

    /// <summary>Shows how long the quest pass still runs, if it does.</summary>
    public void SetQuestInfoPanel(DateTime now) => QuestPassMgr.QuestPassButton.OrNull()?.InfoPanel.Initialize(now);

    private void AddQuestPass() =>
        QuestPassMgr = MainRoot.Object.Add(new QuestPassMgr { ButtonRoot = Places.QuestPass, PanelRoot = SkinRoot });
}
