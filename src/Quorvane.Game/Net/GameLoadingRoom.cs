/*
 * Brings this client to the start of a match in one routine whose steps wait in turn. Hunts and
 * matches against the computer skip MeetOpponent, which gathers a human opponent's id, record and
 * readiness; the remote calls set the fields that its waits watch. This player's own record is
 * loaded in either case. A wait that outlasts the loading limit ends in GiveUp, which goes back to
 * the lobby.
 */
namespace Quorvane.Game.Net;

/// <summary>The handshake of the game-loading scene, which shows its progress as a line of text.</summary>
public sealed class GameLoadingRoom : RoomBehaviour
{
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
        LoadingField.Text = "룸 프로퍼티 가져옴";
        if (Game.GetGameMode() != E_INGAME_MODE.HUNT)
        {
            if (GameAIManager.IS_AI_MODE)
                LoadingField.Text = "AI 세팅 시작";
            else
                yield return Wait.For(MeetOpponent());
        }

        yield return LoadRecord(UserInfoMgr.Instance.userID, record => Game.myInfoes = record, "내 데이터 불러옴");

        Game.isInitialMasterClient = RoomClient.IsMaster;
        LoadingField.Text = "초기 마스터 클라이언트 설정";
        onFinish?.Invoke();
        IsComplete = true;
    }

    private IEnumerator<Wait> MeetOpponent()
    {
        LoadingField.Text = "AI 아님";
        ConnectManager.Instance.EnterInGameScene();
        yield return CoWait(() => ConnectManager.Instance.IsOtherPlayerEnterInGameScene, "상대방 들어옴");

        View.Call(nameof(ReciveOtherPlayerData), CallTarget.Others, UserInfoMgr.Instance.userID);
        yield return CoWait(() => otherPlayerID is not null, "상대방 아이디 받음");

        yield return LoadRecord(otherPlayerID, record => Game.otherInfoes = record, "상대방 데이터 가져옴");

        // Tells the opponent that their record has arrived here; the wait below needs the same
        // word from their side.
        View.Call(nameof(ReadyOtherPlayer), CallTarget.Others);
        yield return CoWait(() => isReadyOtherPlayer && RoomClient.IsInRoom, "상대방 준비완료");

        MatchRooms.SaveForRejoin(otherPlayerID!);
        LoadingField.Text = "게임 정보 저장";
    }

    private Wait LoadRecord(string? userId, Action<BattlePlayerInfo?> keep, string textWhenDone)
    {
        var hasArrived = false;
        LoadAsync().Forget();
        return CoWait(() => hasArrived, textWhenDone);

        async Task LoadAsync()
        {
            // The flag follows keep, so that the wait cannot end before the record is stored. A
            // null record counts as arrived, while a load that throws leaves the flag unset until
            // time runs out.
            keep(await UserInfoMgr.Instance.GetBattleInfo(userId));
            hasArrived = true;
        }
    }

    private Wait CoWait(Func<bool> condition, string textWhenDone) => Wait.For(WaitOrGiveUp(condition, textWhenDone));

    private IEnumerator<Wait> WaitOrGiveUp(Func<bool> condition, string textWhenDone)
    {
        yield return Wait.For(LoadingWait.Until(condition, GiveUp));
        LoadingField.Text = textWhenDone;
    }

    private void GiveUp()
    {
        // LoadingWait calls this from inside its loop, and would call it again a frame later if
        // the routine were left running.
        StopAllRoutines();
        RoomClient.Disconnect();
        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: false);
    }

    [RemoteCall]
    private void ReciveOtherPlayerData(string id)
    {
        // An id that fails the check is dropped, and the wait goes on until another arrives or
        // time runs out.
        if (PeerInput.IsUserId(id))
            otherPlayerID = id;
    }

    [RemoteCall]
    private void ReadyOtherPlayer() => isReadyOtherPlayer = true;
}
