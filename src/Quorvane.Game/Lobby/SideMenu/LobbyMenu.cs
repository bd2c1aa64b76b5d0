/*
 * Runs the side menu: it slides the panel in and out, opens the screen behind a clicked entry and
 * keeps the marks for news up to date. `InitializeLobbyMenu` has to come first, since it creates
 * most of the screens and ties the opener button to `OnClick`. A click on an entry closes the
 * menu, opens the screen and then works out the marks again. `closePanel` being active and
 * `IsOpenFinished` together tell which phase the movement is in.
 */
namespace Quorvane.Game.Lobby.SideMenu;

/// <summary>The panel at the lobby's edge that leads to notices, ranking, mail and settings, and marks what is new.</summary>
public sealed partial class LobbyMenu : KeptPopup
{
    public const string Path = "Prefabs/Lobby/UI/LobbyMenu";

    /// <summary>
    /// Shared by the movements of the panel and of the entries, so that one `KillAll` stops them
    /// together.
    /// </summary>
    private const string MenuAnim = "MenuAnim";
    private const float PanelOpenTime = 0.25f;
    private const float PanelCloseTime = 0.2f;
    private const float ItemOpenTime = 0.3f;
    private const float ItemInterval = 0.03f;
    private const float ItemClosePosX = 260;

    private readonly Dictionary<E_LOBBY_MENU, LobbyMenuButton> buttons = [];
    /// <summary>
    /// The screens that can have news. RANK_SEASON and OPTION are not among them, so their entries
    /// are never marked from here.
    /// </summary>
    private readonly Dictionary<E_LOBBY_MENU, IHighlight> highlights = [];
    private RectTransform panelRt = null!;
    private Button_QVN closePanel = null!;
    private LobbyMenuButton menuButton = null!;
    private LobbyMailbox lobbyMailbox = null!;
    private LobbySetting lobbySetting = null!;
    private PopupPatchNote popupPatchNote = null!;
    private PopupNotice popupNotice = null!;
    /// <summary>
    /// Null until the ranking is first opened, then kept for later openings.
    /// </summary>
    private LobbyRank? lobbyRank;

    /// <summary>True from the end of the opening movement to the start of the closing one.</summary>
    public bool IsOpenFinished { get; private set; }

    /// <summary>
    /// `closePanel` goes on as opening starts and off as closing starts, so this is already true
    /// while `IsOpenFinished` still waits for the panel to arrive.
    /// </summary>
    private bool IsOpenOrOpening => closePanel.Object.ActiveSelf;

    /// <summary>
    /// Meant for one call: a second would create the screens again and subscribe the handlers
    /// twice. The marks are worked out last, when `highlights` and `menuButton` are set.
    /// </summary>
    public void InitializeLobbyMenu(LobbyMenuButton opener)
    {
        menuButton = opener;
        opener.Button.OnClick(OnClick);

        var popupRoot = BaseScene.Instance.PopupRoot;
        highlights[E_LOBBY_MENU.NOTICE] = popupNotice = Create<PopupNotice>(PopupNotice.Path, popupRoot);
        highlights[E_LOBBY_MENU.PATCH] = popupPatchNote = Create<PopupPatchNote>(PopupPatchNote.Path, popupRoot);
        highlights[E_LOBBY_MENU.MAIL] = lobbyMailbox = Create<LobbyMailbox>(LobbyMailbox.Path, this);
        lobbyMailbox.Initialize(UserInfoMgr.Instance.GetMailDatas());
        lobbyMailbox.OnCallbackShowPopupMail += InitButtonHighlihgt;
        lobbySetting = Create<LobbySetting>(LobbySetting.Path, this);

        // A mail that has expired unread is no news any more.
        MailManager.Instance.Checked += InitButtonHighlihgt;
        InitButtonHighlihgt();
    }

    /// <summary>
    /// During the opening movement this reaches `OnOpenAnim`, which returns at once, so the click
    /// has no effect. During the closing one it opens the menu again.
    /// </summary>
    public void OnClick()
    {
        if (IsOpenFinished)
            OnCloseAnim();
        else
            OnOpenAnim();
    }

    // Either movement takes over from the other, so that the panel is out exactly while the menu is in the stack.
    public void OnOpenAnim()
    {
        if (IsOpenOrOpening)
            return;

        Show();
        // Stops a closing movement that is still under way, as that one ends by hiding the panel.
        Tween.KillAll(MenuAnim);
        closePanel.SetActive(true);
        panelRt.SetActive(true);
        panelRt
            .TweenAnchoredX(0, PanelOpenTime)
            .Eased(Ease.OutCubic)
            .WithId(MenuAnim)
            .OnComplete(() => IsOpenFinished = true);
        MoveItems(0, ItemOpenTime);
    }

    public void OnCloseAnim()
    {
        GameUIManager.Instance.ClosePopup(this);
        // Cleared before the panel moves, so that entries clicked while it slides out are ignored.
        IsOpenFinished = false;
        Tween.KillAll(MenuAnim);
        closePanel.SetActive(false);
        panelRt
            .TweenAnchoredX(panelRt.Width, PanelCloseTime)
            .WithId(MenuAnim)
            .OnComplete(() => panelRt.SetActive(false));
        MoveItems(ItemClosePosX, PanelCloseTime);
    }

    public override void OnClose() => OnCloseAnim();

    /// <summary>
    /// The entries come first, because the opener is marked when at least one of them is.
    /// </summary>
    public void InitButtonHighlihgt()
    {
        foreach (var (type, screen) in highlights)
            buttons[type].OnHighlihgt(screen.IsHighlihgt());
        menuButton.OnHighlihgt(buttons.Values.Any(button => button.IsMarked));
    }

    private void OnClickToButtonMenu(E_LOBBY_MENU type)
    {
        // Entries can be touched while they are still sliding; such clicks are dropped.
        if (!IsOpenFinished)
            return;

        OnCloseAnim();
        switch (type)
        {
            case E_LOBBY_MENU.NOTICE:
                popupNotice.OnOpen().Forget();
                break;
            case E_LOBBY_MENU.PATCH:
                popupPatchNote.OnOpen().Forget();
                break;
            case E_LOBBY_MENU.RANK_SEASON:
                (lobbyRank ??= SpawnRank()).OnOpen();
                break;
            case E_LOBBY_MENU.MAIL:
                lobbyMailbox.OnOpen();
                break;
            case E_LOBBY_MENU.OPTION:
                lobbySetting.OnOpen();
                break;
        }
        // The notice and patch screens open asynchronously and are not awaited, so this may run
        // before they have finished opening.
        InitButtonHighlihgt();
    }

    /// <summary>
    /// Starts the ranking's setup without waiting for it, so `OnOpen` is called while that may
    /// still be running.
    /// </summary>
    private LobbyRank SpawnRank()
    {
        var rank = Create<LobbyRank>(LobbyRank.Path, this);
        rank.InitializeLobbyRank().Forget();
        return rank;
    }

    /// <summary>
    /// Each entry starts 0.03 seconds after the one above. On opening, OPTION (4) waits 0.12 and
    /// arrives at 0.42, later than the panel at 0.25, so `IsOpenFinished` is true before the last
    /// entries stand still.
    /// </summary>
    private void MoveItems(float x, float seconds)
    {
        foreach (var (type, button) in buttons)
            button.TweenAnchoredX(x, seconds).Eased(Ease.OutCubic).Delayed((int)type * ItemInterval).WithId(MenuAnim);
    }
}
