using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Engine.Tests.Audio;

public sealed class LoudnessMeterTests
{
    private const int Rate = 48_000;

    // A sine in both channels reads its level in dBFS at 1 kHz. Against that, the high-pass at 38 Hz leaves the bass
    // 1.2 dB under it and the deep bass 13 dB, and the shelf lifts the presence range by 4 dB less the 0.7 that it
    // already gave 1 kHz.
    [Theory]
    [InlineData(1000, -20.0)]
    [InlineData(100, -21.9)]
    [InlineData(20, -34.0)]
    [InlineData(10_000, -16.7)]
    public void A_sine_at_minus_20_dBFS_reads_as_the_ear_weights_its_pitch(double hertz, double lufs)
    {
        var loudness = LoudnessMeter.Measure(Sine(hertz, -20, seconds: 3), Rate);

        Assert.Equal(lufs, loudness.Integrated, 0.15);
        Assert.Equal(loudness.Integrated, loudness.MomentaryMax, 0.05);
    }

    [Fact]
    public void Silence_is_gated_out_and_the_loudest_moment_is_the_loudest_400_ms()
    {
        float[] quietThenLoud = [.. Sine(1000, -45, seconds: 20), .. new float[2 * Rate * 6], .. Sine(1000, -20, 4)];

        var loudness = LoudnessMeter.Measure(quietThenLoud, Rate);

        // The silence lies under the absolute gate, and the long quiet tone more than 10 LU under the mean of what is
        // left, so only the loud one counts; the blocks that hold its edges pull the mean down a little.
        Assert.Equal(-20, loudness.MomentaryMax, 0.1);
        Assert.Equal(-20.2, loudness.Integrated, 0.15);
        Assert.True(double.IsNegativeInfinity(LoudnessMeter.Measure(new float[2 * Rate], Rate).Integrated));
    }

    [Fact]
    public void A_sound_shorter_than_a_block_is_heard_with_silence_after_it()
    {
        var loudness = LoudnessMeter.Measure(Sine(1000, -20, seconds: 0.1), Rate);

        // A quarter of a block holds the tone's energy: 6 dB under the same tone held for the whole block.
        Assert.Equal(-26, loudness.MomentaryMax, 0.2);
    }

    private static float[] Sine(double hertz, double dbfs, double seconds)
    {
        var amplitude = Math.Pow(10, dbfs / 20);
        var samples = new float[2 * (int)(seconds * Rate)];
        for (var i = 0; i < samples.Length / 2; i++)
            samples[2 * i] = samples[2 * i + 1] = (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate));
        return samples;
    }
}
