namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// Plays a timed list of sounds through the game's own mixer, its buses, its variation and its limiter, with no device,
/// and keeps what came out: how a whole stretch of the game sounds, rather than each sound alone.
/// </summary>
public static class Rehearsal
{
    /// <summary>How loud a piece of music is heard alone, once round, as its bus plays it: a lobby, say.</summary>
    public static double LoudnessAlone(SoundClip music) =>
        LoudnessMeter
            .Measure(Play([new Cue(0, music, Loop: true)], music.Length).Samples, Mixer.SampleRate, loops: true)
            .Integrated;

    /// <summary>
    /// How many dB the limiters cut a sound by when it plays alone, as its bus plays it and at the loudest that its
    /// variation may make it: nothing else sounds, so whatever they take is lost from the sound itself.
    /// </summary>
    public static double CutAlone(SoundClip clip)
    {
        var loudest = float.Exp10(clip.Variation.Decibels / 20);
        var take = Play([new Cue(0, clip, loudest, Loop: clip.IsSeamless, Varied: false)], clip.Length);
        return -20 * Math.Log10(take.DeepestCut);
    }

    /// <summary>Plays the cues from the start for so many seconds. Varied sounds draw their changes from the seed.</summary>
    public static Take Play(IEnumerable<Cue> cues, double seconds, int seed = 1)
    {
        var mixer = new Mixer(new SampleCache(render => render(), budgetSeconds: float.MaxValue));
        var rng = new SeededRng(seed);
        var output = new float[2 * (int)(seconds * Mixer.SampleRate)];
        var mixed = 0;
        foreach (var cue in cues.OrderBy(cue => cue.At))
        {
            var at = Math.Min(output.Length / 2, (int)(cue.At * Mixer.SampleRate));
            mixer.Mix(output.AsSpan(2 * mixed, 2 * (at - mixed)));
            mixed = at;

            var (varied, pitch) = cue.Loop || !cue.Varied ? (1, 1) : cue.Clip.Variation.Draw(rng);
            var channel = new Channel { Loop = cue.Loop };
            var volume = cue.Volume * varied * cue.Clip.BusGain;
            mixer.Start(
                new Playback(mixer.Cache.Get(cue.Clip), channel, volume, pitch: pitch)
                {
                    IsOneShot = !cue.Loop,
                    Bus = cue.Clip.Bus,
                }
            );
        }

        mixer.Mix(output.AsSpan(2 * mixed));
        return new Take(output, (double)mixer.LimitedFrames / Math.Max(1, mixer.MixedFrames), mixer.DeepestCut);
    }
}

/// <summary>A sound that starts at a time, once or looping to the end.</summary>
/// <param name="Varied">Whether a sound that varies draws its change, as the game's plays do.</param>
public sealed record Cue(double At, SoundClip Clip, float Volume = 1, bool Loop = false, bool Varied = true);

/// <summary>What a rehearsal put out.</summary>
/// <param name="Samples">Interleaved stereo at the mixer's rate, after the limiter.</param>
/// <param name="LimitedShare">The share of the frames that the limiter cut by more than 1 dB.</param>
/// <param name="DeepestCut">The smallest gain that the limiters applied to any frame: 1 when they never acted.</param>
public sealed record Take(float[] Samples, double LimitedShare, float DeepestCut = 1);
