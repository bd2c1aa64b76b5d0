namespace Quorvane.Online.Ads;

/// <summary>The local stand-in for a rewarded-video service. Its events carry the ad unit and come in a later frame.</summary>
public sealed class RewardedVideos
{
    private const float LifetimeSeconds = 3600;

    private readonly Dictionary<string, double> expiries = [];
    private bool isStarted;
    private bool isShowing;

    public event Action<string>? Started;
    public event Action<string>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string>? Expired;
    public event Action<string>? Shown;
    public event Action<string, string>? PlayFailed;

    /// <summary>Raised when the video has been watched to its end, before <see cref="Closed"/>.</summary>
    public event Action<string>? Rewarded;
    public event Action<string>? Closed;

    public static RewardedVideos Instance => Runtime.Service<RewardedVideos>();

    public IVideoCard? Card { get; set; }

    public void Start(string unit) =>
        NextFrame(() =>
        {
            isStarted = true;
            Started?.Invoke(unit);
        });

    public void Load(string unit) =>
        NextFrame(() =>
        {
            if (!isStarted || Card is null)
            {
                LoadFailed?.Invoke(unit, "No video is available.");
                return;
            }
            var expiry = expiries[unit] = Time.Realtime + LifetimeSeconds;
            Loaded?.Invoke(unit);
            Routine.Start(CoExpire(unit, expiry));
        });

    /// <summary>A video that has outlived its time is not ready, and has been told as expired.</summary>
    public bool IsReady(string unit) =>
        !isShowing && expiries.TryGetValue(unit, out var expiry) && Time.Realtime <= expiry;

    /// <summary>Uses the loaded video up.</summary>
    public void Show(string unit)
    {
        if (isShowing || Card is not { } card || !expiries.Remove(unit, out var expiry))
            NextFrame(() => PlayFailed?.Invoke(unit, "No video is ready."));
        else if (Time.Realtime > expiry)
            NextFrame(() => Expired?.Invoke(unit));
        else
            Routine.Start(CoPlay(unit, card));
    }

    // A service says when the video that it holds has gone stale, so that a new one is loaded before a player asks:
    // otherwise the first request of a long session would only find it expired.
    private IEnumerator<Wait> CoExpire(string unit, double expiry)
    {
        yield return Wait.RealSeconds(LifetimeSeconds);
        if (expiries.GetValueOrDefault(unit) != expiry)
            yield break;

        expiries.Remove(unit);
        Log.Guard(Expired, unit);
    }

    private static void NextFrame(Action action) => Routine.Start(CoNextFrame(action));

    private static IEnumerator<Wait> CoNextFrame(Action action)
    {
        yield return Wait.Frame;
        action();
    }

    private IEnumerator<Wait> CoPlay(string unit, IVideoCard card)
    {
        isShowing = true;
        yield return Wait.Frame;

        var playback = new VideoPlayback();
        card.Show(playback);
        Log.Guard(Shown, unit);
        while (!playback.IsClosed)
        {
            yield return Wait.Frame;
            if (!playback.IsClosed && !App.IsMinimised)
                playback.Advance(Time.UnscaledDelta);
        }

        isShowing = false;
        if (playback.IsRewardEarned)
            Log.Guard(Rewarded, unit);
        Log.Guard(Closed, unit);
    }
}
