using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Audio;

/// <summary>Sums everything that plays into the stream that the audio device pulls.</summary>
public sealed class Mixer
{
    public const int SampleRate = 48_000;

    private const int MaxPlaybacks = 64;
    private const float Ceiling = 0.9f;
    private const float Recovery = 1 / (0.15f * SampleRate);

    // The queue is the only thing that both threads change, so the audio thread never waits for the game.
    private readonly ConcurrentQueue<Playback> started = new();
    private readonly List<Playback> playbacks = new(MaxPlaybacks);
    private float limiterGain = 1;

    public Mixer()
        : this(work => ThreadPool.QueueUserWorkItem(_ => work())) { }

    /// <param name="renderInBackground">Runs the rendering of a clip away from the frame; a test may run it at once.</param>
    public Mixer(Action<Action> renderInBackground)
        : this(new SampleCache(renderInBackground)) { }

    internal Mixer(SampleCache cache) => Cache = cache;

    /// <summary>Set by the host once it has a device. While there is none, no sound is ever rendered.</summary>
    public static Mixer? Output { get; set; }

    internal SampleCache Cache { get; }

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
        }

        for (var i = playbacks.Count - 1; i >= 0; i--)
        {
            if (!playbacks[i].AddTo(frames))
                playbacks.RemoveAt(i);
        }

        Limit(frames);
    }

    internal void Start(Playback playback) => started.Enqueue(playback);

    // Ducks at once under a peak and comes back slowly, which keeps the waveform's shape where clipping would not.
    private void Limit(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiterGain += (1 - limiterGain) * Recovery;
            if (peak * limiterGain > Ceiling)
                limiterGain = Ceiling / peak;
            frame *= limiterGain;
        }
    }
}
