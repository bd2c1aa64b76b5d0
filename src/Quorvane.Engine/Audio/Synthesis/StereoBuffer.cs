using System.Runtime.InteropServices;
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>
/// A sound being built, in room outside the collected heap that goes back when it is disposed. In a loop, whatever
/// rings past the end comes in again at the start.
/// </summary>
internal sealed class StereoBuffer(float seconds, bool loops = false) : IMix
{
    // Rounding to 16 bits may lift a peak by a hair, so the level is aimed that much under.
    public const float RoundingMargin = 0.02f;

    private readonly ScratchBuffer<Vector2> room = new(FramesIn(seconds));

    public Span<Vector2> Frames => room.Span;

    public void Dispose() => room.Dispose();

    public static int FramesIn(float seconds) => (int)MathF.Round(seconds * Mixer.SampleRate);

    public void Add(ReadOnlySpan<float> mono, float start, float gain, float pan)
    {
        var (right, left) = MathF.SinCos((Math.Clamp(pan, -1, 1) + 1) * MathF.PI / 4);
        var gains = new Vector2(left, right) * gain;
        var target = Frames[Math.Min(FramesIn(start), Frames.Length)..];
        for (var i = 0; i < Math.Min(mono.Length, target.Length); i++)
            target[i] += gains * mono[i];
    }

    public void Add(StereoBuffer other, float start, float gain)
    {
        var frames = Frames;
        var at = FramesIn(start);
        foreach (var frame in other.Frames)
        {
            if (at >= frames.Length)
            {
                if (!loops)
                    return;
                at %= frames.Length;
            }

            frames[at++] += frame * gain;
        }
    }

    public void Apply(IEffect effect)
    {
        var frames = Frames;
        for (var back = loops ? FramesIn(effect.Tail * 2) : 0; back > 0; back--)
            effect.Process(frames[(frames.Length - back % frames.Length) % frames.Length]);
        foreach (ref var frame in frames)
            frame = effect.Process(frame);
    }

    public void FadeOut(float seconds)
    {
        var frames = Frames;
        var count = Math.Min(FramesIn(seconds), frames.Length);
        for (var i = 0; i < count; i++)
            frames[^(i + 1)] *= (float)i / count;
    }

    /// <summary>
    /// Interleaved 16-bit samples, scaled so that the loudest reaches the given level, written over the sound's own
    /// room, which they then keep: a score of a minute and a half would otherwise hold 35 MB of mix beside 17 MB of
    /// samples while it is leveled. The buffer holds nothing afterwards.
    /// </summary>
    /// <param name="truePeak">Measures the loudest between the samples too, as the wave is heard.</param>
    public unsafe RenderedSamples ToSamples(float peakDecibels, bool truePeak = false)
    {
        var frames = Frames;
        var peak = new Vector2(1e-6f);
        foreach (var frame in frames)
            peak = Vector2.Max(peak, Vector2.Abs(frame));
        var loudest = truePeak
            ? MathF.Max(1e-6f, TruePeak.Of(MemoryMarshal.Cast<Vector2, float>(frames)))
            : MathF.Max(peak.X, peak.Y);

        var scale = short.MaxValue * float.Exp10((peakDecibels - RoundingMargin) / 20) / loudest;
        // A frame's two samples take half its room, so each pair lands on frames already read.
        var samples = MemoryMarshal.Cast<Vector2, short>(frames);
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i] * scale;
            (samples[2 * i], samples[2 * i + 1]) = ((short)frame.X, (short)frame.Y);
        }

        var count = frames.Length * 2;
        return RenderedSamples.TakeOver(room.Surrender(), count);
    }
}
