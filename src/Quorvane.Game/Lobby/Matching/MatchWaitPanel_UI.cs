/*
 * Runs the panels that lead into a duel, as a stack of sheets numbered by E_MATCH_PANEL.
 * Initialize hands the callbacks to the stack controller and has to come before Open. Clicks check
 * which panel is current and open the next one; the controller then reports the focused panel to
 * OnFocusPanel, which ends the connection of the panel just left and starts what the new one
 * needs. Room codes and join failures come back through SetRoomCode and FailJoinRoom.
 */
using Quorvane.Online.Database;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Game.Lobby.Matching;

/// <summary>The panels that lead into a duel: a quick match, or a room shared with a friend by its code.</summary>
public sealed partial class MatchWaitPanel_UI : Component
{
    public const string Path = "Prefabs/Lobby/PVP/PVPPanels";

    /// <summary>
    /// The limit that AskForCode puts on the field. NO ROOM is longer, with seven characters, so
    /// FailJoinRoom lifts the limit before it writes that.
    /// </summary>
    private const int CodeLength = 5;
    private const float NoRoomSmallestFont = 40;

    private const string NoRoom = "NO ROOM";

    private UI_StackPanelController panelController = null!;
    private Label roomCodeField = null!;
    private TextField roomCodeInputField = null!;
    private Label triesHeldBack = null!;
    private Routine? triesCountdown;
    private SceneObject roomCodeSpinner = null!;
    private Image roomModeIcon = null!;
    /// <summary>
    /// The panel focused last, which tells OnFocusPanel what is being left. CurrentPanel cannot
    /// tell it, since that asks the controller for the panel of the moment.
    /// </summary>
    private E_MATCH_PANEL oldPanelNum;
    /// <summary>
    /// Set before CREATE_ROOM is opened, because OnFocusPanel reads it to choose the kind of room.
    /// </summary>
    private E_INGAME_MODE roomMode = E_INGAME_MODE.PVP;

    /// <summary>
    /// The values from 0 up are indexes into the controller's sheets, so a new member needs a sheet
    /// at the same place in Build.
    /// </summary>
    public enum E_MATCH_PANEL
    {
        NONE = -1,
        SELECT_MATCH,
        QUICK_MATCH,
        FRIEND_MATCH,
        JOIN_ROOM,
        CREATE_ROOM,
        END,
    }

    public Button_QVN QuickMatchBtn { get; private set; } = null!;

    // The searching panel's lines, which the season fills in.
    public Label QuickMatchTitle { get; } = Kit.Title("match_quick");
    public Label QuickMatchContents { get; } = Kit.Label("powerwar_find_enemy", 40);
    public TimerUI QuickMatchTimerUI { get; } = TimerUI.On(Kit.Text(size: 28).Colored(Theme.SoftText));

    public CampBattleInfoPanel_UI SeasonInfo { get; private set; } = null!;

    public E_MATCH_PANEL CurrentPanel => (E_MATCH_PANEL)panelController.CurrentPanelNum();

    private static LobbyScene Lobby => (LobbyScene)BaseScene.Instance;
    private static bool IsTutorial => UserInfoMgr.Instance.GetCurrentTutorial() == E_TUTORIAL.LOBBY_PVP;

    /// <summary>Needed for each use, since the stack forgets its listeners in the pool.</summary>
    public void Initialize() => panelController.Initialize(OnCloseLastPanel, OnOpenFirstPanel, OnFocusPanel);

    /// <summary>
    /// Starts afresh at the first sheet. Without the reset to NONE, a stack cleared while searching
    /// would leave QUICK_MATCH behind, and the first focus would force a disconnect.
    /// </summary>
    public void Open()
    {
        ClearPanel();
        oldPanelNum = E_MATCH_PANEL.NONE;
        Open(E_MATCH_PANEL.SELECT_MATCH);
    }

    public void Open(E_MATCH_PANEL panel) => panelController.Open((int)panel);

    public void Back() => panelController.Back();

    public void CloseAll(bool immediately) => panelController.CloseAll(immediately);

    public void ClearPanel() => panelController.ClearPanel();

    /// <summary>
    /// Relies on Back taking a panel off the stack at once; if the count dropped only after the
    /// slide, this loop would not end.
    /// </summary>
    public void GoFirstPanel()
    {
        while (panelController.StackPanels.Count > 1)
            Back();
    }

    private static void OnCloseLastPanel()
    {
        Lobby.SetBattleUI(false);
        Lobby.UIManager.CloseRankIcon();
    }

    /// <summary>
    /// False covers two cases: the season has changed, or the database could not be asked. The
    /// second is reported to the player here, so the caller can simply stop.
    /// </summary>
    private static async Task<bool> IsSeasonStillOn()
    {
        try
        {
            return !await SeasonMgr.IsChangeSeason();
        }
        catch (DatabaseException)
        {
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_MATCHINGFAILED);
            return false;
        }
    }

    /// <summary>
    /// The season panel is initialized before its result is opened, each time the stack goes from
    /// empty to its first sheet.
    /// </summary>
    private void OnOpenFirstPanel()
    {
        Lobby.SetBattleUI(true);
        Lobby.UIManager.ShowRankIcon();
        SeasonInfo.Initialize();
        SeasonInfo.OpenResultPanel();
    }

    private void OnFocusPanel(int panelNum)
    {
        // Looks at the panel being left, so it must come before oldPanelNum is overwritten. Going
        // back from QUICK_MATCH to SELECT_MATCH disconnects; going from SELECT_MATCH to
        // FRIEND_MATCH does not.
        if (oldPanelNum is E_MATCH_PANEL.QUICK_MATCH or E_MATCH_PANEL.JOIN_ROOM or E_MATCH_PANEL.CREATE_ROOM)
            Lobby.LobbyMgr.ForceDisconnect();
        oldPanelNum = (E_MATCH_PANEL)panelNum;

        // Takes the input away from the code field on every change of panel; the join panel asks
        // for it again below, once the field is emptied.
        roomCodeInputField.Unfocus();
        if (oldPanelNum == E_MATCH_PANEL.JOIN_ROOM)
        {
            AskForCode();
            EndTriesCountdown();
            roomCodeInputField.Focus();
        }
        else if (oldPanelNum == E_MATCH_PANEL.CREATE_ROOM && roomMode == E_INGAME_MODE.PVE)
        {
            // The room is asked for on focus, not on the click. SetRoomCode is handed over as the
            // callback that replaces the spinner with the code.
            Lobby.LobbyMgr.OnClickCreateRoom_PVE(SetRoomCode);
        }
        else if (oldPanelNum == E_MATCH_PANEL.CREATE_ROOM)
        {
            Lobby.LobbyMgr.OnClickCreateRoom_PVP(SetRoomCode);
        }
    }

    /// <summary>
    /// Goes straight on in the tutorial, without a season, or when the season's result can be
    /// applied by now. Otherwise an alert comes first, and confirming it leads to the same search.
    /// </summary>
    private void ClickToQuickMatchButton()
    {
        if (
            IsTutorial
            || SeasonMgr.mySeason is not { } season
            || season.CanApplyResult(RealTimeMgr.Instance.dateTimeNow)
        )
        {
            OnClickQuickMatchButton().Forget();
            return;
        }
        SystemPopupMgr.SpawnSystemAlert(
            season.IsPreseason ? E_SYSTEM_ALERT_TYPE.PRESEASON_COUNTING : E_SYSTEM_ALERT_TYPE.SEASON_COUNTING,
            confirm: () => OnClickQuickMatchButton().Forget()
        );
    }

    private async Task OnClickQuickMatchButton()
    {
        if (!IsTutorial && !await IsSeasonStillOn())
            return;

        // While the server was asked, the player may have left, gone to the friend panels or clicked again.
        if (!this.Exists() || CurrentPanel != E_MATCH_PANEL.SELECT_MATCH)
            return;

        // Asked for before the panel opens. The focus change that follows leaves SELECT_MATCH, so
        // it does not disconnect the new search.
        Lobby.LobbyMgr.QuickMatch(IsTutorial);
        Open(E_MATCH_PANEL.QUICK_MATCH);
        SeasonInfo.SetQuickMathPanel();
    }

    private void ClickToWithFriendButton() => OpenFrom(E_MATCH_PANEL.SELECT_MATCH, E_MATCH_PANEL.FRIEND_MATCH);

    private void ClickToJoinRoomButton() => OpenFrom(E_MATCH_PANEL.FRIEND_MATCH, E_MATCH_PANEL.JOIN_ROOM);

    /// <summary>
    /// The mode, the icon and the empty code are all set before Open: focusing the panel reads the
    /// mode and requests the room, and clearing the code afterwards could wipe one that had already
    /// arrived.
    /// </summary>
    private void ClickToCreateRoomButton(E_INGAME_MODE mode)
    {
        if (CurrentPanel != E_MATCH_PANEL.FRIEND_MATCH)
            return;
        roomMode = mode;
        roomModeIcon.Sprite = Sprite.Load(mode == E_INGAME_MODE.PVE ? "icons/skull" : "icons/swords");
        SetRoomCode("");
        Open(E_MATCH_PANEL.CREATE_ROOM);
    }

    // A panel can still be clicked while the next one slides over it.
    private void OpenFrom(E_MATCH_PANEL from, E_MATCH_PANEL panel)
    {
        if (CurrentPanel == from)
            Open(panel);
    }

    /// <summary>
    /// An empty text means that the code is still awaited and shows the spinner in its place.
    /// </summary>
    private void SetRoomCode(string roomCode)
    {
        roomCodeField.Text = roomCode;
        roomCodeSpinner.SetActive(roomCode == "");
    }

    private void ClickToEnterWithFirend()
    {
        if (CurrentPanel == E_MATCH_PANEL.JOIN_ROOM)
            Lobby.LobbyMgr.OnClickJoinRoom_PVP(roomCodeInputField.Text, FailJoinRoom);
    }

    /// <summary>
    /// Too many tries leave the typed code alone. Every other error shows NO ROOM, and for that the
    /// digit filter and the length limit come off before the text is written. AskForCode puts them
    /// back.
    /// </summary>
    private void FailJoinRoom(RoomError error, TimeSpan retryAfter)
    {
        if (error == RoomError.TooManyTries)
        {
            HoldTriesBack(retryAfter);
            return;
        }

        roomCodeInputField.Unfocus();
        (roomCodeInputField.Accepts, roomCodeInputField.CharacterLimit) = (null, 0);
        // The field is not edited while it says so, and a long word for it may shrink.
        (roomCodeInputField.Text, roomCodeInputField.Label.Color) = (NoRoom, Theme.Bad);
        roomCodeInputField.Label.MinFontSize = NoRoomSmallestFont;
        // Finishes a shake that is still running, so that a second failure does not start from a
        // shifted position.
        roomCodeInputField.CompleteTweens();
        roomCodeInputField.PunchPosition(new Vector2(18, 0), 0.4f, 14, 1);
    }

    /// <summary>
    /// The server lets no code in for a while after too many that named no room, the right one neither: the code stays
    /// as typed, and a line counts down the seconds until it may be sent again.
    /// </summary>
    private void HoldTriesBack(TimeSpan wait)
    {
        // The old countdown has to stop first, or two routines would write to the same line.
        EndTriesCountdown();
        // Rounded up to whole seconds and at least 1: 12.3 seconds become 13, and zero becomes 1.
        triesCountdown = StartRoutine(CoCountDownTries(Time.Realtime + Math.Max(1, Math.Ceiling(wait.TotalSeconds))));
        roomCodeInputField.CompleteTweens();
        roomCodeInputField.PunchPosition(new Vector2(18, 0), 0.4f, 14, 1);
    }

    /// <summary>
    /// Works from a fixed end time, so a slow frame does not make the count drift. With 13 seconds
    /// left it shows 13 and sleeps until 12 remain, and so on; at 1 it sleeps until the end itself,
    /// where the count is 0 and the line is hidden.
    /// </summary>
    private IEnumerator<Wait> CoCountDownTries(double end)
    {
        triesHeldBack.SetActive(true);
        for (var left = SecondsUntil(end); left > 0; left = SecondsUntil(end))
        {
            triesHeldBack.Text = TextTable.Format("match_too_many_tries", left);
            var nextChange = end - (left - 1);
            yield return Wait.Until(() => Time.Realtime >= nextChange);
        }

        triesHeldBack.SetActive(false);

        static int SecondsUntil(double end) => (int)Math.Ceiling(end - Time.Realtime);
    }

    /// <summary>
    /// A stopped routine does not reach its own last step, so the line is hidden here too. Also
    /// called when no countdown has ever run.
    /// </summary>
    private void EndTriesCountdown()
    {
        triesCountdown?.Stop();
        triesHeldBack.SetActive(false);
    }

    /// <summary>
    /// Resets the field just when it shows NO ROOM, so a code kept during a countdown survives
    /// being focused again.
    /// </summary>
    private void OnCodeFocusChanged(bool isFocused)
    {
        if (isFocused && roomCodeInputField.Text == NoRoom)
            AskForCode();
    }

    /// <summary>
    /// Undoes all that FailJoinRoom changed on the field: text, limit, filter, colour and smallest
    /// font size.
    /// </summary>
    private void AskForCode()
    {
        (roomCodeInputField.Text, roomCodeInputField.CharacterLimit) = ("", CodeLength);
        // Lets in the ASCII digits alone; digits of other scripts are refused.
        roomCodeInputField.Accepts = static rune => rune.Value is >= '0' and <= '9';
        roomCodeInputField.Label.Color = Theme.Text;
        roomCodeInputField.Label.MinFontSize = 0;
    }
}
