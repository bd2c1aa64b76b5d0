namespace Quorvane.Game.Shell.Audio;

/// <summary>A pooled sound that lasts a planned time, on a source of its own.</summary>
public sealed class SoundEffect : Component
{
    private const float Instant = 1e-4f;

    public required SoundSource Source { get; init; }

    /// <summary>Its volume relative to the effects volume.</summary>
    public float OriginalVolume { get; set; }

    public float Duration { get; set; }

    /// <summary>Seconds left; infinite for an endless repeat.</summary>
    public float Time { get; set; }

    public Action? Callback { get; set; }

    /// <summary>Whether later plays of its clip extend this one instead of sounding beside it.</summary>
    public bool Singleton { get; set; }

    public string Name => Source.Clip?.Name ?? "";
    public float Length => Source.Clip?.Length ?? 0;
    public float PlaybackPosition => Source.Position;
    public float NormalisedTime => Time / Duration;

    // A clip at a raised pitch ends before its planned time. An endless one that was stopped waits to be played again.
    internal bool IsDone => Time <= Instant || (IsStopped && float.IsFinite(Time));

    private bool IsStopped => !Source.IsPlaying && !Source.IsPaused;

    /// <summary>Plans its time anew, and starts the source unless it is already under way.</summary>
    internal void Arm(float duration)
    {
        Time = Duration = duration;
        if (IsStopped)
            Source.Play();
    }

    internal void ApplyVolume(float volume, bool isOn) =>
        (Source.Volume, Source.Mute) = (volume * OriginalVolume, !isOn);
}
