using Quorvane.Protocol.Rooms;

namespace Quorvane.Game.Net;

/// <summary>The lobby's matchmaker: it finds a stranger, a friend or the computer, and takes the player into the match.</summary>
public sealed class LobbyMgr : RoomBehaviour
{
    private const int WAIT_SECOND = 5;
    private const int HuntCountdown = 3;

    // How far the search has widened. It outlives a cancelled search and the lobby itself, until a match is found.
    private static int waitStep;

    private Attempt attempt = new();
    private Routine? matchingCoroutine;
    private Routine? coWaitQuickMatch;
    private Routine? coHuntWait;
    private bool isFinishMatch;

    public event Action? Callback_FinishMatching;

    /// <summary>The seconds left before a hunt begins: 3, 2, 1.</summary>
    public event Action<int>? HuntCountdownTicked;

    private static GameData Game => DatabaseMgr.Instance.gameData;
    private static E_TUTORIAL Tutorial => UserInfoMgr.Instance.GetCurrentTutorial();

    public static RoomSetup RoomSetting(E_INGAME_MODE mode, bool withFriend, bool isAI)
    {
        RoomClient.SetOffline(mode == E_INGAME_MODE.HUNT);
        GameAIManager.IS_AI_MODE = isAI;
        return MatchRooms.Setup(mode, withFriend, isAI, MatchRooms.MyRule.GetMatchingRange(waitStep));
    }

    public async Task PVPQuickMatchStart()
    {
        var isTutorial = Tutorial == E_TUTORIAL.LOBBY_PVP;
        if (!isTutorial && (await SeasonMgr.IsChangeSeason() || !this.Exists()))
            return;

        QuickMatch(isTutorial);
    }

    /// <summary>The computer at once, as a newcomer and the tutorial get it, or a search for a player.</summary>
    public void QuickMatch(bool isTutorial)
    {
        // Whether the computer came after a long wait is one search's alone: the computer that comes at once after
        // a search that ended so is not the one that a long wait brings.
        GameAIManager.IsTimeOut = false;
        if (isTutorial || GameAIManager.IsAIMatch())
            OnClickPVPButton_AI();
        else
            OnClickPVPButton_QuickMatch();
    }

    public void OnClickPVPButton_QuickMatch()
    {
        Game.SetWithFriend(false);
        var setup = RoomSetting(E_INGAME_MODE.PVP, withFriend: false, isAI: false);
        Connect(
            new Attempt
            {
                Retry = OnClickPVPButton_QuickMatch,
                JoinFailed = _ => RoomClient.CreateRoom(null, setup, MatchRooms.QuickMatchLobby),
                Created = WaitForOpponent,
            },
            // Looking and creating are one step on the server: as two, two players who search at the same moment both
            // find nothing, each waits alone, and their searches keep missing each other in step until the computer.
            () =>
                RoomClient.JoinRandomOrCreateRoom(
                    MatchRooms.QuickMatchLobby,
                    MatchRooms.QuickMatchFilter(),
                    MatchRooms.MAX_PLAYERS,
                    setup
                )
        );
    }

    public void OnClickPVPButton_AI() => PlayComputer(E_INGAME_MODE.PVP);

    public void OnClickPVEButton_AI() => PlayComputer(E_INGAME_MODE.PVE);

    public void OnClickHuntButton_QuickMatch()
    {
        Game.SetWithFriend(false);
        matchingCoroutine?.Stop();
        attempt = new Attempt { Retry = OnClickHuntButton_QuickMatch, Created = FinishMatching };
        RoomClient.CreateRoom(null, RoomSetting(E_INGAME_MODE.HUNT, withFriend: false, isAI: true));
    }

    /// <param name="callbackOnComplete">Gets the room's code, and the new one whenever the room has to be made again.</param>
    public void OnClickCreateRoom_PVP(Action<string> callbackOnComplete) =>
        HostFriend(E_INGAME_MODE.PVP, callbackOnComplete);

    public void OnClickCreateRoom_PVE(Action<string>? callbackOnComplete = null) =>
        HostFriend(E_INGAME_MODE.PVE, callbackOnComplete);

    /// <param name="callbackOnFail">Gets why, and how long the server holds back the next try when it does.</param>
    public void OnClickJoinRoom_PVP(string roomCode, Action<RoomError, TimeSpan> callbackOnFail)
    {
        Game.SetWithFriend(true);
        GameAIManager.IS_AI_MODE = false;
        JoinFriend(roomCode, callbackOnFail);
    }

    public void OnClickJoinRoom_PVE(string roomCode) => JoinFriend(roomCode, null);

    public void StopWaitQuickMatch() => coWaitQuickMatch?.Stop();

    public void StopCoHuntWait() => coHuntWait?.Stop();

    public void CallbackClear() => attempt = new Attempt();

    /// <summary>The lobby is closing: a search ends, while a match that was found keeps its room.</summary>
    public void OnClose()
    {
        StopMatching();
        if (!isFinishMatch)
            RoomClient.Disconnect();
    }

    public void ForceDisconnect()
    {
        StopMatching();
        RoomClient.Disconnect();
    }

    [RemoteCall]
    public void FinishMatching()
    {
        StopWaitQuickMatch();
        waitStep = 0;
        Callback_FinishMatching?.Invoke();
        RoomClient.Room?.SetVisible(false);

        var mode = Game.GetGameMode();
        if (mode != E_INGAME_MODE.HUNT || Tutorial == E_TUTORIAL.HUNT)
        {
            LoadScene(mode);
            return;
        }

        StopCoHuntWait();
        coHuntWait = StartRoutine(CoHuntWait());
    }

    public void LoadScene(E_INGAME_MODE mode)
    {
        isFinishMatch = true;
        SceneLoading.LoadScene(mode.ToScene(), bankrupt: true, forceLoad: false, isFade: true);
    }

    public override void OnRoomCreated() => attempt.Created?.Invoke();

    public override void OnCreateFailed(RoomError error) => attempt.Retry?.Invoke();

    public override void OnJoinFailed(RoomError error) => attempt.JoinFailed?.Invoke(error);

    public override void OnRandomJoinFailed(RoomError error) => attempt.JoinFailed?.Invoke(error);

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (!RoomClient.IsMaster || RoomClient.Room is not { PlayerCount: MatchRooms.MAX_PLAYERS } room)
            return;

        // The room waits no longer: its step ending now would walk out on the opponent in the middle of the camp check.
        StopWaitQuickMatch();
        room.SetVisible(false);
        if (Game.GetGameMode() != E_INGAME_MODE.PVP || Game.GetWithFriend())
            View.FastRPC(nameof(FinishMatching), CallTarget.All);
        else
            SendCamp();
    }

    public override void OnPlayerLeft(RoomPlayer player) => RoomClient.Disconnect();

    public override void OnDisconnected(DisconnectCause cause)
    {
        StopCoHuntWait();
        attempt.Retry?.Invoke();
        if (SceneLoading.CurrentScene is not (E_SCENE_TYPE.LobbyScene or E_SCENE_TYPE.NONE))
            SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: true);
    }

    protected override void OnStart() => MatchRooms.RoomInit();

    private void PlayComputer(E_INGAME_MODE mode)
    {
        Game.SetWithFriend(false);
        var setup = RoomSetting(mode, withFriend: false, isAI: true);
        Connect(
            new Attempt { Retry = () => PlayComputer(mode), Created = FinishMatching },
            () => RoomClient.CreateRoom(null, setup)
        );
    }

    private void HostFriend(E_INGAME_MODE mode, Action<string>? showCode)
    {
        Game.SetWithFriend(true);
        var setup = RoomSetting(mode, withFriend: true, isAI: false);
        var code = MatchRooms.GetRoomCode(mode);
        Connect(
            new Attempt { Retry = () => HostFriend(mode, showCode), Created = () => showCode?.Invoke(code) },
            () => RoomClient.CreateRoom(code, setup)
        );
    }

    private void JoinFriend(string code, Action<RoomError, TimeSpan>? onFail) =>
        Connect(
            new Attempt
            {
                Retry = () => JoinFriend(code, onFail),
                JoinFailed = error => onFail?.Invoke(error, RoomClient.RetryAfter),
            },
            () => RoomClient.JoinRoom(code)
        );

    private void Connect(Attempt next, Action request)
    {
        matchingCoroutine?.Stop();
        matchingCoroutine = StartRoutine(ConnectServerCoroutine(next, request));
    }

    private IEnumerator<Wait> ConnectServerCoroutine(Attempt next, Action request)
    {
        // Taking the old link down must not look like a drop of the new attempt.
        CallbackClear();
        RoomClient.SetOffline(false);
        RoomClient.Disconnect();
        while (RoomClient.IsConnected)
            yield return Wait.Frame;

        attempt = next;
        RoomClient.Connect();
        yield return Wait.Until(() => RoomClient.IsReady);
        request();
    }

    private void WaitForOpponent()
    {
        StopWaitQuickMatch();
        coWaitQuickMatch = StartRoutine(CoWaitQuickMatch());
    }

    /// <summary>Nobody came: the disconnect starts the next attempt, with a wider range or against the computer.</summary>
    private IEnumerator<Wait> CoWaitQuickMatch()
    {
        yield return Wait.Seconds(WAIT_SECOND);
        GameAIManager.IsTimeOut = MatchRooms.MyRule.IsAI(++waitStep);
        if (GameAIManager.IsTimeOut)
            attempt = new Attempt { Retry = OnClickPVPButton_AI };
        RoomClient.Disconnect();
    }

    private IEnumerator<Wait> CoHuntWait()
    {
        for (var left = HuntCountdown; left > 0; left--)
        {
            HuntCountdownTicked?.Invoke(left);
            yield return Wait.Seconds(1);
        }

        if (RoomClient.IsReady)
            LoadScene(E_INGAME_MODE.HUNT);
    }

    private void SendCamp() => View.FastRPC(nameof(CheckCamp_RPC), CallTarget.Others, MatchRooms.MyCamp);

    [RemoteCall]
    private void CheckCamp_RPC(E_CAMP otherCamp)
    {
        if (!RoomClient.IsMaster)
            SendCamp();

        if (otherCamp == MatchRooms.MyCamp)
            RoomClient.Disconnect();
        else if (RoomClient.IsMaster)
            View.FastRPC(nameof(FinishMatching), CallTarget.All);
    }

    private void StopMatching()
    {
        CallbackClear();
        StopAllRoutines();
    }

    /// <summary>What the current try at getting into a room does about each outcome.</summary>
    private sealed class Attempt
    {
        /// <summary>Starts over, after a disconnect or a room that could not be created.</summary>
        public Action? Retry { get; init; }
        public Action<RoomError>? JoinFailed { get; init; }
        public Action? Created { get; init; }
    }
}
