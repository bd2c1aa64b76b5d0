/*
 * Steers the three hunt sheets through a stack controller and ties them to the account, the
 * lobby's match-making and the shared game data. Initialize wires everything up, then Open starts
 * at the list; a click on a creature opens its close-up, and StartHunt goes on to the countdown.
 * The chosen creature travels in Game.selectedHuntInfo, which the battle scene reads as well. The
 * connection is dropped in OnFocusPanel, when the focus moves away from the countdown.
 */
namespace Quorvane.Game.Pve.Hunt;

/// <summary>The lobby's way into a hunt: the list of creatures, one of them close up, and the countdown.</summary>
public sealed partial class Hunt_Info_rework : Component
{
    public const string Path = "Prefabs/Lobby/Hunt/HuntPanels_new";
    public const int HUNT_RESET_PRICE = 100;

    private const int MIN_STEP = HuntInfo.FirstStep;

    private UI_StackPanelController panelController = null!;
    private Hunt_InfoPanel infoPanel = null!;
    private Label timerTextField = null!;
    private Label huntCountTextField = null!;
    private E_HUNT_PANEL oldPanelNum;

    public enum E_HUNT_PANEL
    {
        NONE = -1,
        ENEMY_LIST,
        ENEMY_INFO,
        WAIT_MATCH,
        END,
    }

    public Hunt_EnemyList EnemyList { get; private set; } = null!;
    public E_HUNT_PANEL CurrentPanel => (E_HUNT_PANEL)panelController.CurrentPanelNum();

    private static LobbyScene Lobby => (LobbyScene)BaseScene.Instance;
    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static GameData Game => DatabaseMgr.Instance.gameData;

    /// <summary>Needed for each use, since the stack forgets its listeners in the pool.</summary>
    public void Initialize()
    {
        panelController.Initialize(
            static () => Lobby.SetBattleUI(false),
            static () => Lobby.SetBattleUI(true),
            OnFocusPanel
        );
        // Taking the handler off first keeps one subscription however often this runs; a second
        // would punch the timer twice per tick.
        Lobby.LobbyMgr.HuntCountdownTicked -= SetTimer;
        Lobby.LobbyMgr.HuntCountdownTicked += SetTimer;
        EnemyList.CallbackOnClickSummary = OnClickEnemySummary;
        EnemyList.SpawnListItems();
        infoPanel.Initialize(this);
    }

    public void Open()
    {
        ClearPanel();
        // A countdown left over from last time would otherwise make the first focus change
        // disconnect.
        oldPanelNum = E_HUNT_PANEL.NONE;
        panelController.Open((int)E_HUNT_PANEL.ENEMY_LIST);
        EnemyList.GoToTop();
    }

    public void Back() => panelController.Back();

    public void CloseAll(bool immediately) => panelController.CloseAll(immediately);

    public void ClearPanel() => panelController.ClearPanel();

    public void OnClickReset(E_HUNT_TYPE type)
    {
        if (CurrentPanel != E_HUNT_PANEL.ENEMY_INFO)
            return;

        if (Account.GetHuntStep(type) <= MIN_STEP)
        {
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.WARNING_HUNT_RESET);
            return;
        }

        PopupResetHunt.Spawn(
            type,
            _ =>
            {
                // The popup has already set the account's step when it calls back, so both sheets
                // can read it from there and the argument is ignored.
                SetHuntInfoPanel(type);
                EnemyList.UpdateView((int)type);
            }
        );
    }

    // A panel can still be clicked while the next one slides over it, here and in StartHunt.
    private void OnClickEnemySummary(E_HUNT_TYPE type)
    {
        if (CurrentPanel != E_HUNT_PANEL.ENEMY_LIST)
            return;

        SetHuntInfoPanel(type);
        panelController.Open((int)E_HUNT_PANEL.ENEMY_INFO);
    }

    private void SetHuntInfoPanel(E_HUNT_TYPE type)
    {
        // A creature without a record gets a new one at the first step, so StartHunt has a
        // selection to read.
        Game.selectedHuntInfo = Account.GetHuntInfo(type) ?? new HuntInfo { Type = (int)type, Step = MIN_STEP };
        infoPanel.SetInfoPanel(Game.selectedHuntInfo);
    }

    private void StartHunt()
    {
        if (CurrentPanel != E_HUNT_PANEL.ENEMY_INFO)
            return;

        if (Account.GetStaminaCount() <= 0)
        {
            PopupStaminaCharge.Spawn();
            return;
        }

        huntCountTextField.Text = TextTable.GetTextContainOrdinal("hunt_number", Game.selectedHuntInfo.Step) ?? "";
        // Clears the last countdown's number until the first tick arrives.
        timerTextField.Text = "";
        ShowQuarry(HuntTable.Require(Game.selectedHuntInfo.Type));
        Lobby.LobbyMgr.OnClickHuntButton_QuickMatch();
        panelController.Open((int)E_HUNT_PANEL.WAIT_MATCH);
    }

    private void SetTimer(int remainTime)
    {
        timerTextField.Text = $"{remainTime}";
        // Ends a punch still running, so the next starts from the label's resting size.
        timerTextField.CompleteTweens();
        timerTextField.PunchScale(new Vector2(0.2f), 0.25f, 1, 1);
    }

    private void CancelHunt()
    {
        if (CurrentPanel == E_HUNT_PANEL.WAIT_MATCH)
            Back();
    }

    private void OnFocusPanel(int panelNum)
    {
        // Going from close-up to countdown, the old panel is 1 and nothing happens; on the way
        // back it is 2, and the match is dropped.
        if (oldPanelNum == E_HUNT_PANEL.WAIT_MATCH)
            Lobby.LobbyMgr.ForceDisconnect();
        oldPanelNum = (E_HUNT_PANEL)panelNum;
    }
}
