/*
 * Takes the lobby from its first frame to the point where the player can act. OnStart runs
 * Initialize, which sets up the managers and the screen and then starts CoFinishLoadingBar. From
 * there control goes straight to Reveal and HandOver, or, when the intro has left its opening,
 * first through CoWaitInput and the closing title. HandOver sets IsReady and leads on to rewards
 * won outside the lobby and then to the tutorials. The fields opening and loadingBar are set
 * together or not at all, and a null loadingBar marks the path without a title.
 */
using Quorvane.Online.Web;

namespace Quorvane.Game.Lobby;

// From the scene's first frame until the player can act.
public sealed partial class LobbyScene
{
    private const int WinsBeforeRateUs = 5;

    private Opening? opening;
    private UI_LoadingBar? loadingBar;

    /// <summary>The opening waits for the player's touch.</summary>
    public bool IsWaitingForTouch { get; private set; }

    /// <summary>The start-up is over and the screen belongs to the player.</summary>
    public bool IsReady { get; private set; }

    public void SpawnPopupReview(E_RATE_US type) =>
        Popup.Spawn<SystemPopupRateUs>("Prefabs/SystemPopups/SystemPopupRateUs").Initialize(type);

    protected override void OnStart() => Initialize().Forget();

    private async Task Initialize()
    {
        // Returning here leaves the rest of the lobby unstarted, and IsReady stays false.
        if (Account.userInfo.IsBen)
        {
            GameWWWManager.Instance.SpawnAlertBoxBen();
            return;
        }

        // This spinner stays up until HandOver takes it away.
        ShowPopupWait(true, showIcon: false, showBackground: false);
        InGamePVPScene.isTutorial = false;
        WebPages.RefreshSupportDetails();
        if (IsPassedIntroScene)
        {
            // The camp's music starts when the title closes, so it is rendered while the title waits for a touch.
            AudioManager.Instance.PrepareMusic(MusicOf(CampBGM)!);
            ShowOpening();
        }
        else
            PlayCampBGM();
        SetProgress(0.1f);

        MailManager.Instance.Initialize(Account.GetMailDatas());
        Account.CallbackChangeName = UIManager.SetName;
        SetProgress(0.2f);

        PackageManager.Instance.Initialize().Forget();
        CashPurchases.Instance.ResendPending();
        RecordSignIn().Forget();
        SetProgress(0.3f);

        // The scene can be destroyed during this wait, so its existence is checked before the
        // steps below touch its objects.
        await UIManager.Initialize();
        if (!this.Exists())
            return;
        safeArea.Initialize();
        ConnectManager.Instance.Initialize();
        SetProgress(0.8f);

        OfferRateUs();
        SpanwMySkinLobby();
        SkillPresetUI.ShowOwnDecks();

        KeptPopup.Create<LobbyMenu>(LobbyMenu.Path, UIRoot).InitializeLobbyMenu(UIManager.MenuButton);

        SpawnMonolithGacha(RealTimeMgr.Instance.dateTimeNow);

        StaminaManager.Instance.Initialize(() => UpdateStaminaCount(isBuy: false), UpdateStaminaTime);
        EventLogMgr.Instance.StartCoSendAnalyticsEventStateCycle();
        // Must come before the routine below, which reaches LobbyCost.StartList through Reveal.
        LobbyCost.Instance.Initialize(currencyBar, UIManager.ButtonPVP.Transform, UIManager.ButtonHunt.Transform);
        StartRoutine(CoFinishLoadingBar());
    }

    private void SpawnMonolithGacha(DateTime now)
    {
        GachaMonolith = GameResourceManager.LoadAndCreate<GachaMonolith>(GachaMonolith.Path, UIManager.Places.Monolith);
        GachaMonolith.Initialize(now);
    }

    private static async Task RecordSignIn()
    {
        var now = RealTimeMgr.Instance.dateTimeNow;
        Account.SetLastSignInDateTime(now);
        if (await Account.UpdateLastSignInDateTime(now))
            return;

        // The same time again: any other would look like a sign-in on a second device.
        Log.Info("SetLastSignInDateTime false");
        await Account.UpdateLastSignInDateTime(now);
    }

    /// <summary>Empties the lists of cards and skins won outside the lobby into one bundle.</summary>
    private static RewardData TakeInGameRewards()
    {
        // Reading the rewards also empties the account's lists, so a second call returns an empty
        // bundle and the same wins are not shown twice.
        var rewards = new RewardData();
        Take(E_REWARD_TYPE.BOW, Account.inGameRewardBows);
        Take(E_REWARD_TYPE.SKILL, Account.inGameRewardSkills);
        Take(E_REWARD_TYPE.SKIN, Account.inGameRewardSkins);
        return rewards;

        void Take(E_REWARD_TYPE type, List<int> ids)
        {
            // Equal ids become one entry with a quantity: 7, 7, 3 gives 7 twice and 3 once.
            // AddRange runs the lazy query to its end, so the list may be cleared only after it.
            rewards.listRewardData.AddRange(
                ids.CountBy(id => id).Select(won => new RewardInfo(type, won.Key, won.Value))
            );
            ids.Clear();
        }
    }

    private void ShowOpening()
    {
        loadingBar = UI_LoadingBar.Spawn(DontDestroyRoot);
        opening = Opening.Spawn(E_CAMP.ANGEL, AspectUtility);
        opening.PlayState(Opening.E_OPENING_STATE.IDLE);
        opening.CoverPopups();
    }

    /// <summary>
    /// Does nothing without a loading bar, so Initialize can report progress on both paths.
    /// </summary>
    private void SetProgress(float progress) => loadingBar?.SetProgress(progress, isAnim: true);

    /// <summary>
    /// Asks for a review just after a return from PVPScene, from the fifth win in total, and as
    /// long as RateUs does not list this occasion.
    /// </summary>
    private void OfferRateUs()
    {
        var record = Account.userInfo;
        if (
            SceneLoading.Instance.PrevSceneName != E_SCENE_TYPE.PVPScene
            || record.RateUs.Contains((int)E_RATE_US.PVP_WIN_5)
            || record.PlayerInfo.TotalWin < WinsBeforeRateUs
        )
            return;
        SpawnPopupReview(E_RATE_US.PVP_WIN_5);
        EventLogMgr.Instance.SendAnalyticsEventTutorial(E_TUTORIAL_EVENT_LOG_TYPE.TUTORIAL_15_REVIEW);
    }

    private IEnumerator<Wait> CoFinishLoadingBar()
    {
        if (loadingBar is null)
        {
            yield return Wait.Seconds(0.5f);
            Reveal();
            Game.DeleteGameData();
            HandOver();
            yield break;
        }

        SetProgress(1);
        yield return Wait.Seconds(1);
        // The scene may be gone when the bar has filled, hence the check. The opening cannot be
        // null here, because ShowOpening sets it along with the bar.
        loadingBar.FullAnim(() => this.OrNull()?.StartRoutine(CoWaitInput(opening!)));
    }

    private IEnumerator<Wait> CoWaitInput(Opening title)
    {
        title.SetActiveTouchToStart(true);
        IsWaitingForTouch = true;
        yield return Wait.Until(static () => Pointer.WasPressed);
        // Clearing the static flag makes the next visit to the lobby skip the title, unless the
        // flag is set again.
        IsWaitingForTouch = IsPassedIntroScene = false;

        Reveal();
        AudioManager.Instance.PlayOneShot("Common_Button_Start");
        title.SetActiveTouchToStart(false);
        // A game still in progress takes the player to ReconnectScene. This branch leaves before
        // DeleteGameData, so the game data is still there, and before HandOver, so the lobby does
        // not become ready.
        if (Game.IsPlaying())
        {
            SceneLoading.LoadScene(E_SCENE_TYPE.ReconnectScene, bankrupt: true, forceLoad: true, isFade: true);
            title.Dismiss();
            yield break;
        }

        // The camp's music and the hand-over wait for the callback of the closing title, by which
        // time the scene may have been destroyed.
        title.PlayState(
            Opening.E_OPENING_STATE.CLOSE,
            () =>
            {
                if (!this.Exists())
                    return;
                PlayCampBGM();
                HandOver();
            }
        );
        Game.DeleteGameData();
    }

    private static void Reveal()
    {
        SceneLoading.IsCompleteScene = true;
        LobbyCost.Instance.StartList();
    }

    private void HandOver()
    {
        ShowPopupWait(false);
        IsReady = true;
        CheckRewardAndTutorial();
    }

    /// <summary>
    /// Rewards go first: the tutorial check is then left to OnInGameRewardsSeen, so that a tutorial
    /// does not start underneath the reward popup.
    /// </summary>
    private void CheckRewardAndTutorial()
    {
        if (TakeInGameRewards() is { listRewardData.Count: > 0 } rewards)
        {
            PopupReward.Spawn(rewards, OnInGameRewardsSeen);
            return;
        }
        CheckLobbyTutorial();
    }

    private void OnInGameRewardsSeen()
    {
        LobbyCost.Instance.UpdateLobbyReward(E_LOBBY_REWARD.SEALEDSTONE);
        UIManager.SetCampPattern();
        CheckLobbyTutorial();
    }
}
