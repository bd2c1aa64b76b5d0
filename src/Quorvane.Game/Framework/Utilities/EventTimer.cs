namespace Quorvane.Game.Framework.Utilities;

/// <summary>A callback timer that its owner advances. It starts stopped, and drops any excess time when it fires.</summary>
public sealed class EventTimer(Action? function, float delayTime, bool loop = false, float flowTime = 0)
{
    public bool CurrentPlay { get; set; }
    public bool Loop { get; set; } = loop;

    /// <summary>Seconds since it last fired or was reset.</summary>
    public float FlowTime { get; set; } = flowTime;

    public float DelayTime { get; set; } = delayTime;

    /// <summary>Runs on from where it stopped, if asked after one extra call that resets nothing.</summary>
    public void Start(bool isImediatly = false)
    {
        if (isImediatly)
            function?.Invoke();
        CurrentPlay = true;
    }

    /// <summary>Runs on; without a delay it fires at once.</summary>
    public void Play()
    {
        CurrentPlay = true;
        if (DelayTime == 0)
            OnCallback();
    }

    public void Replay() => (FlowTime, CurrentPlay) = (0, true);

    public void Stop() => CurrentPlay = false;

    /// <summary>Advances a running timer, which fires at most once, and answers the time that remains.</summary>
    public float UpdateTime(float deltaTime)
    {
        if (CurrentPlay)
        {
            FlowTime += deltaTime;
            if (CanCallback())
                OnCallback();
        }

        return GetRemainTime();
    }

    /// <summary>Fires now.</summary>
    public void OnCallback()
    {
        function?.Invoke();
        FlowTime = 0;
        if (!Loop)
            Stop();
    }

    public bool CanCallback() => DelayTime > 0 && FlowTime >= DelayTime;

    public float GetProgress() => Mathx.Clamp01(FlowTime / DelayTime);

    public float GetRemainTime() => DelayTime - FlowTime;

    public void SetProgress(float progress) => FlowTime = DelayTime * progress;
}
