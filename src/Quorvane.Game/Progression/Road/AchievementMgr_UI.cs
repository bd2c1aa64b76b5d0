namespace Quorvane.Game.Progression.Road;

/// <summary>Owns the achievement road's lobby button and its panel for as long as the lobby lasts.</summary>
public sealed class AchievementMgr_UI : Component
{
    public const string PATH_ACHIEVEMENT_PANEL = "Prefabs/Lobby/Achievement/LobbyAchievement";
    public const string PATH_ACHIEVEMENT_BUTTON = "Prefabs/Lobby/Achievement/Reward_Button";
    public const string PATH_ACHIEVEMENT_BUTTON_COST = "Prefabs/Lobby/Achievement/Reward_Button_Cost";
    public const string PATH_ACHIEVEMENT_BUTTON_VIP = "Prefabs/Lobby/Achievement/Reward_Button_Vip";
    public const string PATH_ACHIEVEMENT_BUTTON_VIP_COST = "Prefabs/Lobby/Achievement/Reward_Button_Vip_Cost";
    public const string PATH_LOBBY_BUTTON = "Prefabs/Lobby/Achievement/AchievementButton";

    public required RectTransform ButtonParent { private get; init; }
    public required RectTransform PanelRoot { private get; init; }

    public AchievementButton_UI? AchievementButton { get; private set; }
    public AchievementPanel_UI? AchievementPanel { get; private set; }
    public Canvas Canvas => field ??= PanelRoot.GetInParents<Canvas>()!;

    /// <summary>Builds the road ahead of its first opening and leaves it in the pool, and puts the button in place.</summary>
    public void Initialize()
    {
        AchievementPanel = SpawnPanel();
        AchievementPanel.Initialize(this);

        AchievementButton = GameResourceManager.LoadAndCreate<AchievementButton_UI>(PATH_LOBBY_BUTTON, ButtonParent);
        AchievementButton.Initialize(this);
        AchievementButton.AddOnClickEvent(OnClickAchievementButton);
        AchievementPanel.Dismiss();
    }

    public void UpdateView() => UpdateView(false, GetNova_Old(), GetNova());

    /// <summary>Shows a change of nova; the road follows even while it lies hidden in the pool.</summary>
    public void UpdateView(bool _isAnim, int _novaOld, int _novaCurrent)
    {
        AchievementButton?.UpdateView(_isAnim, _novaOld, _novaCurrent);
        AchievementPanel?.UpdateView(_novaCurrent);
    }

    public void UpdateRank() => AchievementButton?.SetRankIcon();

    public int GetNova() => UserInfoMgr.Instance.GetNova();

    public int GetNova_Old() => UserInfoMgr.Instance.GetNova_Old();

    public void OnClickAchievementButton()
    {
        AchievementPanel?.UpdateView(GetNova());
        var panel = SpawnPanel();
        if (panel != AchievementPanel)
            panel.Initialize(this);
        AchievementPanel = panel;
    }

    private AchievementPanel_UI SpawnPanel() =>
        GameResourceManager.LoadAndCreate<AchievementPanel_UI>(PATH_ACHIEVEMENT_PANEL, PanelRoot);
}
