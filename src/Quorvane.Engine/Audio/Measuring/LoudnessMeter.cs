namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// Loudness as listeners hear it, rather than peak: each channel is weighted to the ear's sensitivity (a shelf that
/// lifts the presence range and a high-pass under the bass), squared and averaged over blocks of 400 ms that overlap by
/// three quarters. Loudness is in LUFS: a sine of 1 kHz at -20 dBFS in both channels reads -20.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>Blocks quieter than this are not heard as part of the sound at all.</summary>
    public const double AbsoluteGate = -70;

    private const double BlockSeconds = 0.4;
    private const int StepsPerBlock = 4;
    private const double RelativeGate = -10;

    /// <summary>Measures interleaved stereo samples.</summary>
    /// <param name="loops">The end runs into the start, so the last blocks are filled from it rather than silence.</param>
    public static Loudness Measure(ReadOnlySpan<float> interleaved, int sampleRate, bool loops = false)
    {
        var blockPower = BlockPowers(interleaved, sampleRate, loops);
        var momentaryMax = LufsOf(blockPower.Max());
        var audible = GatedMean(blockPower, AbsoluteGate);
        var integrated =
            audible > 0 ? LufsOf(GatedMean(blockPower, LufsOf(audible) + RelativeGate)) : double.NegativeInfinity;
        return new Loudness(integrated, momentaryMax);
    }

    /// <summary>The loudness of each 400 ms block, one every 100 ms: how a stretch of the game rises and falls.</summary>
    public static double[] Momentary(ReadOnlySpan<float> interleaved, int sampleRate) =>
        [.. BlockPowers(interleaved, sampleRate, loops: false).Select(LufsOf)];

    /// <summary>The loudness under which a block of a stretch is not heard as part of it, given its blocks.</summary>
    public static double RelativeGateOf(IReadOnlyList<double> momentary)
    {
        var power = momentary.Select(lufs => Math.Pow(10, (lufs + 0.691) / 10)).ToArray();
        var audible = GatedMean(power, AbsoluteGate);
        return audible > 0 ? LufsOf(audible) + RelativeGate : double.PositiveInfinity;
    }

    private static double[] BlockPowers(ReadOnlySpan<float> interleaved, int sampleRate, bool loops)
    {
        var frames = interleaved.Length / 2;
        var step = (int)Math.Round(BlockSeconds * sampleRate / StepsPerBlock);
        var power = WeightedPower(interleaved, sampleRate, loops, step);

        // A sound shorter than a block is heard as one block with silence after it.
        var stepCount = Math.Max(StepsPerBlock, (frames + step - 1) / step);
        var blocks = loops ? stepCount : stepCount - StepsPerBlock + 1;
        var blockPower = new double[blocks];
        for (var block = 0; block < blocks; block++)
        {
            for (var i = 0; i < StepsPerBlock; i++)
                blockPower[block] += power[(block + i) % power.Length];
            blockPower[block] /= StepsPerBlock * step;
        }

        return blockPower;
    }

    private static double LufsOf(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-30));

    private static double GatedMean(double[] blockPower, double gate)
    {
        var (sum, count) = (0.0, 0);
        foreach (var power in blockPower)
        {
            if (LufsOf(power) > gate)
                (sum, count) = (sum + power, count + 1);
        }

        return count > 0 ? sum / count : 0;
    }

    // The summed K-weighted energy of both channels in each step of a quarter block. A loop is played once before it
    // is measured, so that the filters have settled when its start comes round again.
    private static double[] WeightedPower(ReadOnlySpan<float> interleaved, int sampleRate, bool loops, int step)
    {
        var frames = interleaved.Length / 2;
        var power = new double[Math.Max(StepsPerBlock, (frames + step - 1) / step)];
        var left = KWeighting.For(sampleRate);
        var right = KWeighting.For(sampleRate);
        for (var pass = loops ? 0 : 1; pass < 2; pass++)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                var l = left.Process(interleaved[2 * frame]);
                var r = right.Process(interleaved[2 * frame + 1]);
                if (pass == 1)
                    power[frame / step] += l * l + r * r;
            }
        }

        return power;
    }
}
