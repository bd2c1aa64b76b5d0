using System.Numerics;

namespace Quorvane.Engine.Audio.Measuring;

/// <summary>Where a sound's energy lies in frequency, summed over windows of about 85 ms.</summary>
internal static class Spectrum
{
    private const int Size = 4096;

    /// <summary>The energy of each band of <c>sampleRate / 4096</c> hertz, both channels together.</summary>
    public static double[] Energy(float[] interleaved)
    {
        var energy = new double[Size / 2];
        var window = new double[Size];
        for (var i = 0; i < Size; i++)
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size);

        var bins = new Complex[Size];
        var frames = interleaved.Length / 2;
        for (var channel = 0; channel < 2; channel++)
        {
            // Windows overlap by half, so that every sample counts the same; a short sound still fills one.
            for (var start = 0; start == 0 || start + Size / 2 < frames; start += Size / 2)
            {
                for (var i = 0; i < Size; i++)
                {
                    var frame = start + i;
                    bins[i] = frame < frames ? interleaved[2 * frame + channel] * window[i] : 0;
                }

                Transform(bins);
                for (var i = 0; i < Size / 2; i++)
                    energy[i] += bins[i].Real * bins[i].Real + bins[i].Imaginary * bins[i].Imaginary;
            }
        }

        return energy;
    }

    /// <summary>The share of the energy in the bands at and above a frequency.</summary>
    public static double ShareAbove(double[] energy, double hertz, int sampleRate)
    {
        var first = (int)Math.Ceiling(hertz * Size / sampleRate);
        var (all, above) = (1e-30, 0.0);
        for (var i = 1; i < energy.Length; i++)
        {
            all += energy[i];
            if (i >= first)
                above += energy[i];
        }

        return above / all;
    }

    // An in-place radix-2 transform.
    internal static void Transform(Complex[] bins)
    {
        for (int i = 1, j = 0; i < bins.Length; i++)
        {
            var bit = bins.Length >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (bins[i], bins[j]) = (bins[j], bins[i]);
        }

        for (var length = 2; length <= bins.Length; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < bins.Length; start += length)
            {
                var turn = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var (a, b) = (bins[start + k], bins[start + k + length / 2] * turn);
                    (bins[start + k], bins[start + k + length / 2]) = (a + b, a - b);
                    turn *= step;
                }
            }
        }
    }
}
