/*
 * Starts the match by one of two competing routines. CoStart waits until both clients are ready,
 * CoForceStart until a time limit has passed, and whichever gets through first stops the other.
 * Both lead to OnStartGame, which calls StartGame_RPC on all clients with the server's timestamp,
 * and that hands over to the scene. A resumed match first waits in CoResume for its restored data,
 * and may end there instead of starting.
 */
namespace Quorvane.Game.Battle.Match;

// Starting on both clients: together, after a rejoin, or alone when the opponent never reports.
public abstract partial class InGameMode
{
    private Routine? coStart;
    private Routine? coForceStart;

    public void OnStartGame(bool isRestart)
    {
        if (!IsStartGame)
            View.Call(nameof(StartGame_RPC), CallTarget.All, RoomClient.ServerTimestamp, isRestart);
    }

    [RemoteCall]
    public void StartGame_RPC(int sentTime, bool isRestart)
    {
        // Ignores a call that arrives before the match is set up or once it has ended.
        if (State is > E_INGAME_STATE.NONE and < E_INGAME_STATE.END)
            Scene.OnStart(sentTime, isRestart);
    }

    /// <summary>The player who stayed has fought on since the snapshots, while the other's match stood still.</summary>
    protected virtual void SendLatestState()
    {
        foreach (var player in ListWorldPlayer)
        {
            player.HP.SendData();
            player.PlayerFire.SendData();
            player.UnitRandom?.SendData();
        }

        OtherPlayerMgr.PlayerMove.SendData();
        Scene.StageJudgeManager.SendData();
    }

    private IEnumerator<Wait> CoStart()
    {
        var connection = ConnectManager.Instance;
        yield return Wait.Until(() => connection.IsAllReady);

        // Must come before the resume, whose wait could outlast the time limit and have the
        // opponent kicked meanwhile.
        coForceStart?.Stop();
        Scene.PlayerButton.Lock(Object);
        if (IsResuming)
            yield return Wait.For(CoResume(connection));
        else if (RoomClient.IsMaster)
            OnStartGame(isRestart: false);
    }

    private IEnumerator<Wait> CoResume(ConnectManager connection)
    {
        for (var waited = 0f; !connection.IsSetReconnectData; waited += Time.Delta)
        {
            // The result came first and has been counted; giving up now would count it again.
            if (IsEndGame)
                yield break;

            if (waited >= TimeTable.Instance.InGameReconnectTime)
            {
                foreach (var missing in connection.GetFaildReconnectData())
                    Log.Warning($"FaildReconnectData : {missing.Object.Name}");
                Scene.OnFaildReconnection();
                yield break;
            }

            yield return Wait.Frame;
        }

        // The restored state may already decide the match, in which case it ends without starting
        // again.
        if (CanEndGame())
            SetState(E_INGAME_STATE.END);
        else
            OnStartGame(isRestart: true);
    }

    private IEnumerator<Wait> CoForceStart()
    {
        yield return Wait.Seconds(TimeTable.Instance.WAIT_TIME_FOR_FORCE_START);

        // Stopped first, so that counting the opponent as ready below cannot let CoStart start the
        // match as well.
        coStart?.Stop();
        // If this client is the one that is not ready, it leaves; otherwise the opponent is
        // removed and this client goes on alone as master.
        if (!ConnectManager.Instance.IsMyPlayerReady)
        {
            RoomClient.Disconnect();
            yield break;
        }

        CommunicationMgr.Instance.KickOther();
        ConnectManager.Instance.CountOtherPlayerAsReady();
        if (!RoomClient.IsMaster)
            RoomClient.Room?.TakeMaster();
        Scene.PlayerButton.Lock(Object);
        OnStartGame(isRestart: false);
    }
}
