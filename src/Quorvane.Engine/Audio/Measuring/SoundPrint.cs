using System.Numerics;

namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// How a sound unfolds, for telling two sounds apart: the level of each third-octave band in frames of 20 ms, over the
/// first 1.2 s from its onset.
/// </summary>
public sealed class SoundPrint
{
    private const double FrameSeconds = 0.02;
    private const int Frames = 60;
    private const int Size = 2048;

    // From 50 Hz to 16 kHz: lower bands hold too few bins of the transform to be read.
    private const int LowestBand = 17;
    private const int HighestBand = 42;
    private const int Bands = HighestBand - LowestBand + 1;

    // Quieter than this, a band is heard as silence whatever its level.
    private const double FloorDecibels = -90;

    private readonly double[] decibels;

    private SoundPrint(double[] decibels) => this.decibels = decibels;

    public static SoundPrint Of(float[] interleaved, int sampleRate)
    {
        var frames = interleaved.Length / 2;
        var peak = 1e-9f;
        foreach (var sample in interleaved)
            peak = MathF.Max(peak, MathF.Abs(sample));
        var onset = 0;
        while (
            onset < frames
            && MathF.Max(MathF.Abs(interleaved[2 * onset]), MathF.Abs(interleaved[2 * onset + 1])) < peak / 100
        )
            onset++;

        var length = (int)(FrameSeconds * sampleRate);
        var window = new double[length];
        for (var i = 0; i < length; i++)
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / length);
        var binHertz = (double)sampleRate / Size;
        var bins = new Complex[Size];
        var print = new double[Frames * Bands];
        for (var frame = 0; frame < Frames; frame++)
        {
            Array.Clear(bins);
            for (var i = 0; i < length; i++)
            {
                var at = onset + frame * length + i;
                if (at < frames)
                    bins[i] = (interleaved[2 * at] + interleaved[2 * at + 1]) / 2 * window[i];
            }

            Spectrum.Transform(bins);
            for (var band = 0; band < Bands; band++)
            {
                var centre = Math.Pow(10, (LowestBand + band) / 10.0);
                var (from, to) = (
                    (int)Math.Ceiling(centre / Math.Pow(2, 1 / 6.0) / binHertz),
                    (int)(centre * Math.Pow(2, 1 / 6.0) / binHertz)
                );
                var energy = 0.0;
                for (var bin = from; bin <= to; bin++)
                    energy += bins[bin].Real * bins[bin].Real + bins[bin].Imaginary * bins[bin].Imaginary;
                var level = 10 * Math.Log10(Math.Max(energy * 4 / (length * length), 1e-30));
                print[frame * Bands + band] = Math.Max(level, FloorDecibels);
            }
        }

        return new SoundPrint(print);
    }

    /// <summary>The root mean square of the difference of their levels, in dB, over every band and frame.</summary>
    public double Distance(SoundPrint other)
    {
        var sum = 0.0;
        for (var i = 0; i < decibels.Length; i++)
            sum += (decibels[i] - other.decibels[i]) * (decibels[i] - other.decibels[i]);
        return Math.Sqrt(sum / decibels.Length);
    }
}
