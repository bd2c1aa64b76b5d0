namespace Quorvane.Game.Net;

/// <summary>
/// Lives through every scene, so that it hears the opponent's handshake even while this client is still loading, and
/// sends the match's state to a player who rejoins.
/// </summary>
public sealed class ConnectManager : SingletonRoom<ConnectManager>
{
    private readonly List<IReconnectHelperChecker> reconnectHelperCheckers = [];
    private Routine? resend;

    /// <summary>The opponent dropped before the fight began, and is already back in the room, waiting for it.</summary>
    private bool hasRejoinedEarly;

    public event Action? CallbackPlayerLeftRoom;
    public event Action? CallbackDisconnected;

    /// <summary>A resumed match is about to restart: whatever is under way must be dropped.</summary>
    public event Action? CallbackAllClear;

    public bool IsMyPlayerEnterInGameScene { get; private set; }
    public bool IsOtherPlayerEnterInGameScene { get; private set; }
    public bool IsMyPlayerReady { get; private set; }
    public bool IsOtherPlayerReady { get; private set; }
    public bool IsAllReady => IsMyPlayerReady && IsOtherPlayerReady;

    /// <summary>The match has started, so a player who enters the room now is rejoining.</summary>
    public bool IsStartGame { get; private set; }
    public string? OtherPlayerId { get; private set; }
    public bool IsGetOtherPlayerID => OtherPlayerId is not null;
    public bool IsSetReconnectData => reconnectHelperCheckers.TrueForAll(static each => each.IsGetData());

    // The computer sends no handshake, and a player who stayed in the match sent theirs long ago.
    private static bool IsHandshakeOneSided => GameAIManager.IS_AI_MODE || DatabaseMgr.Instance.gameData.isReconnecting;

    private static INetworkedMatch? Match => Scenes.Find<INetworkedMatch>();

    public void Initialize()
    {
        IsStartGame = IsMyPlayerEnterInGameScene = IsMyPlayerReady = false;
        OtherPlayerLeftRoom();
        InitOtherPlayerID();
    }

    public void StartGame()
    {
        IsStartGame = true;
        if (!hasRejoinedEarly)
            return;

        hasRejoinedEarly = IsOtherPlayerReady = false;
        SetReconnect();
    }

    public void EndGame() => IsStartGame = false;

    public void OtherPlayerLeftRoom() => IsOtherPlayerEnterInGameScene = IsOtherPlayerReady = hasRejoinedEarly = false;

    public void EnterInGameScene()
    {
        IsMyPlayerEnterInGameScene = true;
        View.FastRPC(nameof(EnterInGameScene_RPC), CallTarget.Others);
        IsOtherPlayerEnterInGameScene |= IsHandshakeOneSided;
    }

    public void SendMyID(string id) => View.FastRPC(nameof(SendMyID_RPC), CallTarget.Others, id);

    public void InitOtherPlayerID() => OtherPlayerId = null;

    public void OnReady()
    {
        IsMyPlayerReady = true;
        View.FastRPC(nameof(Ready_RPC), CallTarget.Others);
        IsOtherPlayerReady |= IsHandshakeOneSided;
    }

    /// <summary>For a match that is started without an opponent who never reported.</summary>
    public void CountOtherPlayerAsReady() => IsOtherPlayerReady = true;

    public void SetFinishReconnect() => View.FastRPC(nameof(Start_RPC), CallTarget.All);

    public void RegistReconnectObserver(IReconnectHelperChecker helper)
    {
        if (reconnectHelperCheckers.Contains(helper))
            Log.Info("??");
        else
            reconnectHelperCheckers.Add(helper);
    }

    public void DismissReconnectObserver(IReconnectHelperChecker helper) => reconnectHelperCheckers.Remove(helper);

    public void Clear() => reconnectHelperCheckers.Clear();

    public List<IReconnectHelperChecker> GetFaildReconnectData() =>
        reconnectHelperCheckers.FindAll(each => !each.IsGetData());

    /// <summary>Sends every snapshot once the player who rejoined is ready for them.</summary>
    public void SetReconnect()
    {
        resend?.Stop();
        resend = StartRoutine(CoSetReconnect());
    }

    public void CancelPlayerAct() => Match?.CancelPlayerActs();

    /// <summary>Wipes everything short-lived from a match that is about to resume.</summary>
    public void AllClear()
    {
        CancelPlayerAct();
        Match?.ReleaseEffects();
        CallbackAllClear?.Invoke();
        RoomViewIDManager.Instance.ClearDynamicKeys();
        Match?.ClearProjectilesAndBuffs();
    }

    public override void OnPlayerEntered(RoomPlayer player)
    {
        IsOtherPlayerReady = false;
        if (IsStartGame)
            SetReconnect();
        else
            hasRejoinedEarly = IsMyPlayerEnterInGameScene;
    }

    public override void OnPlayerLeft(RoomPlayer player)
    {
        resend?.Stop();
        CallbackPlayerLeftRoom?.Invoke();
        OtherPlayerLeftRoom();
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        resend?.Stop();
        Clear();
        RoomViewIDManager.Existing?.Initailize();
        CallbackDisconnected?.Invoke();
    }

    private IEnumerator<Wait> CoSetReconnect()
    {
        yield return Wait.Until(() => IsAllReady);
        yield return Wait.Frame;
        foreach (var helper in reconnectHelperCheckers.Where(each => each.Exists()).OrderBy(each => each.GetViewID()))
            Log.Guard(helper.SendData);
    }

    [RemoteCall]
    private void EnterInGameScene_RPC() => IsOtherPlayerEnterInGameScene = true;

    [RemoteCall]
    private void SendMyID_RPC(string id)
    {
        if (PeerInput.IsUserId(id))
            OtherPlayerId = id;
    }

    [RemoteCall]
    private void Ready_RPC() => IsOtherPlayerReady = true;

    [RemoteCall]
    private void Start_RPC() => Match?.SetState(E_INGAME_STATE.START);
}
