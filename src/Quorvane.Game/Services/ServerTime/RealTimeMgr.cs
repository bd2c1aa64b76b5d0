namespace Quorvane.Game.Services.ServerTime;

/// <summary>The server's clock, which all timed rules go by, and the checks on the network and on long absences.</summary>
public sealed class RealTimeMgr : Singleton_Global<RealTimeMgr>
{
    private const float RefreshSeconds = 5;
    private const float NetworkCheckSeconds = 5;
    private const float TestNextDaySeconds = 60;
    private static readonly TimeSpan LongestAbsence = TimeSpan.FromSeconds(61);

    private DateTime startTime;
    private double startRealtime;
    private DateTime lastServerTime;
    private DateTime? pausedTime;
    private Routine? refreshLoop;
    private Routine? coTest;
    private bool isCheckNetwork;

    /// <summary>Raised at every answer of the server. Like <see cref="OnCallbackNextDay"/>, it forgets its listeners when a scene has loaded.</summary>
    public event Action? OnCallbackRefreshTime;

    public event Action? OnCallbackNextDay;

    /// <summary>Whether the current scene is one of those before and between matches.</summary>
    public static bool IsLobby => SceneLoading.CurrentScene <= E_SCENE_TYPE.LobbyScene;

    /// <summary>The last answer of the server plus the game time since.</summary>
    public DateTime dateTimeNow { get; private set; }

    public bool IsInit { get; private set; }

    public bool IsConnect { get; private set; } = true;

    /// <summary>While it is held, leaving the game does not count as an absence.</summary>
    public GlobalLock globalLockPause { get; } = new();

    /// <summary>A developer's offset; no reading of the clock adds it.</summary>
    public TimeSpan addTime { get; set; }

    public void Initialize(DateTime serverNow)
    {
        dateTimeNow = lastServerTime = startTime = serverNow;
        startRealtime = Time.Realtime;
        pausedTime = null;
        IsInit = true;

        refreshLoop?.Stop();
        refreshLoop = StartRoutine(RefreshTimer());
        ForgetListeners();
    }

    /// <summary>The time at start-up plus the real time since; it runs on while the game stands still.</summary>
    public DateTime GetNowTime() => startTime.AddSeconds(Time.Realtime - startRealtime);

    public async Task RefreshTime()
    {
        if (await GameWWWManager.Instance.GetServerTime() is not { } answer)
            return;

        // The running clock has nearly always passed midnight by itself, so only two answers can show a new day.
        var isNextDay = answer.Date != lastServerTime.Date;
        dateTimeNow = lastServerTime = answer;
        Log.Guard(OnCallbackRefreshTime);
        if (isNextDay)
            Log.Guard(OnCallbackNextDay);
    }

    /// <summary>Checks the network outside matches until it is lost. Does nothing while the checks are already running.</summary>
    public void CheckNetworkLoop()
    {
        if (!isCheckNetwork)
            CheckUntilLost().Forget();
    }

    /// <summary>Whether the server answers; if not, the player is told.</summary>
    public async Task<bool> CheckNetwork()
    {
        if (await GameWWWManager.Instance.IsConnectNetwork())
            return true;

        GameWWWManager.Instance.SpawnAlertBoxNetworkDisconnet();
        return false;
    }

    /// <summary>For developers: pretends in a minute that a new day has begun.</summary>
    public void OnTestCallbackNextDay()
    {
        if (coTest is not { IsRunning: true })
            coTest = this.After(Wait.Seconds(TestNextDaySeconds), () => OnCallbackNextDay?.Invoke());
    }

    protected override void OnCreate() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDestroy() => Scenes.Loaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (IsInit)
            dateTimeNow = dateTimeNow.AddSeconds(Time.Delta);
    }

    protected override void OnMinimised(bool isMinimised)
    {
        var leftAt = pausedTime;
        pausedTime = null;
        if (!IsInit || globalLockPause.IsLock)
            return;

        if (isMinimised)
        {
            pausedTime = IsLobby ? GetNowTime() : null;
            return;
        }

        RefreshTime().Forget();
        if (IsLobby && GetNowTime() - leftAt > LongestAbsence)
            RestartAtIntro();
    }

    private static void RestartAtIntro()
    {
        RoomClient.Disconnect();
        SceneLoading.LoadScene(E_SCENE_TYPE.IntroScene, bankrupt: true, forceLoad: false, isFade: true);
    }

    private void OnSceneLoaded(string scene) => ForgetListeners();

    private void ForgetListeners() => OnCallbackRefreshTime = OnCallbackNextDay = null;

    private IEnumerator<Wait> RefreshTimer()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshSeconds);
            RefreshTime().Forget();
        }
    }

    private async Task CheckUntilLost()
    {
        IsConnect = isCheckNetwork = true;
        while (!IsLobby || await CheckNetwork())
            await Delay.RealSeconds(NetworkCheckSeconds);
        IsConnect = isCheckNetwork = false;
    }
}
