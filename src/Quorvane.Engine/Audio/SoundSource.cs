namespace Quorvane.Engine.Audio;

/// <summary>
/// Plays one clip at a time, and any number of one-shots over it. Position and state follow the engine's real time,
/// so the game behaves the same with and without a device.
/// </summary>
public sealed class SoundSource : Component
{
    public const float MaxPitch = 3;

    private Channel clipChannel = new();
    private Channel oneShotChannel = new();
    private bool isStarted;
    private float markedPosition;
    private double markedTime;

    /// <summary>Changing the clip stops the one that plays.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    public float Volume
    {
        get;
        set => Change(ref field, Mathx.Clamp01(value));
    } = 1;

    public bool Mute
    {
        get;
        set => Change(ref field, value);
    }

    public bool Loop
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Speed and pitch together; a negative one plays backwards.</summary>
    public float Pitch
    {
        get;
        set => Change(ref field, Math.Clamp(value, -MaxPitch, MaxPitch));
    } = 1;

    public bool IsPaused
    {
        get;
        private set => Change(ref field, value);
    }

    /// <summary>Whether <see cref="Clip"/> is sounding; one-shots do not count.</summary>
    public bool IsPlaying => IsUnderWay && !IsPaused;

    /// <summary>Seconds into the clip; 0 once it has ended or been stopped.</summary>
    public float Position =>
        !IsUnderWay ? 0
        : Loop ? Mathx.Repeat(Travelled, Clip!.Length)
        : Travelled;

    private float Travelled => markedPosition + (IsPaused ? 0 : (float)(Time.Realtime - markedTime) * Pitch);

    private bool IsUnderWay => isStarted && (Loop || (Travelled >= 0 && Travelled < Clip!.Length));

    public void Play(float fromSeconds = 0)
    {
        StopClip();
        IsPaused = false;
        if (Clip is null || !IsRunning)
            return;

        (isStarted, markedPosition, markedTime) = (true, fromSeconds, Time.Realtime);
        if (Mixer.Output is { } mixer)
            mixer.Start(new Playback(mixer.Cache.Get(Clip), clipChannel, Clip.BusGain, fromSeconds) { Bus = Clip.Bus });
    }

    /// <summary>Plays a clip over whatever plays; a clip that varies comes out a little different each time.</summary>
    public void PlayOneShot(SoundClip clip, float volume = 1)
    {
        if (!IsRunning)
            return;

        // Drawn with or without a device, so that what the game's randomness gives next never hangs on one.
        var (varied, pitch) = clip.Variation.Draw(Rng.Cosmetic);
        if (Mixer.Output is { } mixer)
        {
            var gain = volume * varied * clip.BusGain;
            mixer.Start(
                new Playback(mixer.Cache.Get(clip), oneShotChannel, gain, pitch: pitch)
                {
                    IsOneShot = true,
                    Bus = clip.Bus,
                }
            );
        }
    }

    public void Pause() => IsPaused = IsUnderWay;

    /// <summary>Goes on after <see cref="Pause"/>; a source that was stopped stays silent.</summary>
    public void Resume() => IsPaused = false;

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        StopClip();
        Retire(ref oneShotChannel);
        IsPaused = false;
    }

    // Whatever plays sounds in a scene lets the scores of the scenes before go.
    protected internal override void OnCreate() => Runtime.Service<SceneMusic>();

    protected internal override void OnDisable() => Stop();

    private void StopClip()
    {
        isStarted = false;
        Retire(ref clipChannel);
    }

    // What played on the old channel fades out by itself, out of reach of whatever the source does next.
    private void Retire(ref Channel channel)
    {
        channel.Stopped = true;
        channel = new Channel();
        UpdateChannels();
    }

    // The position is worked out from the last mark, so every change that could bear on it sets a new one.
    private void Change<T>(ref T setting, T value)
    {
        (isStarted, markedPosition, markedTime) = (IsUnderWay, Position, Time.Realtime);
        setting = value;
        UpdateChannels();
    }

    private void UpdateChannels()
    {
        clipChannel.Gain = oneShotChannel.Gain = Mute ? 0 : Volume;
        clipChannel.Pitch = oneShotChannel.Pitch = Pitch;
        clipChannel.Paused = oneShotChannel.Paused = IsPaused;
        clipChannel.Loop = Loop;
    }
}
