namespace Quorvane.Game.Progression.Quests;

/// <summary>Owns the quest pass's button and panel for as long as the lobby lasts.</summary>
public sealed class QuestPassMgr : Component
{
    public const int MAX_REWARD_STAR_NUM = 5;
    public const string PATH_QUEST_PANEL = "Prefabs/Lobby/QuestPass/LobbyQuestPass";
    public const string PATH_QUEST_PANEL_TUTORIAL = "Prefabs/Lobby/QuestPass/LobbyQuestPassTutorial";
    public const string PATH_QUEST_BUTTON = "Prefabs/Lobby/QuestPass/QuestPassButton";

    /// <summary>While set, no quest can be exchanged.</summary>
    public bool IsTutorial { get; init; }

    public required RectTransform ButtonRoot { private get; init; }
    public required RectTransform PanelRoot { get; init; }

    public QuestPassButton QuestPassButton { get; private set; } = null!;
    public QuestPassPanel QuestPassPanel { get; private set; } = null!;
    public Canvas PanelCanvas => field ??= PanelRoot.GetInParents<Canvas>()!;

    /// <summary>Builds the panel ahead of its first opening, and leaves it in the pool.</summary>
    public void Initialize()
    {
        QuestPassButton = SpawnQuestPassButton();
        QuestPassButton.Initialize(this);
        SpawnQuestPassPanel().Dismiss();
    }

    public QuestPassButton SpawnQuestPassButton() =>
        GameResourceManager.LoadAndCreate<QuestPassButton>(PATH_QUEST_BUTTON, ButtonRoot);

    public QuestPassPanel SpawnQuestPassPanel()
    {
        var panel = GameResourceManager.LoadAndCreate<QuestPassPanel>(PATH_QUEST_PANEL, PanelRoot);
        if (panel != QuestPassPanel)
            panel.Initialize(this);
        return QuestPassPanel = panel;
    }

    public QuestPassTutorial SpawnQuestPassTutorial()
    {
        var tutorial = GameResourceManager.LoadAndCreate<QuestPassTutorial>(PATH_QUEST_PANEL_TUTORIAL, PanelRoot);
        tutorial.Initialize(PanelCanvas);
        return tutorial;
    }

    public void UpdateView()
    {
        QuestPassPanel.UpdateView();
        QuestPassButton.UpdateView();
    }

    public int GetCurrentStarNum() => QuestRecord.Current.Star;

    public bool IsMaxStar() => GetCurrentStarNum() >= QuestPassRewardTable.Instance.GetMaxStar();

    public bool IsCompleteQuestPass() => QuestRecord.Current.IsComplete;

    public bool ExistCanGetItem() => QuestPassReward.ExistCanGetItem();

    /// <summary>Whether a star is there for the taking: the day's first, or those of a finished quest.</summary>
    public bool ExistCanGetRewardQuest()
    {
        var record = QuestRecord.Current;
        return record.IsFirst(RealTimeMgr.Instance.dateTimeNow)
            || QuestTable
                .Instance.GetRecivedQuests()
                .Where((quest, slot) => quest.IsFinish && !record.Quests[slot].IsFinish)
                .Any();
    }
}
