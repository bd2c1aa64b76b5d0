namespace Quorvane.Game.Battle.Effects;

/// <summary>Returns an effect to the pool: after a set time, or once its particles, animation and tweens are all over.</summary>
public class EffectController : Labor
{
    private Action? onCallbackComplete;
    private float flowTime;
    private float? remainDestroyTime;

    /// <summary>When above 0, the effect lasts just this long.</summary>
    public float LifeTime { get; set; }

    /// <summary>How long it lingers after it has finished.</summary>
    public float DestroyDelayTime { get; set; }

    /// <summary>The state that its animator begins with.</summary>
    public string AnimationName { get; init; } = "animation";

    /// <summary>It is back in the pool.</summary>
    public bool IsKill { get; private set; }

    public Animator? LegacyAnimator => this.GetInChildren<Animator>();
    public ParticleEmitter[] Particles => field ??= [.. this.GetAllInChildren<ParticleEmitter>(includeInactive: true)];

    private Animator? PlayingAnimator { get; set; }

    public override void Initialize() =>
        (flowTime, onCallbackComplete, remainDestroyTime, IsKill) = (0, null, null, false);

    public override void Release() => IsKill = true;

    /// <summary>Starts the effect over; the callback is told once when it finishes.</summary>
    public void Initialize(Action? callback)
    {
        onCallbackComplete = callback;
        PlayingAnimator = LegacyAnimator;
        if (PlayingAnimator?.Find(AnimationName) is not null)
            PlayingAnimator.Play(AnimationName);

        foreach (var emitter in Particles)
        {
            if (emitter.PlayOnEnable)
                emitter.Play();
        }
    }

    /// <summary>Ends the emission, so that the effect finishes with its last particle.</summary>
    public void ParticleQuit()
    {
        foreach (var emitter in Particles)
            emitter.Stop();
    }

    public void OnFinished() => FinishAndDestroy(forceKill: false);

    public virtual void FinishAndDestroy(bool forceKill)
    {
        var callback = onCallbackComplete;
        onCallbackComplete = null;
        callback?.Invoke();
        if (!this.Exists())
            return;

        if (forceKill || (remainDestroyTime is null && DestroyDelayTime <= 0))
            Dismiss();
        else
            remainDestroyTime ??= DestroyDelayTime;
    }

    public override void Dismiss()
    {
        if (IsKill)
            return;

        remainDestroyTime = null;
        base.Dismiss();
    }

    protected override void OnLateUpdate()
    {
        if (remainDestroyTime <= 0)
        {
            Dismiss();
        }
        else if (remainDestroyTime is not null)
        {
            remainDestroyTime -= Time.Delta;
        }
        else
        {
            flowTime += Time.Delta;
            if (LifeTime > 0 ? flowTime > LifeTime : !IsPlaying())
                FinishAndDestroy(forceKill: false);
        }
    }

    private bool IsPlaying()
    {
        foreach (var emitter in Particles)
        {
            if (emitter.IsPlaying)
                return true;
        }

        return PlayingAnimator is { NormalizedTime: < 1 } || this.IsTweening();
    }
}
