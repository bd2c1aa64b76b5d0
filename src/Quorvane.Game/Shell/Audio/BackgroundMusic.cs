namespace Quorvane.Game.Shell.Audio;

/// <summary>The looping music and its transitions, on two sources that take turns.</summary>
internal sealed class BackgroundMusic(SoundSource musicSource, SoundSource crossfadeSource)
{
    private E_MUSIC_TRANSITION transition;
    private float transitionDuration;
    private float transitionTime;

    public SoundClip? CurrentClip { get; private set; }

    /// <summary>Where a running transition leads.</summary>
    public SoundClip? NextClip { get; private set; }

    public SoundSource Source => musicSource;

    /// <summary>Whether a change to another clip would be made at once.</summary>
    public bool IsImmediate(E_MUSIC_TRANSITION kind, float duration) =>
        kind == E_MUSIC_TRANSITION.Swift || duration <= 0 || CurrentClip is null;

    public void Switch(SoundClip clip, float pitch, float position)
    {
        Start(musicSource, clip, pitch, position);
        Settle(clip);
    }

    public void BeginTransition(SoundClip clip, E_MUSIC_TRANSITION kind, float duration, float pitch)
    {
        if (NextClip is not null)
        {
            Log.Warning("Trying to perform a transition on the background music while one is still active");
            return;
        }

        (NextClip, transition, transitionDuration, transitionTime) = (clip, kind, duration, 0);
        if (kind == E_MUSIC_TRANSITION.CrossFade)
            Start(crossfadeSource, clip, pitch, 0);
    }

    public void Advance(float seconds)
    {
        if (NextClip is not { } next)
            return;

        transitionTime += seconds;
        if (transitionTime < transitionDuration)
            return;

        if (transition == E_MUSIC_TRANSITION.CrossFade)
        {
            // The sources swap roles, since restarting the new clip on the old source would be heard.
            (musicSource, crossfadeSource) = (crossfadeSource, musicSource);
            Settle(next);
        }
        else if (musicSource.Clip != next)
        {
            Start(musicSource, next, musicSource.Pitch, 0);
            transitionTime = 0;
        }
        else
        {
            musicSource.Pitch = 1;
            Settle(next);
        }
    }

    /// <summary>Shares the music volume between the sources, by how far the transition has come.</summary>
    public void ApplyVolume(float volume, bool isOn)
    {
        var progress = NextClip is null ? 0 : Mathx.Clamp01(transitionTime / transitionDuration);
        var isFadingIn = NextClip is not null && musicSource.Clip == NextClip;
        musicSource.Volume = volume * (isFadingIn ? progress : 1 - progress);
        crossfadeSource.Volume = volume * progress;
        musicSource.Mute = crossfadeSource.Mute = !isOn;
    }

    private static void Start(SoundSource source, SoundClip clip, float pitch, float position)
    {
        (source.Clip, source.Pitch, source.Loop) = (clip, pitch, true);
        source.Play(position);
    }

    private void Settle(SoundClip clip)
    {
        (CurrentClip, NextClip) = (clip, null);
        crossfadeSource.Clip = null;
    }
}
