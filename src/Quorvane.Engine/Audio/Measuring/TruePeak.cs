namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// The highest level that a sound reaches between its samples too, as a converter rebuilds the wave: each channel is
/// oversampled four times through a windowed sinc, and the largest value of the finer wave is taken.
/// </summary>
public static class TruePeak
{
    private const int Oversampling = 4;
    private const int TapsPerPhase = 12;
    private const int Centre = TapsPerPhase / 2;

    // The taps of each phase between two samples, a Blackman-windowed sinc; phase 0 is the sample itself.
    private static readonly float[][] Phases = MakePhases();

    /// <summary>The true peak of interleaved stereo samples, in dBTP.</summary>
    public static double Decibels(ReadOnlySpan<float> interleaved) => 20 * Math.Log10(Math.Max(Of(interleaved), 1e-9));

    /// <summary>The true peak of interleaved stereo samples, as a share of full scale.</summary>
    public static float Of(ReadOnlySpan<float> interleaved)
    {
        var peak = 0f;
        var frames = interleaved.Length / 2;
        for (var channel = 0; channel < 2; channel++)
        {
            for (var frame = 0; frame < frames + Centre; frame++)
            {
                if (frame < frames)
                    peak = MathF.Max(peak, MathF.Abs(interleaved[2 * frame + channel]));
                for (var phase = 1; phase < Oversampling; phase++)
                {
                    var taps = Phases[phase];
                    var sum = 0f;
                    for (var k = 0; k < TapsPerPhase; k++)
                    {
                        var at = frame - k;
                        if (at >= 0 && at < frames)
                            sum += taps[k] * interleaved[2 * at + channel];
                    }

                    peak = MathF.Max(peak, MathF.Abs(sum));
                }
            }
        }

        return peak;
    }

    private static float[][] MakePhases()
    {
        var phases = new float[Oversampling][];
        var length = Oversampling * TapsPerPhase;
        for (var phase = 0; phase < Oversampling; phase++)
        {
            phases[phase] = new float[TapsPerPhase];
            for (var k = 0; k < TapsPerPhase; k++)
            {
                // Output sample k of this phase lies at the time Centre - phase / 4 behind the newest input.
                var x = k - Centre + (double)phase / Oversampling;
                var sinc = x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var m = Oversampling * k + phase;
                var window =
                    0.42 - 0.5 * Math.Cos(2 * Math.PI * m / length) + 0.08 * Math.Cos(4 * Math.PI * m / length);
                phases[phase][k] = (float)(sinc * window);
            }
        }

        return phases;
    }
}
