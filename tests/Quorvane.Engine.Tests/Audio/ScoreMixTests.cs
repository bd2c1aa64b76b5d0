/*
 * Holds ScoreMix, which mixes in 16-bit steps, against StereoBuffer, which mixes in floats. Both
 * are driven through IMix with the same notes and effects in the same order, then leveled to
 * samples and compared one by one. A second test checks the peak and that ToSamples uses the mix
 * up. Samples from ToSamples have to be freed by whoever asked for them, so the tests do it in a
 * finally block.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Audio.Synthesis;

namespace Quorvane.Engine.Tests.Audio;

public sealed class ScoreMixTests
{
    // The same notes, hall and fade, mixed in floats and in blocks of 16-bit steps: leveled, they differ by a rounding,
    // in the loud bars and in the quiet ones after them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_score_mixed_in_its_samples_room_sounds_as_one_mixed_in_floats(bool loops)
    {
        const float Seconds = 3;
        using IMix floats = new StereoBuffer(Seconds, loops);
        using IMix steps = new ScoreMix(Seconds, loops);
        // A fixed seed gives the same notes on each run.
        var random = new Random(7);
        for (var note = 0; note < 60; note++)
        {
            // Loud in the first second, a hundred times quieter after it; the last notes ring past the end.
            var start = note < 30 ? random.NextSingle() : 1 + random.NextSingle() * 2.2f;
            var gain = note < 30 ? 1 : 0.01f;
            using var take = Take(hertz: 200 + 50 * note, seconds: 0.8f);
            floats.Add(take, start, gain);
            steps.Add(take, start, gain);
        }
        foreach (var mix in new[] { floats, steps })
        {
            mix.Apply(new Reverb(0.4f, 1.2f));
            mix.Apply(new OffsetFilter());
            if (!loops)
                mix.FadeOut(0.4f);
        }

        var expected = Leveled(floats);
        var written = Leveled(steps);
        Assert.Equal(expected.Length, written.Length);
        // The loud notes start before 1 s and last 0.8 s, so from 1.9 s on only quiet notes and
        // the hall are left.
        var quietFrom = 2 * StereoBuffer.FramesIn(1.9f);
        var (loudest, quietest) = (0, 0);
        for (var i = 0; i < expected.Length; i++)
        {
            var off = Math.Abs(expected[i] - written[i]);
            (loudest, quietest) =
                i < quietFrom ? (Math.Max(loudest, off), quietest) : (loudest, Math.Max(quietest, off));
        }
        Assert.InRange(loudest, 0, 3);
        Assert.InRange(quietest, 0, 1);
        // Makes sure that the quiet part holds sound, since two silent stretches would agree as
        // well.
        Assert.Contains(expected[quietFrom..], sample => Math.Abs((int)sample) > 20);
    }

    [Fact]
    public void A_score_mix_gives_its_room_to_its_samples_and_keeps_none()
    {
        // Has no using, because ToSamples ends the mix's life, as the last assertion shows.
        var mix = new ScoreMix(0.5f);
        using (var take = Take(440, 0.4f))
            mix.Add(take, 0.05f, 1);
        var samples = mix.ToSamples(peakDecibels: -6);
        try
        {
            // Widened to int first, because Math.Abs throws on the lowest short.
            var peak = samples.Span.ToArray().Max(sample => Math.Abs((int)sample));
            var level = short.MaxValue * float.Exp10(-6f / 20);
            Assert.InRange(peak, 0.99 * level, level);
            Assert.Equal(0, samples.Span[..(2 * StereoBuffer.FramesIn(0.05f))].ToArray().Max());
        }
        finally
        {
            samples.Free();
        }
        Assert.Throws<ObjectDisposedException>(() => mix.Add(Take(440, 0.1f), 0, 1));
    }

    private static StereoBuffer Take(float hertz, float seconds)
    {
        var take = new StereoBuffer(seconds);
        var frames = take.Frames;
        for (var i = 0; i < frames.Length; i++)
        {
            // Falls to e^-4, about 2 percent, by the end, so that a note stops almost silently.
            var fade = MathF.Exp(-4f * i / frames.Length);
            var wave = MathF.Sin(MathF.Tau * hertz * i / Mixer.SampleRate) * fade;
            frames[i] = new Vector2(wave, 0.6f * wave);
        }
        return take;
    }

    private static short[] Leveled(IMix mix)
    {
        var samples = mix.ToSamples(peakDecibels: -12);
        try
        {
            // Copied out before the samples are freed.
            return samples.Span.ToArray();
        }
        finally
        {
            samples.Free();
        }
    }
}
