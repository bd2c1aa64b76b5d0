namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// The highest level that a sound reaches between its samples too, as a converter rebuilds the wave: around every
/// loud sample each channel is rebuilt at eight points between two samples through a long windowed sinc, and the
/// largest value of the finer wave is taken. A short filter reads a bright click a tenth of a dB low, which is just
/// what a sound set a hair under its ceiling has to spare.
/// </summary>
public static class TruePeak
{
    private const int Oversampling = 8;
    private const int Reach = 32;

    // A wave rebuilt from its samples rises over them by a few dB at the very most, so only the samples within 6 dB of
    // the loudest can lie beside the true peak.
    private const float Nearby = 0.5f;

    // The taps of each point between two samples, a Hann-windowed sinc; point 0 is the sample itself.
    private static readonly float[][] Phases = MakePhases();

    /// <summary>The true peak of interleaved stereo samples, in dBTP.</summary>
    public static double Decibels(ReadOnlySpan<float> interleaved) => 20 * Math.Log10(Math.Max(Of(interleaved), 1e-9));

    /// <summary>The true peak of interleaved stereo samples, as a share of full scale.</summary>
    public static float Of(ReadOnlySpan<float> interleaved)
    {
        var loudest = 0f;
        foreach (var sample in interleaved)
            loudest = MathF.Max(loudest, MathF.Abs(sample));

        var peak = loudest;
        var frames = interleaved.Length / 2;
        for (var channel = 0; channel < 2; channel++)
        {
            // Each stretch from one sample to the next that has a loud sample at either end.
            var loud = false;
            for (var frame = 0; frame < frames; frame++)
            {
                var wasLoud = loud;
                loud = MathF.Abs(interleaved[2 * frame + channel]) >= loudest * Nearby;
                if (wasLoud || loud)
                    peak = MathF.Max(peak, Between(interleaved, channel, frame - 1, frames));
            }

            if (loud)
                peak = MathF.Max(peak, Between(interleaved, channel, frames - 1, frames));
        }

        return peak;
    }

    // The largest of the points from one sample to the next.
    private static float Between(ReadOnlySpan<float> interleaved, int channel, int start, int frames)
    {
        var peak = 0f;
        for (var phase = 1; phase < Oversampling; phase++)
        {
            var taps = Phases[phase];
            var sum = 0f;
            for (var k = 0; k < taps.Length; k++)
            {
                var at = start - Reach + 1 + k;
                if (at >= 0 && at < frames)
                    sum += taps[k] * interleaved[2 * at + channel];
            }

            peak = MathF.Max(peak, MathF.Abs(sum));
        }

        return peak;
    }

    private static float[][] MakePhases()
    {
        var phases = new float[Oversampling][];
        for (var phase = 0; phase < Oversampling; phase++)
        {
            phases[phase] = new float[2 * Reach];
            for (var k = 0; k < 2 * Reach; k++)
            {
                // Tap k weighs the sample that lies this far before the point.
                var x = Reach - 1 - k + (double)phase / Oversampling;
                var sinc = x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                phases[phase][k] = (float)(sinc * (0.5 + 0.5 * Math.Cos(Math.PI * x / (Reach + 1))));
            }
        }

        return phases;
    }
}
