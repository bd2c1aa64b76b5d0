/*
 * Checks the readings of SoundReading and the comparisons of SoundPrint on made-up sounds whose
 * right answers can be worked out by hand. Sine builds runs of a pure tone, or of silence where
 * the amplitude is zero, and the tests join such runs end to end. The arrays are interleaved
 * stereo with the same value on both sides, at 48,000 frames a second, so a run's length in
 * seconds can be compared directly with a reading.
 */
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

        // The third run, at 0.001 against a peak of 0.5, lies 54 dB down and so still counts as
        // sound: the silent tail is 0.4 s, not 0.65 s.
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

    [Theory]
    [InlineData(100, 0, 10, 14)]
    [InlineData(1000, 0, 0, 0.1)]
    [InlineData(3500, 1, 0, 0.1)]
    public void The_presence_band_and_what_a_small_speaker_loses_are_measured(
        double hertz,
        double presence,
        double lossAtLeast,
        double lossAtMost
    )
    {
        var reading = SoundReading.Of(Sine(hertz, 0.5, 0.5), Rate);

        Assert.Equal(presence, reading.PresenceShare, 0.01);
        Assert.InRange(reading.SmallSpeakerLoss, lossAtLeast, lossAtMost);
    }

    [Fact]
    public void A_tick_before_a_late_swell_is_not_taken_for_its_body()
    {
        float[] sound = [.. Sine(2000, 0.4, 0.005), .. Sine(500, 0.05, 0.3), .. Sine(500, 0.5, 0.3)];

        // The tick at 0.4 is only 2 dB under the peak of 0.5, so the attack is over at once. The
        // swell at 0.05 lies 20 dB down, so the body is the last 0.3 s and not the whole 0.605 s.
        var reading = SoundReading.Of(sound, Rate);

        Assert.Equal(0, reading.AttackSeconds, 0.001);
        Assert.InRange(reading.BodySeconds, 0.26, 0.31);
    }

    [Fact]
    public void A_peak_between_the_samples_is_found()
    {
        // A quarter of the rate, a quarter-period late: every sample lands at 0.707 of the wave's true height.
        var samples = new float[2 * Rate / 10];
        for (var i = 0; i < samples.Length / 2; i++)
            samples[2 * i] = samples[2 * i + 1] = (float)(0.9 * Math.Sin(Math.PI / 2 * i + Math.PI / 4));

        var reading = SoundReading.Of(samples, Rate);

        // The samples reach 0.636, about -3.9 dB, and the wave 0.9, about -0.9 dB, so a true peak
        // read from the samples alone would be 3 dB short.
        Assert.Equal(20 * Math.Log10(0.9 * Math.Sqrt(0.5)), reading.PeakDecibels, 0.01);
        Assert.Equal(20 * Math.Log10(0.9), reading.TruePeakDecibels, 0.2);
    }

    [Fact]
    public void Two_sounds_are_told_apart_by_their_bands_over_time_from_their_onsets()
    {
        float[] tone = [.. Sine(500, 0.5, 0.2), .. Sine(500, 0, 1)];
        float[] late = [.. Sine(500, 0, 0.3), .. tone];
        // It lasts 1.2 s in all, as the tone does, so only the time at which the band falls silent
        // sets the two apart.
        float[] longer = [.. Sine(500, 0.5, 0.6), .. Sine(500, 0, 0.6)];
        float[] higher = [.. Sine(3000, 0.5, 0.2), .. Sine(500, 0, 1)];

        var print = SoundPrint.Of(tone, Rate);

        Assert.Equal(0, print.Distance(SoundPrint.Of(late, Rate)), 0.01);
        Assert.InRange(print.Distance(SoundPrint.Of(longer, Rate)), 10, 100);
        Assert.InRange(print.Distance(SoundPrint.Of(higher, Rate)), 10, 100);
    }

    private static float[] Sine(double hertz, double amplitude, double seconds)
    {
        // The cast comes before the doubling, so the array holds whole stereo frames: 0.005 s
        // gives 240 frames and 480 floats.
        var samples = new float[2 * (int)(seconds * Rate)];
        for (var i = 0; i < samples.Length / 2; i++)
            samples[2 * i] = samples[2 * i + 1] = (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate));
        return samples;
    }
}
