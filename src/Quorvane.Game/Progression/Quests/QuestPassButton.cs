namespace Quorvane.Game.Progression.Quests;

/// <summary>The lobby's way to the quest pass: it shows the current step's stars, and lights up when something waits.</summary>
public sealed class QuestPassButton : Component
{
    private const int StarsPerStep = QuestPassMgr.MAX_REWARD_STAR_NUM;

    private readonly QuestPassFillStar[] stars = QuestPassFillStar.Several(StarsPerStep, 68);
    private readonly SceneObject highlight = Node.Rect("QuestsWaiting", Kit.Highlight(), Kit.Badge()).Stretched();
    private QuestPassMgr questPassMgr = null!;

    public Button_QVN Button { get; private set; } = null!;
    public UI_QuestPassInfoPanel InfoPanel { get; } = UI_QuestPassInfoPanel.Build();

    /// <summary>The tutorial that it opened last.</summary>
    public QuestPassTutorial? QuestPassTutorial { get; private set; }

    public void Initialize(QuestPassMgr manager)
    {
        questPassMgr = manager;
        UpdateView();
    }

    public void UpdateView()
    {
        FillStars();
        ButtonHighlight(questPassMgr.ExistCanGetItem() || questPassMgr.ExistCanGetRewardQuest());
    }

    public void ButtonHighlight(bool isLit) => highlight.SetActive(isLit);

    public QuestPassPanel SpawnQuestPassPanel()
    {
        var panel = questPassMgr.SpawnQuestPassPanel();
        questPassMgr.UpdateView();
        return panel;
    }

    private void FillStars()
    {
        var total = Math.Min(questPassMgr.GetCurrentStarNum(), QuestPassRewardTable.Instance.GetMaxStar());

        // A step that has just been filled shows full, not empty.
        QuestPassFillStar.Fill(stars, total == 0 ? 0 : (total - 1) % StarsPerStep + 1);
    }

    private void OnClick()
    {
        if (UserInfoMgr.Instance.GetCurrentTutorial() == E_TUTORIAL.LOBBY_QUEST)
            QuestPassTutorial = questPassMgr.SpawnQuestPassTutorial();
        else
            SpawnQuestPassPanel();
    }

    [Template(QuestPassMgr.PATH_QUEST_BUTTON)]
    private static SceneObject Build()
    {
        var entry = new QuestPassButton();
        var title = Kit.Label("quest_pass_title", 34).Colored(Theme.Accent).Aligned(Anchor.Left);

        // The title has the width that "Passe de quêtes" needs, the countdown the rest of the line clear of the badge,
        // and the pass's medal stands before the stars, so that none of them runs into another.
        var face = Kit.Panel(
            LobbyPlaces.ColumnWidth,
            160,
            title.Sized(284, 48).Anchored(Anchor.TopLeft, 28, -14),
            entry.InfoPanel.Sized(130, 40).Anchored(Anchor.TopRight, -40, -18),
            Layout.Row("Stars", 8, [entry.InfoPanel.Emblem, .. entry.stars]).Anchored(Anchor.Bottom, 0, 20),
            entry.highlight
        );
        entry.Button = Kit.Pressable("QuestPass", face).OnClick(entry.OnClick);
        return Node.Rect("Entry", entry.Button).Sized(face.Rect.Width, face.Rect.Height).With(entry);
    }
}
