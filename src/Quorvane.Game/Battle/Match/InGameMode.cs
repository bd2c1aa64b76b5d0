using static Quorvane.Game.Data.Match.E_INGAME_STATE;

namespace Quorvane.Game.Battle.Match;

/// <summary>Runs one match: its state, its two archers, its start on both clients and its result.</summary>
public abstract partial class InGameMode : SingletonRoom<InGameMode>, INetworkedMatch
{
    private readonly Queue<E_INGAME_STATE> reserveState = [];
    private Tween? timeScaleTweener;

    /// <summary>The fight begins, or goes on after a drop or a return.</summary>
    public event Action? OnCallbackStart;

    /// <summary>A duel has been won or lost.</summary>
    public event Action? OnCallbackEnd;

    public InGameTimer InGameTimer { get; private set; } = null!;

    /// <summary>Kept once known, as the result screen asks for it after the room is gone.</summary>
    public E_INGAME_MODE Mode
    {
        get => field == E_INGAME_MODE.NONE ? field = Game.GetGameMode() : field;
    } = E_INGAME_MODE.NONE;

    public E_INGAME_STATE State { get; private set; } = NONE;

    /// <summary>This client came back to a match under way. An opponent's leaving does not make it so.</summary>
    public bool IsResuming { get; private set; }

    /// <summary>Null until the match is decided.</summary>
    public bool? HasWon { get; private set; }

    public bool IsPause { get; private set; }
    public bool IsStartGame => State == START;
    public bool IsEndGame => State >= END;
    public bool IsMovePlayer => State is START or RECONNECT;

    bool INetworkedMatch.IsAgainstComputer => GameAIManager.IS_AI_MODE;
    NetView? INetworkedMatch.LocalPlayerView => State == NONE ? null : MyPlayerMgr.View;

    float INetworkedMatch.ElapsedTime
    {
        get => InGameTimer.ElapsedTime;
        set => InGameTimer.ElapsedTime = value;
    }

    protected static GameData Game => DatabaseMgr.Instance.gameData;
    private static InGameScene Scene => InGameScene.Current;

    public void Initialize() => SetState(READY);

    /// <summary>The only way to change state. Answers whether the state was entered.</summary>
    public bool SetState(E_INGAME_STATE type)
    {
        if (type == State || !CanSetState() || !Enter(type))
            return false;

        // Stored after the handler, so the client that decides a match publishes its result and then rests in END.
        State = type;
        RoomClient.Room?.SetProperty(RoomKeys.GAME_STATE, (int)type);
        return true;
    }

    public bool CanSetState() => State < WIN;

    /// <summary>Keeps a state for when the fight is on.</summary>
    public bool SetReserveState(E_INGAME_STATE type)
    {
        if (State > READY || reserveState.Contains(DISCONNECT))
            return false;

        reserveState.Enqueue(type);
        return true;
    }

    public void SetPause(bool isPause)
    {
        IsPause = isPause;
        SetTimeScale(isPause ? 0 : 1);
    }

    public void SetTimeScale(float value, float? duration = null)
    {
        timeScaleTweener?.Kill();
        timeScaleTweener = null;
        if (duration is { } seconds)
            timeScaleTweener = Tween
                .Value(Time.Scale, value, seconds, static scale => Time.Scale = scale)
                .Eased(Ease.InCirc)
                .For(this);
        else
            Time.Scale = value;
    }

    [RemoteCall]
    public void EndGame_RPC(bool result)
    {
        Log.Info($"EndGame_RPC : {State.Name()}");
        SetState(result ? WIN : LOSE);
    }

    protected abstract bool CanEndGame();

    protected abstract bool CanWin();

    protected abstract void SetFinishUnitAnimation(bool result);

    /// <summary>Tells both clients the result.</summary>
    protected abstract void OnEndGame();

    protected override void OnCreate()
    {
        InGameTimer = this.Require<InGameTimer>();
        IsResuming = Game.isReconnecting;

        // The sides are settled now: if the opponent leaves while we load, the master's role moves but our side does not.
        if (!IsResuming)
            Game.SaveIsMaster(RoomClient.IsMaster);
    }

    protected override void OnUpdate()
    {
        if (RoomClient.IsMaster && CanEndGame())
            SetState(END);
        if (State == START && reserveState.TryDequeue(out var reserved))
            SetState(reserved);
    }

    protected override void OnDestroy() => SetTimeScale(1);

    protected virtual bool OnReady()
    {
        if (State >= READY)
            return false;

        SpawnPlayers();
        if (IsResuming)
            SetOtherDisconnectAI(MyPlayerMgr, true);
        if (GameAIManager.IS_AI_MODE || Mode == E_INGAME_MODE.HUNT)
            SetOtherAI(true);
        if (!IsResuming)
            coForceStart = StartRoutine(CoForceStart());
        coStart = StartRoutine(CoStart());
        return true;
    }

    protected virtual bool OnWin() => Finish(isWin: true);

    protected virtual bool OnLose() => Finish(isWin: false);

    protected void RaiseEnd() => OnCallbackEnd?.Invoke();

    private bool Enter(E_INGAME_STATE type) =>
        type switch
        {
            DISCONNECT => OnDisconnect(),
            READY => OnReady(),

            // The rest need the archers, and the other client can ask for them before there are any.
            _ when State == NONE => false,
            RECONNECT => OnReconnect(),
            START => OnFight(),
            END => OnEnd(),
            WIN => OnWin(),
            LOSE => OnLose(),
            _ => false,
        };

    private bool OnDisconnect()
    {
        if (State != START || IsDisconnectAi)
        {
            SetReserveState(DISCONNECT);
            return false;
        }

        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_DISCONNECT);
        OtherPlayerMgr.OnDisconnected();
        IsDisconnectAi = true;
        return true;
    }

    private bool OnReconnect()
    {
        if (IsEndGame)
            return false;

        if (!Game.isMyReconnect)
            SendLatestState();
        (Game.isMyReconnect ? MyPlayerMgr : OtherPlayerMgr).OnReconnect();
        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_RECONNECT);
        IsDisconnectAi = false;
        return true;
    }

    private bool OnFight()
    {
        if (State > READY)
            return false;

        SetTimeScale(1);
        Scene.PlayerButton.Unlock(Object);
        Game.isMyReconnect = false;
        OnCallbackStart?.Invoke();
        ConnectManager.Instance.StartGame();
        return true;
    }

    private bool OnEnd()
    {
        if (State > START)
            return false;

        SetTimeScale(1);
        OnEndGame();
        Scene.PlayerButton.Lock(Object);
        return true;
    }

    private bool Finish(bool isWin)
    {
        // END would accept a second result, and with it a second round of rewards.
        if (HasWon is not null)
            return false;

        HasWon = isWin;
        SetTimeScale(1);
        SetFinishUnitAnimation(isWin);
        Scene.OnFinishGame(isWin);
        AudioManager.Instance.PauseBGM();
        AudioManager.Instance.PlayOneShot(isWin ? "BGM_Win" : "BGM_Lose");
        // Both jingles were rendered as the match set up, so that either starts on time; the one that the match did
        // not end with is six megabytes that the result screen, the busiest of the match, held for nothing.
        AudioManager.Instance.LetGoOfMusicNotPlaying();
        return true;
    }
}
