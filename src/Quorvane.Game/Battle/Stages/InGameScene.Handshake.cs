using System.Runtime.CompilerServices;

namespace Quorvane.Game.Battle.Stages;

// The start sequence, which runs behind the loading overlay.
public abstract partial class InGameScene
{
    private const float RevealDelay = 0.5f;

    private string otherPlayerID = "";

    private static ConnectManager Connection => ConnectManager.Instance;

    protected override void OnStart()
    {
        SystemHeap.AreFramesTimed = true;
        StartRoutine(CoStart());
    }

    private IEnumerator<Wait> CoStart()
    {
        if (InGameMode.IsResuming)
            SystemPopupMgr.SpawnSystemText(
                TextTable.Format("toast_warning_reconnect", Game.GetRemainReconnectNum() + 1),
                3
            );
        else
            yield return Wait.For(SyncProgress());

        if (!TryInitialize())
            yield break;

        BattleArt.Prepare(StageJudgeManager.Type);
        BattleSounds.Prepare();
        // A key finds its battle button by the canvas's hit test, whose first run compiles the canvas's ordering: a
        // player who never pointed at anything before the fight paid for it in the fight's first frame.
        _ = Canvas.HitTest(Vector2.Zero);
        // The places of the damage numbers are ranked once, when the first hit shows one.
        RuntimeHelpers.RunClassConstructor(typeof(DamageNumberLayout).TypeHandle);
        // The writes that follow the last blow wait their frames through one async method, whose first run compiles
        // the runtime's machinery for it: an empty one runs here, so that the last blow does not pay for it.
        AfterFrames(1, static () => Task.CompletedTask).Forget();

        // What the lobby and the loading leave behind is collected here, behind the overlay. Left alone, it was all
        // moved by the fight's first collection, which stopped the fight for twenty milliseconds some seconds in.
        GC.Collect();
        Connection.OnReady();
        yield return CoWait(() => Connection.IsAllReady || IsStartGame);

        // A rejoined match can end before it restarts.
        yield return CoWait(() => IsStartGame || InGameMode.IsEndGame);
        yield return Wait.Seconds(RevealDelay);
        SceneLoading.IsCompleteScene = true;
    }

    private IEnumerator<Wait> SyncProgress()
    {
        var myID = UserInfoMgr.Instance.userID;
        Connection.EnterInGameScene();
        if (InGameMode.Mode != E_INGAME_MODE.HUNT && !GameAIManager.IS_AI_MODE)
        {
            yield return CoWait(() => Connection.IsOtherPlayerEnterInGameScene);
            Connection.SendMyID(myID);
            yield return CoWait(() => Connection.IsGetOtherPlayerID);

            otherPlayerID = Connection.OtherPlayerId!;
            Connection.InitOtherPlayerID();
            yield return Wait.For(ReadRecord(otherPlayerID, record => Game.otherInfoes = record));
            if (Game.otherInfoes is not null)
                MatchRooms.SaveForRejoin(otherPlayerID);
        }

        yield return Wait.For(ReadRecord(myID, record => Game.myInfoes = record));
        Game.isInitialMasterClient = Game.WasMaster();
    }

    private IEnumerator<Wait> ReadRecord(string userID, Action<BattlePlayerInfo?> keep)
    {
        var read = UserInfoMgr.Instance.GetBattleInfo(userID);
        yield return CoWait(() => read.IsCompleted);
        keep(read.GetAwaiter().GetResult());
    }

    private bool TryInitialize()
    {
        try
        {
            Initialize();
            return true;
        }
        catch (MissingRecordException missing)
        {
            Log.Warning($"{GetType().Name}.Initialize : catch {missing.Message}");
        }
        catch (Exception fault)
        {
            Log.Error($"{GetType().Name}.Initialize : catch {fault}");
        }

        ReturnToLobby(bankrupt: false);
        return false;
    }

    /// <summary>Waits for the other client or the server. If that takes too long, the whole sequence ends.</summary>
    private Wait CoWait(Func<bool> condition) =>
        Wait.For(LoadingWait.Until(condition, giveUp: () => ReturnToLobby(bankrupt: true)));

    private void ReturnToLobby(bool bankrupt)
    {
        StopAllRoutines();
        InGameMode.StopAllRoutines();
        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt, forceLoad: true, isFade: false);
        RoomClient.Disconnect();
    }
}
