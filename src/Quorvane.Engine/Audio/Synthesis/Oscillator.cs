namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Produces a waveform block by block, at a pitch that may change between blocks.</summary>
internal sealed class Oscillator(Waveform waveform, int seed, float phase)
{
    private readonly WhiteNoise noise = new(seed);
    private float modulatorPhase;
    private float pop;
    private PluckedString? plucked;

    /// <param name="fm">A sine that bends the phase of a sine wave: its ratio to the pitch, and its depth.</param>
    public void Fill(Span<float> block, float hertz, Wobble fm)
    {
        var step = MathF.Min(hertz / Mixer.SampleRate, 0.45f);
        if (waveform == Waveform.Pluck)
        {
            (plucked ??= new PluckedString(hertz, noise)).Fill(block);
            return;
        }

        foreach (ref var sample in block)
        {
            sample = waveform switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * phase + Modulate(step, fm)),
                Waveform.Triangle => 4 * MathF.Abs(Wrap(phase + 0.75f) - 0.5f) - 1,
                Waveform.Saw => Saw(phase, step),
                Waveform.Square => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
                Waveform.Crackle => Crackle(step),
                _ => noise.Next(),
            };
            phase = Wrap(phase + step);
        }
    }

    private static float Wrap(float phase) => phase >= 1 ? phase - MathF.Floor(phase) : phase;

    // The jump is rounded over two samples, or its overtones would fold back as a whistle.
    private static float Saw(float phase, float step)
    {
        var edge =
            phase < step ? 1 - phase / step
            : phase > 1 - step ? (1 - phase) / step - 1
            : 0;
        return 2 * phase - 1 + edge * MathF.Abs(edge);
    }

    private float Modulate(float step, Wobble fm)
    {
        if (fm.Depth == 0)
            return 0;
        modulatorPhase = Wrap(modulatorPhase + step * fm.Rate);
        return fm.Depth * MathF.Sin(MathF.Tau * modulatorPhase);
    }

    private float Crackle(float chance)
    {
        pop = MathF.Abs(noise.Next()) < chance ? 0.6f + 0.4f * noise.Next() : pop * 0.99f + 1e-9f;
        return pop * noise.Next();
    }
}
