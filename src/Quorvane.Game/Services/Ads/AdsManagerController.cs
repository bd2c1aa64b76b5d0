using Quorvane.Online.Ads;

namespace Quorvane.Game.Services.Ads;

/// <summary>Keeps one rewarded video loaded, plays it on request and says once whether the reward was earned.</summary>
public sealed class AdsManagerController : Singleton_Global<AdsManagerController>
{
    private const string AdsKey = "5c0b7e41d9a34f6e8b21c7d0f3a96e58";
    private const float LoadDelaySeconds = 0.1f;

    private Action<bool>? callbackCompleteRV;
    private bool isStarted;

    private static RewardedVideos Videos => RewardedVideos.Instance;

    public void Initialize()
    {
        if (isStarted)
            return;

        isStarted = true;
        Videos.Card ??= new PopupVideo.Card();
        SetEvents();
        Videos.Start(AdsKey);
    }

    /// <summary>A request that is still waiting is dropped, and never answered.</summary>
    public void ShowRewardVideo(Action<bool> receivedRewardEvent)
    {
        callbackCompleteRV = receivedRewardEvent;
        SetBusy(true);
        if (Videos.IsReady(AdsKey))
        {
            Videos.Show(AdsKey);
            return;
        }

        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.WARNING_NOADS);
        ReportAndReload(false);
    }

    public void LoadRewardVideo() => this.After(Wait.Seconds(LoadDelaySeconds), () => Videos.Load(AdsKey));

    private void SetEvents()
    {
        Videos.Started += _ => LoadRewardVideo();
        Videos.Rewarded += _ => ReportAndReload(true);
        Videos.Closed += _ => ReportAndReload(false);
        Videos.Expired += _ => ReportAndReload(false);

        // Loading again at once would only fail again; the next request starts a new load.
        Videos.LoadFailed += (_, _) => Report(false);
        Videos.PlayFailed += (_, _) => Report(false);
    }

    private void ReportAndReload(bool isRewarded)
    {
        LoadRewardVideo();
        Report(isRewarded);
    }

    private void Report(bool isRewarded)
    {
        if (callbackCompleteRV is not { } requester)
            return;

        callbackCompleteRV = null;
        SetBusy(false);
        requester(isRewarded);
    }

    private void SetBusy(bool isBusy)
    {
        // Following an advert out of the game must not count as an absence.
        var pauseLock = RealTimeMgr.Instance.globalLockPause;
        if (isBusy)
            pauseLock.Lock(this);
        else
            pauseLock.Unlock(this);
        LobbyScene.InstanceLobby?.ShowPopupWait(isBusy);
    }
}
