using Quorvane.Protocol.Rooms;

namespace Quorvane.Game.Net;

/// <summary>Takes a client that dropped out of a match back into its room, or gives the match up.</summary>
public sealed class ReconnectRoom : RoomBehaviour
{
    private const float ConnectInterval = 0.2f;

    private bool isConnect;
    private bool hasFailed;

    /// <summary>The saved room has been joined.</summary>
    public bool IsComplete { get; private set; }

    private static GameData Game => DatabaseMgr.Instance.gameData;

    public void Initialize()
    {
        if (Game.IsLimitReconnect())
        {
            Log.Info("No rejoin attempt is left.");
            OnFailReconnect();
            return;
        }

        Game.IncreaseReconnectNum();
        Game.isReconnecting = true;
        StartRoutine(CoUntillConnect());
    }

    /// <summary>Gives the match up. However many things go wrong, it is lost only once.</summary>
    public void OnFailReconnect()
    {
        if (hasFailed)
            return;

        hasFailed = true;
        IsComplete = false;
        StopAllRoutines();
        AbandonedMatch.RecordAsync().Forget();
    }

    public override void OnConnectionReady()
    {
        isConnect = true;
        RoomClient.JoinLobby();
    }

    public override void OnLobbyJoined() => ReconnectProgress().Forget();

    public override void OnRoomJoined() => IsComplete = true;

    public override void OnJoinFailed(RoomError error)
    {
        // A full room still holds our own dropped connection, which the server will soon notice.
        if (error == RoomError.NoSuchRoom)
            OnFailReconnect();
        else
            RoomClient.JoinRoom(Game.GetRoomName());
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        if (isConnect)
            OnFailReconnect();
    }

    private IEnumerator<Wait> CoUntillConnect()
    {
        MatchRooms.RoomInit();
        for (var waited = 0f; !isConnect; waited += ConnectInterval)
        {
            if (waited >= TimeTable.Instance.MAX_WAIT_TIME_FOR_RECONNECT_LOADING)
            {
                OnFailReconnect();
                yield break;
            }

            RoomClient.Connect();
            yield return Wait.Seconds(ConnectInterval);
        }
    }

    private async Task ReconnectProgress()
    {
        Game.isInitialMasterClient = Game.GetIsInitialMasterClient();
        var accounts = UserInfoMgr.Instance;
        var records = await Task.WhenAll(
            accounts.GetBattleInfo(accounts.userID),
            accounts.GetBattleInfo(Game.GetOtherID())
        );
        if (hasFailed || !this.Exists())
            return;

        if (records is not [{ } mine, { } others])
        {
            OnFailReconnect();
            return;
        }

        (Game.myInfoes, Game.otherInfoes) = (mine, others);
        RoomClient.JoinRoom(Game.GetRoomName());
    }
}
