namespace Quorvane.Game.Lobby;

/// <summary>The lobby's controller: its parts, its music, the figure on the pedestal and the back key.</summary>
public sealed partial class LobbyScene : BaseScene
{
    private const string BattleUITween = "BattleUI";
    private const float SlideSeconds = 0.3f;

    private LobbyStage stage = null!;
    private RectTransform UI_Left_Root = null!;
    private RectTransform UI_Center_Root = null!;
    private CurrencyBar currencyBar = null!;
    private SafeArea safeArea = null!;

    public required LobbyUIManager UIManager { get; init; }
    public required LobbyMgr LobbyMgr { get; init; }

    /// <summary>The main screen, without the panels and popups that open over it.</summary>
    public SceneObject MainLobbyRoot { get; private set; } = null!;

    public SkillPreset_UI SkillPresetUI => UIManager.DeckStrip;

    public GachaMonolith GachaMonolith { get; private set; } = null!;

    /// <summary>The figure on the pedestal.</summary>
    public PlayerSkin? PlayerSkin { get; private set; }

    public AnimationCtrl? AnimationCtrl => PlayerSkin?.AnimationCtrl;

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static GameData Game => DatabaseMgr.Instance.gameData;

    public void PlayLobbyBGM(E_LOBBY_BGM type)
    {
        if (MusicOf(type) is { } music)
            AudioManager.Instance.PlayBGM(music, E_MUSIC_TRANSITION.CrossFade);
    }

    private static string? MusicOf(E_LOBBY_BGM type) =>
        type switch
        {
            E_LOBBY_BGM.ANGEL => "BGM_Lobby_Angel",
            E_LOBBY_BGM.DEVIL => "BGM_Lobby_Devil",
            E_LOBBY_BGM.ABILITIES => "BGM_State",
            _ => null,
        };

    public void PlayCampBGM() => PlayLobbyBGM(CampBGM);

    private static E_LOBBY_BGM CampBGM => Account.GetCamp() == E_CAMP.ANGEL ? E_LOBBY_BGM.ANGEL : E_LOBBY_BGM.DEVIL;

    public void SpanwMySkinLobby()
    {
        SpawnSkinLobby(Account.GetCurrentSkin(), Account.GetCamp());
        UIManager.SetPortrait();
    }

    public void SpawnSkinLobby(E_SKIN skinType, E_CAMP camp)
    {
        stage.SkinRoot.DestroyChildren();
        PlayerSkin = PlayerSkin.Spawn((int)skinType, camp, stage.SkinRoot);
        PlayerSkin.ChangeBow(Account.GetCurrentBowID(), isLobby: true);
    }

    /// <summary>Clears the right half of the screen for a tall panel, or takes it back.</summary>
    public void SetBattleUI(bool isOpen)
    {
        // The menu leads to a sheet for the same half, and out of the lobby.
        UIManager.MenuButton.SetActive(!isOpen);
        Tween.KillAll(BattleUITween);
        UI_Left_Root.TweenAnchoredX(isOpen ? -UI_Left_Root.Width : 0, SlideSeconds).WithId(BattleUITween);

        // In anchors, so that the figure stays in the middle of its half when the window is resized.
        Tween
            .Value(UI_Center_Root.AnchorMin.X, isOpen ? 0.25f : 0.5f, SlideSeconds, CenterFigureOn)
            .WithId(BattleUITween)
            .For(this);
    }

    public void UpdateStaminaTime(DateTime? time) => currencyBar.ShowStaminaTime(time);

    public void UpdateStaminaCount(bool isBuy) =>
        LobbyCost.Instance.UpdateLobbyReward(isBuy ? E_LOBBY_REWARD.STAMINA_BUY : E_LOBBY_REWARD.STAMINA);

    public PopupTutorialReward SpawnPopupTutorialReward() => PopupTutorialReward.Spawn();

    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(Key.Escape) && lockEscape.IsUnlock && !SceneLoading.IsRuning)
            GoBack();
    }

    private static void GoBack()
    {
        AudioManager.Instance.PlayOneShot("Common_Button_Back");
        var popups = GameUIManager.Instance;
        var top = popups.GetPopup(E_POPUP_TYPE.SYSTEM_POPUP) ?? popups.GetPopup(E_POPUP_TYPE.GAME_POPUP);
        if (top is null)
            SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_QUIT_GAME, confirm: App.Quit);
        else if (top.EnabledEscape)
            popups.ClosePopup(top.GetPopupType());
    }

    private void CenterFigureOn(float x)
    {
        UI_Center_Root.CenteredOn(new Vector2(x, 0.5f));
        stage.CenterOn(x);
    }
}
