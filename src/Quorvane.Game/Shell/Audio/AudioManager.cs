namespace Quorvane.Game.Shell.Audio;

/// <summary>The one place through which the game makes sound: music, effects, their volumes and the playlist.</summary>
public sealed partial class AudioManager : Component
{
    /// <summary>Seconds before the same clip may start again as a shared one-shot.</summary>
    public const float PLAY_MIN_TIME = 0.1f;

    private const float JingleFadeSeconds = 0.6f;

    private static AudioManager? instance;

    private readonly Dictionary<SoundClip, double> lastOneShots = [];
    private readonly SoundSource efxSource = new();
    private readonly SoundSource jingleSource = new();
    private readonly BackgroundMusic backgroundMusic;
    private readonly SoundEffectPool sfxPool;
    private readonly SoundSource[] sources;
    private bool isJingleFading;

    public AudioManager()
    {
        SoundSource musicSource = new(),
            crossfadeSource = new();
        sources = [efxSource, jingleSource, musicSource, crossfadeSource];
        backgroundMusic = new BackgroundMusic(musicSource, crossfadeSource);
        sfxPool = new SoundEffectPool(this);
    }

    /// <summary>The manager of the persistent root. While the game shuts down it is still there, but silent.</summary>
    public static AudioManager Instance =>
        instance.OrNull()
        ?? Scenes.Find<AudioManager>()
        ?? instance
        ?? throw new InvalidOperationException("No AudioManager has been spawned.");

    /// <summary>The manager, or null before the intro has spawned it.</summary>
    public static AudioManager? Existing => instance.OrNull();

    public IReadOnlyList<SoundEffect> SoundFxPool => sfxPool.Effects;
    public SoundClip? CurrentMusicClip => backgroundMusic.CurrentClip;
    public SoundSource MusicSource => backgroundMusic.Source;
    public bool IsMusicPlaying => MusicSource.IsPlaying;

    /// <summary>A shared one-shot was let through; raised also when there is no device to hear it on.</summary>
    public event Action<SoundClip>? OneShotPlayed;

    /// <param name="volume">Becomes the music volume, when the change is made at once.</param>
    public void PlayBGM(
        SoundClip? clip,
        E_MUSIC_TRANSITION transition = E_MUSIC_TRANSITION.Swift,
        float transitionDuration = 1,
        float? volume = null,
        float pitch = 1,
        float playbackPosition = 0
    )
    {
        if (clip is null || clip == CurrentMusicClip)
            return;

        isJingleFading = true;
        if (backgroundMusic.IsImmediate(transition, transitionDuration))
        {
            backgroundMusic.Switch(clip, pitch, playbackPosition);
            BgmVolume = volume ?? BgmVolume;
        }
        else
        {
            backgroundMusic.BeginTransition(clip, transition, transitionDuration, pitch);
        }
    }

    public void PlayBGM(
        string clipName,
        E_MUSIC_TRANSITION transition = E_MUSIC_TRANSITION.Swift,
        float transitionDuration = 1,
        float? volume = null,
        float pitch = 1,
        float playbackPosition = 0
    ) => PlayBGM(GetClipFromPlaylist(clipName), transition, transitionDuration, volume, pitch, playbackPosition);

    public void PlayBGMFromPath(
        string path,
        E_MUSIC_TRANSITION transition = E_MUSIC_TRANSITION.Swift,
        float transitionDuration = 1,
        float? volume = null,
        float pitch = 1,
        float playbackPosition = 0
    ) => PlayBGM(LoadClip(path), transition, transitionDuration, volume, pitch, playbackPosition);

    public void StopBGM() => MusicSource.Stop();

    public void PauseBGM() => MusicSource.Pause();

    public void ResumeBGM() => MusicSource.Resume();

    /// <summary>Plays a clip on the shared source, at most once in <see cref="PLAY_MIN_TIME"/>.</summary>
    public void PlayOneShot(SoundClip? clip)
    {
        if (clip is null || !IsEfxOn)
            return;
        if (lastOneShots.TryGetValue(clip, out var last) && Time.Realtime - last < PLAY_MIN_TIME)
            return;

        lastOneShots[clip] = Time.Realtime;
        if (clip.IsMusic)
            PlayJingle(clip);
        else
            efxSource.PlayOneShot(clip, EfxVolume);
        OneShotPlayed?.Invoke(clip);
    }

    public void PlayOneShot(string clipName) => PlayOneShot(GetClipFromPlaylist(clipName));

    /// <summary>Plays a clip once on a pooled source.</summary>
    /// <param name="volume">
    /// Its share of the effects volume, which the pool multiplies in; the whole of it when none is given, so that the
    /// effects slider counts once and not twice. The same holds for every pooled sound.
    /// </param>
    public SoundSource? PlayOneShot(
        SoundClip? clip,
        Vector2 location,
        float? volume = null,
        float pitch = 1,
        Action? callback = null
    ) =>
        clip is null
            ? null
            : sfxPool.Start(NewSource(clip, false, pitch), location, clip.Length, volume ?? 1, false, callback);

    public SoundSource? PlayOneShot(
        string clipName,
        Vector2 location,
        float? volume = null,
        float pitch = 1,
        Action? callback = null
    ) => PlayOneShot(GetClipFromPlaylist(clipName), location, volume, pitch, callback);

    /// <summary>Plays a clip for a time, by default its length, looping if it is shorter than that.</summary>
    public SoundSource? PlaySFX(
        SoundClip? clip,
        float? duration = null,
        bool singleton = false,
        Vector2 location = default,
        float? volume = null,
        float pitch = 1,
        Action? callback = null
    )
    {
        if (clip is null || duration <= 0)
            return null;

        var seconds = duration ?? clip.Length;
        var source = NewSource(clip, clip.Length < seconds, pitch);
        return sfxPool.Rearm(clip, seconds)
            ?? sfxPool.Start(source, location, seconds, volume ?? 1, singleton, callback);
    }

    public SoundSource? PlaySFX(
        string clipName,
        float? duration = null,
        bool singleton = false,
        Vector2 location = default,
        float? volume = null,
        float pitch = 1,
        Action? callback = null
    ) => PlaySFX(GetClipFromPlaylist(clipName), duration, singleton, location, volume, pitch, callback);

    /// <summary>Plays a clip so many times; with a negative count, until the caller stops the source.</summary>
    public SoundSource? RepeatSFX(
        SoundClip? clip,
        int repeat,
        bool singleton = false,
        Vector2 location = default,
        float? volume = null,
        float pitch = 1,
        Action? callback = null
    )
    {
        if (clip is null || repeat == 0)
            return PlayOneShot(clip, location, volume, pitch, callback);

        var seconds = repeat < 0 ? float.PositiveInfinity : clip.Length * repeat;
        return sfxPool.Rearm(clip, seconds)
            ?? sfxPool.Start(NewSource(clip, true, pitch), location, seconds, volume ?? 1, singleton, callback);
    }

    public SoundSource? RepeatSFX(
        string clipName,
        int repeat,
        bool singleton = false,
        Vector2 location = default,
        float? volume = null,
        float pitch = 1,
        Action? callback = null
    ) => RepeatSFX(GetClipFromPlaylist(clipName), repeat, singleton, location, volume, pitch, callback);

    public void PauseAllSFX() => sfxPool.Pause();

    public void ResumeAllSFX() => sfxPool.Resume();

    public void StopAllSFX() => sfxPool.Clear();

    protected override void OnCreate()
    {
        if (instance.Exists())
        {
            Object.Destroy();
            return;
        }

        instance = this;
        Object.Named(nameof(AudioManager)).With(sources);
        Scenes.Persist(this);
        LoadPreferences();
    }

    // Sound runs in real time: a paused or slowed match must not hold up a fade.
    protected override void OnUpdate()
    {
        var seconds = Time.UnscaledDelta;
        backgroundMusic.Advance(seconds);
        backgroundMusic.ApplyVolume(BgmVolume, IsBgmOn);
        if (isJingleFading)
            FadeJingle(seconds);
        sfxPool.Advance(seconds);
    }

    private static SoundSource NewSource(SoundClip clip, bool loop, float pitch) =>
        new()
        {
            Clip = clip,
            Loop = loop,
            Pitch = pitch,
        };

    // The title, victory and defeat tunes are one-shots, but must make way when the next music starts.
    private void PlayJingle(SoundClip clip)
    {
        (jingleSource.Clip, jingleSource.Volume, isJingleFading) = (clip, EfxVolume, false);
        jingleSource.Play();
    }

    private void FadeJingle(float seconds)
    {
        jingleSource.Volume -= seconds / JingleFadeSeconds;
        if (jingleSource.Volume > 0)
            return;

        jingleSource.Stop();
        isJingleFading = false;
    }
}
