namespace Quorvane.Game.Net;

/// <summary>The handshake of the game-loading scene, which shows its progress as a line of text.</summary>
public sealed class GameLoadingRoom : RoomBehaviour
{
    // What the player reads while it runs: the keys of its texts.
    private const string Opponent = "pause_waiting";
    private const string Archers = "game_loading_archers";
    private const string Ready = "game_loading_ready";

    private string? otherPlayerID;
    private bool isReadyOtherPlayer;

    public required Label LoadingField { get; init; }
    public bool IsComplete { get; private set; }

    private static GameData Game => DatabaseMgr.Instance.gameData;

    public void Initialize(Action? onFinish = null)
    {
        IsComplete = false;
        StartRoutine(LoadingProgress(onFinish));
    }

    private IEnumerator<Wait> LoadingProgress(Action? onFinish)
    {
        Show(Archers);
        if (Game.GetGameMode() != E_INGAME_MODE.HUNT)
        {
            if (GameAIManager.IS_AI_MODE)
                Show(Archers);
            else
                yield return Wait.For(MeetOpponent());
        }

        yield return LoadRecord(UserInfoMgr.Instance.userID, record => Game.myInfoes = record, Ready);

        Game.isInitialMasterClient = RoomClient.IsMaster;
        Show(Ready);
        onFinish?.Invoke();
        IsComplete = true;
    }

    private IEnumerator<Wait> MeetOpponent()
    {
        Show(Opponent);
        ConnectManager.Instance.EnterInGameScene();
        yield return CoWait(() => ConnectManager.Instance.IsOtherPlayerEnterInGameScene, Opponent);

        View.Call(nameof(ReciveOtherPlayerData), CallTarget.Others, UserInfoMgr.Instance.userID);
        yield return CoWait(() => otherPlayerID is not null, Archers);

        yield return LoadRecord(otherPlayerID, record => Game.otherInfoes = record, Archers);

        View.Call(nameof(ReadyOtherPlayer), CallTarget.Others);
        yield return CoWait(() => isReadyOtherPlayer && RoomClient.IsInRoom, Ready);

        MatchRooms.SaveForRejoin(otherPlayerID!);
        Show(Ready);
    }

    private Wait LoadRecord(string? userId, Action<BattlePlayerInfo?> keep, string shownWhenDone)
    {
        var hasArrived = false;
        LoadAsync().Forget();
        return CoWait(() => hasArrived, shownWhenDone);

        async Task LoadAsync()
        {
            keep(await UserInfoMgr.Instance.GetBattleInfo(userId));
            hasArrived = true;
        }
    }

    private Wait CoWait(Func<bool> condition, string shownWhenDone) => Wait.For(WaitOrGiveUp(condition, shownWhenDone));

    private IEnumerator<Wait> WaitOrGiveUp(Func<bool> condition, string shownWhenDone)
    {
        yield return Wait.For(LoadingWait.Until(condition, GiveUp));
        Show(shownWhenDone);
    }

    private void Show(string text) => LoadingField.Text = TextTable.Text(text);

    private void GiveUp()
    {
        StopAllRoutines();
        RoomClient.Disconnect();
        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: false);
    }

    [RemoteCall]
    private void ReciveOtherPlayerData(string id)
    {
        if (PeerInput.IsUserId(id))
            otherPlayerID = id;
    }

    [RemoteCall]
    private void ReadyOtherPlayer() => isReadyOtherPlayer = true;
}
