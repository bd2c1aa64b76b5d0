/*
 * Takes the player from the logo to the first real scene. CoStart shows the opening and then
 * starts Initialize, after which two paths run side by side. Initialize fetches the server's time
 * and maintenance state and decides whether the player may enter, while the end of the opening's
 * first clip starts the sign-in, whose success loads the account and the data. The paths meet in
 * CoLoadDataAndChangeScene, which waits for isMaintenanceCheck before ChangeScene picks the
 * destination. Sign-in results can arrive after the scene has gone, so their handlers check that
 * it still exists.
 */
namespace Quorvane.Game.Shell.Startup;

/// <summary>The first scene: logo and opening, while the player is signed in and the account is loaded.</summary>
public sealed partial class IntroScene : BaseScene
{
    private const float AnimTime = 0.5f;
    private const float DelayTime = 0.5f;
    private const int CollectTries = 3;
    private const float RetrySeconds = 1;

    private Label loadingTextField = null!;
    private SceneObject statusLine = null!;
    private CanvasGroup companyLogo = null!;
    private Opening opening = null!;
    /// <summary>
    /// Null until CoStart starts the load. SuccessSignIn waits for a routine that exists and no
    /// longer runs, so null counts as not ready.
    /// </summary>
    private Routine? localTables;
    /// <summary>
    /// True once neither an urgent notice nor a forced update holds the player back; until then no
    /// scene change happens.
    /// </summary>
    private bool isMaintenanceCheck;
    /// <summary>
    /// Set by the first data load to get that far, so that a second one, started by another
    /// sign-in, ends without changing the scene again.
    /// </summary>
    private bool isChangeScene;
    private bool isFirstEnter;

    // The way the player last tried to sign in, which a busy server's wait tries again.
    private Action signInAgain = null!;

    public static IntroScene? InstanceIntro => Existing as IntroScene;

    /// <summary>The sign-in buttons, shown only after a failed attempt.</summary>
    public SceneObject ButtonGroup { get; private set; } = null!;

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public void ClickToButtonOnPlatformSignIn() => SignInBehindSpinner(SignInMgr.Instance.OnPlatformSignIn);

    public void ClickToButtonOnAnonymousSignIn() => SignInBehindSpinner(SignInMgr.Instance.OnAnonymousSignIn);

    /// <summary>What the status line says now, empty when it is hidden.</summary>
    public string StatusText => statusLine.ActiveSelf ? loadingTextField.Text : "";

    protected override void OnStart() => StartRoutine(CoStart());

    private static async Task UpdateEnterDate()
    {
        // The date written below is read from RealTimeMgr, so nothing may be written before it is
        // initialised.
        await Delay.Until(static () => RealTimeMgr.Instance.IsInit);
        var now = RealTimeMgr.Instance.dateTimeNow;
        Account.SetLastSignInDateTime(now);
        if (await Account.UpdateLastSignInDateTime(now))
        {
            Account.RegistDuplicateLastLoginEvent();
            return;
        }

        Log.Warning("SetLastSignInDateTime false");
        await Account.UpdateLastSignInDateTime(now);
    }

    // What cannot be collected now is still there at the next start, so it must not keep the player out.
    private static IEnumerator<Wait> CoCollect(Func<Task<bool>> request)
    {
        // The loop has no condition of its own and ends at the yield break: at most three
        // requests, with a one-second pause after the first and the second.
        for (var attempt = 1; ; attempt++)
        {
            var isCollected = false;
            // An iterator cannot await, so the local function awaits the request and leaves its
            // result in the captured variable.
            yield return Wait.For(Ask());
            if (isCollected || attempt == CollectTries)
                yield break;

            yield return Wait.RealSeconds(RetrySeconds);

            async Task Ask() => isCollected = await request();
        }
    }

    private IEnumerator<Wait> CoStart()
    {
        // Done once per run of the game. When SuccessSignIn loads the intro again after a failed
        // load, the root already exists, and both the setup and the logo are skipped.
        if (!PersistentRoot.IsCreated)
        {
            PersistentRoot.Create();

            // The title's music is rendered while the logo shows, so that it starts with the opening.
            AudioManager.Instance.PrepareMusic("BGM_Title");
            GameResourceManager.OnInitialize();
            AdsManagerController.Instance.Initialize();
            yield return Wait.For(CoLogoAnim());
        }

        ShowOpening();
        yield return Wait.Frame;

        StartRoutine(GameResourceManager.PreLoadAsync());
        localTables = StartRoutine(GameResourceManager.LoadDataBase());
        RealTimeMgr.Instance.CheckNetworkLoop();
        Initialize().Forget();
    }

    private IEnumerator<Wait> CoLogoAnim()
    {
        // Each wait lasts as long as the tween it covers, since the tweens are not awaited: 0.5 s
        // blank, 0.5 s fading in, 0.5 s held and 0.5 s fading out, two seconds in all.
        yield return Wait.Seconds(DelayTime);
        companyLogo.TweenAlpha(1, AnimTime).Unscaled();
        yield return Wait.Seconds(AnimTime + DelayTime);
        companyLogo.TweenAlpha(0, AnimTime).Unscaled();
        yield return Wait.Seconds(AnimTime);
    }

    private void ShowOpening()
    {
        opening = Opening.Spawn(E_CAMP.ANGEL, AspectUtility);
        opening.PlayStates((Opening.E_OPENING_STATE.OPEN, OpeningIsOpen), (Opening.E_OPENING_STATE.IDLE, null));
        AudioManager.Instance.PlayOneShot("BGM_Title");
    }

    private void OpeningIsOpen()
    {
        ShowStatus("loaindg_text_login");
        // Must be set before the call, because a failure can lead to CoSignInOnceNotBusy, which
        // invokes it.
        signInAgain = SignInMgr.Instance.CheckSiginIn;
        SignInMgr.Instance.CheckSiginIn();
    }

    private async Task Initialize()
    {
        SceneLoading.IsCompleteScene = true;
        LobbyCost.IsInit = false;
        // The handlers are registered before the first await, because OpeningIsOpen asks for a
        // sign-in as soon as the opening clip ends, whether or not the server has answered here.
        SignInMgr.Instance.Initialize(() => SuccessSignIn().Forget(), FailedSignIn);

        ShowStatus("loaindg_text_connect_server");
        // Started but not awaited yet, so that the time request and the maintenance request run
        // together.
        var timeRequest = GameWWWManager.Instance.AsyncGetServerTime();
        var maintenance = await GameCloudManager.Instance.GetMaintenanceInfo();
        RealTimeMgr.Instance.Initialize(await timeRequest);
        if (!this.Exists())
            return;

        ShowStatus("loaindg_text_check_ver");
        if (maintenance is null)
        {
            GameWWWManager.Instance.SpawnAlertBoxNetworkDisconnet();
            return;
        }

        var gate = MaintenaceMgr.Instance;
        gate.Initialize(maintenance);
        // If either check returns true the flag stays false, and CoLoadDataAndChangeScene goes on
        // waiting with the player still in the intro. A pending notice also skips the update
        // check. The early return above, for missing maintenance data, has the same effect.
        isMaintenanceCheck = !gate.CheckUrgentNotice() && !gate.CheckForceUpdate();
    }

    // The spinner goes up first: a player who is already signed in is answered inside the call.
    private void SignInBehindSpinner(Action signIn)
    {
        LobbyScene.ShowPopupWait(PopupRoot, true);
        // Replaces the earlier way, so that a busy server's countdown repeats the button the
        // player pressed last.
        signInAgain = signIn;
        signIn();
    }

    private async Task SuccessSignIn()
    {
        if (!this.Exists())
            return;

        Account.Initialize(SignInMgr.Instance.user!.Id);
        // Hidden first, because ShowStatus keeps the status line off while the buttons are active.
        ButtonGroup.SetActive(false);
        LobbyScene.ShowPopupWait(PopupRoot, false);

        // A new account's defaults come from the local tables.
        await Delay.Until(() => localTables is { IsRunning: false });
        (var isLoaded, isFirstEnter) = await Account.IsFirstEnter();
        // A new account counts as loaded only once its defaults have reached the server, so a
        // failed upload restarts the intro just as a failed load does.
        if (isLoaded && isFirstEnter)
            isLoaded = await Account.UpdateLocalToServerInfo();
        if (!this.Exists())
            return;

        if (isLoaded)
            OnCompleteGetUserData();
        else
            SceneLoading.LoadScene(E_SCENE_TYPE.IntroScene, bankrupt: true, forceLoad: false, isFade: true);
    }

    private void FailedSignIn()
    {
        if (!this.Exists())
            return;

        LobbyScene.ShowPopupWait(PopupRoot, false);
        // A value means that the server named a waiting time, and the retry is automatic. Null is
        // any other failure, and the player gets the buttons to choose from.
        if (SignInMgr.Instance.ServerBusyFor is { } wait)
        {
            StartRoutine(CoSignInOnceNotBusy(wait));
            return;
        }
        ShowStatus(null);
        ButtonGroup.SetActive(true);
    }

    // A server too busy for a new player now says for how long: the player sees it count down, and the same sign-in
    // goes again by itself, no sooner than the server asked.
    private IEnumerator<Wait> CoSignInOnceNotBusy(TimeSpan wait)
    {
        ButtonGroup.SetActive(false);
        // Rounded up so that the retry is not early: 2.3 s shows 3, 2, 1 and takes three seconds.
        // A wait of zero or less still counts one second.
        for (var left = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)); left > 0; left--)
        {
            ShowStatusText(TextTable.Format("intro_server_busy", left));
            yield return Wait.RealSeconds(1);
        }
        ShowStatus("loaindg_text_login");
        signInAgain();
    }

    private void OnCompleteGetUserData()
    {
        // Not awaited: the sign-in date may still be waiting for the clock while the data loads.
        UpdateEnterDate().Forget();
        StartRoutine(CoLoadDataAndChangeScene());
        Account.RegistBen();
        Account.SetDeviceID().Forget();
    }

    private IEnumerator<Wait> CoLoadDataAndChangeScene()
    {
        ShowStatus("loaindg_text_data");
        yield return Wait.For(GameCloudManager.Instance.LoadDataBase());
        yield return Wait.For(CoCollect(GameWWWManager.Instance.ReceiveRefund));
        yield return Wait.For(CoCollect(GameWWWManager.Instance.ReceivePublicMail));
        yield return Wait.For(Account.UpdateServerToLocalMailDatas());
        if (isChangeScene)
            yield break;

        isChangeScene = true;
        // The data is often only half of the condition: Initialize must also have cleared the
        // player to enter. The flag above is set before this wait, so a second run cannot queue up
        // here too.
        yield return Wait.Until(() => isMaintenanceCheck);
        ChangeScene();
    }

    private void ChangeScene()
    {
        ShowStatus(null);
        // A first entry goes before the tutorial check, so a new account reaches FirstEnterScene
        // whatever its tutorial step is.
        if (isFirstEnter)
        {
            CloseOpeningFor(E_SCENE_TYPE.FirstEnterScene);
            return;
        }

        opening.SetActiveTouchToStart(false);
        if (Account.GetCurrentTutorial() == E_TUTORIAL.HUNT)
        {
            // The room, made without a friend and with an AI, is requested before the scene that
            // is to use it is loaded.
            RoomClient.CreateRoom(null, LobbyMgr.RoomSetting(E_INGAME_MODE.HUNT, withFriend: false, isAI: true));
            CloseOpeningFor(E_SCENE_TYPE.HuntScene);
            return;
        }

        // The opening stays, and hides the lobby from its very first frame.
        opening.CoverPopups();
        LobbyScene.IsPassedIntroScene = true;
        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: false, isFade: false);
    }

    private void CloseOpeningFor(E_SCENE_TYPE scene)
    {
        // The opening persists across scenes, so its gates can go on parting while the load runs;
        // the end of CLOSE dismisses it.
        SceneLoading.LoadScene(scene, bankrupt: true, forceLoad: false, isFade: true);
        opening.PlayState(Opening.E_OPENING_STATE.CLOSE);
    }

    private void ShowStatus(string? key)
    {
        loadingTextField.Text = key is null ? "" : TextTable.Text(key);
        // The buttons win over the status: with the row active the text is stored but the line
        // stays hidden. A null key clears and hides it.
        statusLine.SetActive(key is not null && !ButtonGroup.ActiveSelf);
    }

    private void ShowStatusText(string text)
    {
        loadingTextField.Text = text;
        statusLine.SetActive(!ButtonGroup.ActiveSelf);
    }
}
