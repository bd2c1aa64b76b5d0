/*
 * Holds TruePeak against a slower estimate of the same wave, on sounds rendered from the game's
 * own clips. The test scales the 16-bit samples to floats and hands the interleaved stereo wave to
 * both. Reconstructed rebuilds the wave between its samples by brute force, and the two results
 * may differ by 0.03 dB.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Engine.Tests.Audio;

public sealed class TruePeakTests : EngineTest
{
    private const int Finer = 16;
    private const int Reach = 64;

    // The sharpest attacks of the game, whose peaks fall between samples the most.
    [Theory]
    [InlineData("Ingame_State_FreezeRelease")]
    [InlineData("Ingame_Effect_Trap")]
    [InlineData("EFX_SealingStone_Hit_1")]
    public void A_sharp_attack_reads_as_high_as_a_fine_reconstruction_of_its_wave(string name)
    {
        var samples = Resources.Require<SoundClip>($"Sounds/{name}").Render();
        var wave = samples.Select(sample => sample / (float)short.MaxValue).ToArray();

        Assert.Equal(Reconstructed(wave), TruePeak.Decibels(wave), 0.03);
    }

    // Sixteen points between each two samples, from a long windowed sinc, near the loudest samples only.
    private static double Reconstructed(float[] wave)
    {
        var frames = wave.Length / 2;
        var loudest = wave.Max(MathF.Abs);
        var peak = 0.0;
        for (var channel = 0; channel < 2; channel++)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                if (MathF.Abs(wave[2 * frame + channel]) < loudest / 2)
                    continue;
                // The steps run from one whole sample before the frame to a sixteenth short of the
                // next, so a peak on either side of a loud sample is met.
                for (var step = -Finer; step < Finer; step++)
                {
                    var time = frame + (double)step / Finer;
                    var sum = 0.0;
                    for (var at = Math.Max(0, frame - Reach); at <= Math.Min(frames - 1, frame + Reach); at++)
                    {
                        var x = time - at;
                        // Sixteenths are exact in binary, so x is exactly 0 on a sample, where the
                        // division would give NaN.
                        var sinc = x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                        // The distance is at most 65, at step -16 with the last neighbour, and
                        // there the window has just fallen to 0.
                        sum += wave[2 * at + channel] * sinc * (0.5 + 0.5 * Math.Cos(Math.PI * x / (Reach + 1)));
                    }

                    peak = Math.Max(peak, Math.Abs(sum));
                }
            }
        }

        return 20 * Math.Log10(peak);
    }
}
