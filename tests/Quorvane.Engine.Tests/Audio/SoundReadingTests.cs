using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Engine.Tests.Audio;

public sealed class SoundReadingTests
{
    private const int Rate = 48_000;

    [Fact]
    public void A_late_start_and_a_silent_end_are_timed()
    {
        float[] sound =
        [
            .. Sine(1000, 0, 0.1),
            .. Sine(1000, 0.5, 0.3),
            .. Sine(1000, 0.001, 0.25),
            .. Sine(1000, 0, 0.4),
        ];

        var reading = SoundReading.Of(sound, Rate);

        // What lies 20 dB under the peak is not yet heard as the start, and what lies 60 dB under it is silence.
        Assert.Equal(0.1, reading.AttackSeconds, 0.001);
        Assert.Equal(0.4, reading.SilentTailSeconds, 0.001);
        Assert.Equal(0, SoundReading.Of(sound, Rate, loops: true).SilentTailSeconds);
    }

    [Theory]
    [InlineData(500, 0, 0)]
    [InlineData(4000, 1, 0)]
    [InlineData(12_000, 1, 1)]
    public void The_energy_above_2_and_10_kHz_is_told_apart(double hertz, double above2k, double above10k)
    {
        var reading = SoundReading.Of(Sine(hertz, 0.5, 0.3), Rate);

        Assert.Equal(above2k, reading.ShareAbove2k, 0.01);
        Assert.Equal(above10k, reading.ShareAbove10k, 0.01);
    }

    private static float[] Sine(double hertz, double amplitude, double seconds)
    {
        var samples = new float[2 * (int)(seconds * Rate)];
        for (var i = 0; i < samples.Length / 2; i++)
            samples[2 * i] = samples[2 * i + 1] = (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate));
        return samples;
    }
}
