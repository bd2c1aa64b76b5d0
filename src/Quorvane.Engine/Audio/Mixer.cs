using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Audio;

/// <summary>Sums everything that plays into the stream that the audio device pulls.</summary>
public sealed class Mixer
{
    public const int SampleRate = 48_000;

    private const int MaxPlaybacks = 64;

    // The effects and the interface are limited on their own, under the master's ceiling by the room that the music
    // takes, so that a stack of effects is tamed before it joins the music and never dips it.
    private const float MasterCeiling = 0.9f;
    private const float FightCeiling = 0.7f;

    // A cut deeper than 1 dB is heard.
    private const float HeardCut = 0.891251f;

    // The queue is the only thing that both threads change, so the audio thread never waits for the game.
    private readonly ConcurrentQueue<Playback> started = new();
    private readonly List<Playback> playbacks = new(MaxPlaybacks);
    private readonly Limiter fightLimiter = new(FightCeiling);
    private readonly Limiter masterLimiter = new(MasterCeiling);

    // What the effects and the interface add up to, before they join the music; grown to the longest call and kept.
    private Vector2[] fightBus = [];

    public Mixer()
        : this(work => ThreadPool.QueueUserWorkItem(_ => work())) { }

    /// <param name="renderInBackground">Runs the rendering of a clip away from the frame; a test may run it at once.</param>
    public Mixer(Action<Action> renderInBackground)
        : this(new SampleCache(renderInBackground)) { }

    internal Mixer(SampleCache cache) => Cache = cache;

    /// <summary>Set by the host once it has a device. While there is none, no sound is ever rendered.</summary>
    public static Mixer? Output { get; set; }

    internal SampleCache Cache { get; }

    /// <summary>Megabytes of rendered samples alive now, kept for the next plays or still sounding.</summary>
    public double SampleMegabytes => Cache.HeldBytes / 1048576.0;

    /// <summary>
    /// Gives back the scores rendered ahead that nothing plays or holds paused, once the game knows that none of them
    /// will be wanted in this scene: a score is ten megabytes, and is rendered again if it is asked for after all.
    /// </summary>
    public void LetGoOfMusicNotPlaying() => Cache.LetGoOfMusicNotPlaying();

    /// <summary>How many frames have been mixed so far.</summary>
    public long MixedFrames { get; private set; }

    /// <summary>How many of them the limiters cut by more than 1 dB, those of the effects' bus and the master together.</summary>
    public long LimitedFrames { get; private set; }

    /// <summary>The smallest gain that the limiters together have applied to a frame so far: 1 while they were idle.</summary>
    public float DeepestCut { get; private set; } = 1;

    /// <summary>Fills the buffer with interleaved left and right samples. Called on the audio thread.</summary>
    public void Mix(Span<float> interleaved)
    {
        interleaved.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(interleaved);
        while (started.TryDequeue(out var playback))
        {
            // In a storm of one-shots one more is not missed, but a source's own clip would be.
            if (playbacks.Count < MaxPlaybacks || !playback.IsOneShot)
                playbacks.Add(playback);
            else
                playback.End();
        }

        if (fightBus.Length < frames.Length)
            fightBus = new Vector2[frames.Length];
        var fight = fightBus.AsSpan(0, frames.Length);
        fight.Clear();
        for (var i = playbacks.Count - 1; i >= 0; i--)
        {
            if (!playbacks[i].AddTo(playbacks[i].Bus == MixBus.Music ? frames : fight))
            {
                playbacks[i].End();
                playbacks.RemoveAt(i);
            }
        }

        Limit(frames, fight);
    }

    internal void Start(Playback playback) => started.Enqueue(playback);

    private void Limit(Span<Vector2> music, Span<Vector2> fight)
    {
        for (var i = 0; i < music.Length; i++)
        {
            var fightGain = fightLimiter.Apply(ref fight[i]);
            music[i] += fight[i];
            var masterGain = masterLimiter.Apply(ref music[i]);
            var gain = fightGain * masterGain;
            if (gain < HeardCut)
                LimitedFrames++;
            DeepestCut = MathF.Min(DeepestCut, gain);
        }

        MixedFrames += music.Length;
    }
}
