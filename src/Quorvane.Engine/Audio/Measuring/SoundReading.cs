namespace Quorvane.Engine.Audio.Measuring;

/// <summary>What a rendered sound measures: its loudness, its peak, where its energy lies and how it starts and ends.</summary>
/// <param name="PeakDecibels">The largest sample, in dBFS.</param>
/// <param name="ShareAbove2k">The share of its energy above 2 kHz, which small speakers keep when they lose the bass.</param>
/// <param name="ShareAbove10k">The share above 10 kHz, which is heard as hiss or sizzle when it is large.</param>
/// <param name="AttackSeconds">From its start until it first comes within 20 dB of its peak.</param>
/// <param name="SilentTailSeconds">How long it goes on after it has fallen 60 dB under its peak for good.</param>
public sealed record SoundReading(
    Loudness Loudness,
    double PeakDecibels,
    double ShareAbove2k,
    double ShareAbove10k,
    double AttackSeconds,
    double SilentTailSeconds
)
{
    private const double AttackDrop = 0.1;
    private const double SilenceDrop = 0.001;

    /// <summary>Measures interleaved 16-bit stereo samples at the mixer's rate.</summary>
    public static SoundReading Of(short[] samples, bool loops = false)
    {
        var audio = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            audio[i] = samples[i] / (float)short.MaxValue;
        return Of(audio, Mixer.SampleRate, loops);
    }

    public static SoundReading Of(float[] interleaved, int sampleRate, bool loops = false)
    {
        var peak = 1e-9f;
        foreach (var sample in interleaved)
            peak = MathF.Max(peak, MathF.Abs(sample));

        var frames = interleaved.Length / 2;
        var attack = 0;
        while (attack < frames && Loudest(interleaved, attack) < peak * AttackDrop)
            attack++;
        var lastHeard = frames - 1;
        while (lastHeard > 0 && Loudest(interleaved, lastHeard) < peak * SilenceDrop)
            lastHeard--;

        var spectrum = Spectrum.Energy(interleaved);
        return new SoundReading(
            LoudnessMeter.Measure(interleaved, sampleRate, loops),
            20 * Math.Log10(peak),
            Spectrum.ShareAbove(spectrum, 2000, sampleRate),
            Spectrum.ShareAbove(spectrum, 10_000, sampleRate),
            (double)attack / sampleRate,
            loops ? 0 : (double)(frames - 1 - lastHeard) / sampleRate
        );
    }

    private static float Loudest(float[] interleaved, int frame) =>
        MathF.Max(MathF.Abs(interleaved[2 * frame]), MathF.Abs(interleaved[2 * frame + 1]));
}
